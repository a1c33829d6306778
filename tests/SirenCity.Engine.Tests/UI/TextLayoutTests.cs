namespace SirenCity.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>A font where every character is 10 pixels wide (bold 12) and a line is 20 pixels high.</summary>
    private sealed class EvenFont : IGlyphMetrics
    {
        public float Advance(int codepoint, bool bold) => bold ? 12f : 10f;

        public float LineHeight => 20f;
    }

    /// <summary>The lines a text breaks into at a box width, written joined by '|'.</summary>
    [Theory]
    [InlineData("hello world foo", 60f, true, "hello |world |foo")]
    [InlineData("hello world foo", 1000f, true, "hello world foo")]
    [InlineData("hello world foo", 60f, false, "hello world foo")]
    [InlineData("abcdefgh", 35f, true, "abc|def|gh")]
    [InlineData("one\ntwo three", 200f, true, "one|two three")]
    [InlineData("a  b", 25f, true, "a  |b")]
    [InlineData("", 100f, true, "")]
    public void Text_wraps_at_blanks_and_breaks_long_words(string text, float width, bool wrap, string expected)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse(text), false, width, 500f, TextAnchor.UpperLeft, wrap, 1f, new EvenFont());
        Assert.Equal(expected, Lines(layout));
        // Every line starts at the left edge, one line height below the last.
        foreach (var glyph in layout.Glyphs) Assert.Equal(0f, glyph.Y % 20f);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 40f)]
    [InlineData(TextAnchor.LowerRight, 70f, 80f)]
    [InlineData(TextAnchor.UpperRight, 70f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 40f)]
    public void Alignment_places_the_block_in_its_box(TextAnchor alignment, float x, float y)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse("abc"), false, 100f, 100f, alignment, true, 1f, new EvenFont());
        Assert.Equal(x, layout.Glyphs[0].X);
        Assert.Equal(y, layout.Glyphs[0].Y);
    }

    [Fact]
    public void Trailing_blanks_do_not_push_a_centred_line_off_centre()
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse("ab cd"), false, 40f, 100f, TextAnchor.UpperCenter, true, 1f, new EvenFont());
        Assert.Equal("ab |cd", Lines(layout));
        Assert.Equal(10f, layout.Glyphs[0].X);
        Assert.Equal(20f, layout.Width);
    }

    [Fact]
    public void Bold_runs_are_measured_bold_and_keep_their_run()
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse("a<b>bc</b>d"), false, 500f, 100f, TextAnchor.UpperLeft, true, 1f, new EvenFont());
        Assert.Equal([0f, 10f, 22f, 34f], layout.Glyphs.Select(p => p.X));
        Assert.Equal([0, 1, 1, 2], layout.Glyphs.Select(p => p.Run));
        Assert.Equal(44f, layout.Width);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_box()
    {
        // At size s a character is s wide and a line 2s high: "hello world" fits 60 x 30 on one line up
        // to size 5 and on two lines up to size 7 (each word 5s wide, two lines 4s high).
        var layout = new TextLayout();
        var size = layout.BestFitSize(RichText.Parse("hello world"), false, 60f, 30f, true, 1f, new EvenFont(), 10f, 2, 40);
        Assert.Equal(7, size);
        Assert.Equal(3, layout.BestFitSize(RichText.Parse("hello world"), false, 1f, 1f, true, 1f, new EvenFont(), 10f, 3, 40));
    }

    private static string Lines(TextLayout layout)
    {
        var rows = layout.Glyphs.GroupBy(p => p.Y).OrderBy(r => r.Key)
            .Select(r => string.Concat(r.Select(p => char.ConvertFromUtf32(p.Codepoint))));
        return string.Join("|", rows);
    }
}
