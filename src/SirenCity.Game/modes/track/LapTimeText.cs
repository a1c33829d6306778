using System.Globalization;

namespace SirenCity.Game;

/// <summary>How the lap clock shows a time: the seconds with two decimals, then " sec" ("12.50 sec").</summary>
public static class LapTimeText
{
    public static string Format(float seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture) + " sec";
}
