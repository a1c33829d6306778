/*
 * Checks how RichText.Parse cuts tagged text into styled runs, and how the Text component exposes
 * the raw string, the plain string and the runs. Describe turns a list of runs into one string, so
 * a whole result can be compared at once.
 */
namespace SirenCity.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Each run written as its text, "|b" when bold and "|#rrggbbaa" when coloured; runs joined by " + ".</summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "plain")]
    [InlineData("<b>Enjoying SirenCity?</b>", "Enjoying SirenCity?|b")]
    [InlineData("a<color=#ff0000>b</color>c", "a + b|#ff0000ff + c")]
    [InlineData("<color=#00ff0080>half</color>", "half|#00ff0080")]
    [InlineData("<b>x<color=#0000ff>y</color></b>z", "x|b + y|b|#0000ffff + z")]
    [InlineData("<color=#ff0000>r<color=#00ff00>g</color>r</color>", "r|#ff0000ff + g|#00ff00ff + r|#ff0000ff")]
    [InlineData("<b><color=#ff0000>x</b>y</color>", "x|b|#ff0000ff + y|#ff0000ff")]
    [InlineData("<b>open", "open|b")]
    [InlineData("<b>a</b><b>b</b>", "ab|b")]
    [InlineData("<b></b>", "")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("</b>stray", "</b>stray")]
    [InlineData("x</color>", "x</color>")]
    [InlineData("<color=#12>bad</color>", "<color=#12>bad</color>")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>")]
    [InlineData("<color=#ff0000", "<color=#ff0000")]
    [InlineData("<B>upper</B>", "<B>upper</B>")]
    public void Tags_split_text_into_styled_runs(string text, string expected)
    {
        // A run ends where the style changes, not at each tag, so two adjacent bold parts merge
        // into "ab|b". Closing an inner colour restores the outer one. Tags that are malformed or
        // close nothing stay in the text as written.
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void A_text_keeps_its_tags_for_readers_and_splits_them_only_when_rich()
    {
        using var g = UiKit.Game();
        var text = g.Build(() => UiBuilder.Canvas("Canvas").Text("contentText", "<b>Enjoying SirenCity?</b>")).Get<Text>();
        Assert.Equal("<b>Enjoying SirenCity?</b>", ((ITextDisplay)text).Text);
        Assert.Equal("Enjoying SirenCity?", text.PlainText);
        Assert.Equal("Enjoying SirenCity?|b", Describe(text.Runs));

        // The switch works on the value already set: the tags become ordinary characters in a
        // single unstyled run.
        text.RichText = false;
        Assert.Equal("<b>Enjoying SirenCity?</b>", Describe(text.Runs));
        text.RichText = true;
        text.Value = "01:15";
        Assert.Equal("01:15", Describe(text.Runs));
    }

    /// <summary>
    /// Bold is written before colour whatever the order of the tags, so expected strings must
    /// follow that order. An empty list gives an empty string.
    /// </summary>
    private static string Describe(IReadOnlyList<TextRun> runs) => string.Join(" + ", runs.Select(r =>
    {
        var s = r.Text;
        if (r.Bold) s += "|b";
        if (r.Color is ColorF c)
        {
            var c32 = c.ToColor32();
            s += $"|#{c32.R:x2}{c32.G:x2}{c32.B:x2}{c32.A:x2}";
        }
        return s;
    }));
}
