using MessagePack;

namespace SirenCity.Game;

/// <summary>A calendar date and time of day.</summary>
[Serializable]
[MessagePackObject(keyAsPropertyName: true)]
public sealed class DateAndTime
{
    public int year;

    public int month;

    public int day;

    public int hour;

    public int minute;

    public int second;
}
