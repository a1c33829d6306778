using System.Globalization;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Writes the fill of <see cref="FillBar"/> as a score out of 100 ("50 / 100").</summary>
public sealed class FillBAR : Behaviour
{
    public const string Suffix = " / 100";

    public Image FillBar;

    public Text text;

    // The label is rebuilt only when the fill moves, so a resting bar makes no garbage.
    private float shownFill = float.NaN;
    private string? shownLabel;

    public static string Label(float fill) => (fill * 100f).ToString(CultureInfo.InvariantCulture) + Suffix;

    protected override void Update()
    {
        var fill = FillBar.FillAmount;
        if (fill == shownFill && ReferenceEquals(text.Value, shownLabel)) return;
        shownFill = fill;
        shownLabel = Label(fill);
        text.Value = shownLabel;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        shownFill = float.NaN;
        shownLabel = null;
    }
}
