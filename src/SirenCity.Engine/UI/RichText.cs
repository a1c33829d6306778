using System.Text;

namespace SirenCity.Engine;

/// <summary>
/// Splits text with the tags &lt;b&gt;, &lt;/b&gt;, &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt; and
/// &lt;/color&gt; into runs. Colours nest; bold and colour close independently; a tag left open lasts to
/// the end. Anything else that looks like a tag (a malformed colour, a closing tag with nothing open)
/// is shown as written, so no text is lost.
/// </summary>
public static class RichText
{
    private const string BoldOpen = "<b>";
    private const string BoldClose = "</b>";
    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";

    private enum Tag { None, BoldOpen, BoldClose, ColorOpen, ColorClose }

    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Clears <paramref name="runs"/> and fills it with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string? text, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        // Most texts have no tags (counters, timers changing every frame): one run, nothing allocated.
        if (!text.Contains('<', StringComparison.Ordinal))
        {
            runs.Add(new TextRun(text, null, false));
            return;
        }
        var colors = new List<ColorF>();
        var boldDepth = 0;
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var length = 0;
            var color = default(ColorF);
            var tag = text[i] == '<' ? Read(text, i, boldDepth, colors.Count, out length, out color) : Tag.None;
            if (tag == Tag.None)
            {
                pending.Append(text[i]);
                i++;
                continue;
            }
            Flush(runs, pending, colors, boldDepth);
            switch (tag)
            {
                case Tag.BoldOpen: boldDepth++; break;
                case Tag.BoldClose: boldDepth--; break;
                case Tag.ColorOpen: colors.Add(color); break;
                case Tag.ColorClose: colors.RemoveAt(colors.Count - 1); break;
            }
            i += length;
        }
        Flush(runs, pending, colors, boldDepth);
    }

    /// <summary>The tag that starts at <paramref name="at"/>, if it is one that applies here; closing tags need something open.</summary>
    private static Tag Read(string text, int at, int boldDepth, int openColors, out int length, out ColorF color)
    {
        color = default;
        length = 0;
        if (Matches(text, at, BoldOpen))
        {
            length = BoldOpen.Length;
            return Tag.BoldOpen;
        }
        if (Matches(text, at, BoldClose) && boldDepth > 0)
        {
            length = BoldClose.Length;
            return Tag.BoldClose;
        }
        if (Matches(text, at, ColorClose) && openColors > 0)
        {
            length = ColorClose.Length;
            return Tag.ColorClose;
        }
        if (!Matches(text, at, ColorOpen)) return Tag.None;
        var close = text.IndexOf('>', at + ColorOpen.Length);
        if (close < 0 || !ColorF.TryParseHex(text[(at + ColorOpen.Length)..close], out color)) return Tag.None;
        length = close - at + 1;
        return Tag.ColorOpen;
    }

    /// <summary>Ends the text gathered so far as a run in the current style, joined to the last run when the style is the same.</summary>
    private static void Flush(List<TextRun> runs, StringBuilder pending, List<ColorF> colors, int boldDepth)
    {
        if (pending.Length == 0) return;
        ColorF? color = colors.Count > 0 ? colors[^1] : null;
        var bold = boldDepth > 0;
        var chunk = pending.ToString();
        pending.Clear();
        if (runs.Count > 0 && runs[^1].Color == color && runs[^1].Bold == bold)
        {
            runs[^1] = runs[^1] with { Text = runs[^1].Text + chunk };
            return;
        }
        runs.Add(new TextRun(chunk, color, bold));
    }

    private static bool Matches(string text, int at, string tag) => string.CompareOrdinal(text, at, tag, 0, tag.Length) == 0;
}
