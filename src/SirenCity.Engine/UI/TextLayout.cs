using System.Text;

namespace SirenCity.Engine;

/// <summary>
/// Places the characters of styled runs in a box: word wrap (a word longer than the line breaks
/// between characters), explicit line breaks, and the nine alignments. Reused between builds, so
/// laying out a text again allocates nothing once its lists have grown.
/// </summary>
public sealed class TextLayout
{
    private readonly List<PlacedGlyph> glyphs = new();
    private readonly List<(int Start, int End, float Width)> lines = new();
    private int lineStart;
    private float pen;
    private int breakAt;
    private float breakPen;

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    public int LineCount => lines.Count;

    /// <summary>Width of the widest line, trailing blanks left out.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Height of one line as placed (line height, spacing and scale applied).</summary>
    public float LineStep { get; private set; }

    /// <summary>
    /// Lays the runs out in a box of <paramref name="boxWidth"/> x <paramref name="boxHeight"/> pixels.
    /// <paramref name="scale"/> multiplies the metrics (best fit measures other sizes with one font).
    /// </summary>
    public void Build(IReadOnlyList<TextRun> runs, bool boldAll, float boxWidth, float boxHeight, TextAnchor alignment,
        bool wrap, float lineSpacing, IGlyphMetrics metrics, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(metrics);
        glyphs.Clear();
        lines.Clear();
        lineStart = 0;
        pen = 0f;
        breakAt = -1;
        for (var runIndex = 0; runIndex < runs.Count; runIndex++)
        {
            var bold = boldAll || runs[runIndex].Bold;
            foreach (var rune in runs[runIndex].Text.EnumerateRunes()) Place(rune, runIndex, bold, boxWidth, wrap, metrics, scale);
        }
        EndLine(glyphs.Count);
        Arrange(boxWidth, boxHeight, alignment, metrics.LineHeight * scale * lineSpacing);
    }

    /// <summary>
    /// The largest size from <paramref name="maxSize"/> down to <paramref name="minSize"/> at which the runs
    /// fit the box, measured with <paramref name="metrics"/> loaded at <paramref name="metricsSize"/>.
    /// </summary>
    public int BestFitSize(IReadOnlyList<TextRun> runs, bool boldAll, float boxWidth, float boxHeight, bool wrap, float lineSpacing,
        IGlyphMetrics metrics, float metricsSize, int minSize, int maxSize)
    {
        minSize = Math.Max(1, Math.Min(minSize, maxSize));
        for (var size = maxSize; size > minSize; size--)
        {
            Build(runs, boldAll, boxWidth, boxHeight, TextAnchor.UpperLeft, wrap, lineSpacing, metrics, size / metricsSize);
            if (Height <= boxHeight + 0.01f && Width <= boxWidth + 0.01f) return size;
        }
        return minSize;
    }

    private void Place(Rune rune, int run, bool bold, float boxWidth, bool wrap, IGlyphMetrics metrics, float scale)
    {
        var cp = rune.Value;
        if (cp == '\r') return;
        if (cp == '\n')
        {
            EndLine(glyphs.Count);
            return;
        }
        if (cp == '\t') cp = ' ';
        var advance = metrics.Advance(cp, bold) * scale;
        if (cp == ' ')
        {
            glyphs.Add(new PlacedGlyph(cp, pen, 0f, advance, run, bold));
            pen += advance;
            breakAt = glyphs.Count;
            breakPen = pen;
            return;
        }
        if (wrap && pen + advance > boxWidth && glyphs.Count > lineStart) WrapLine();
        glyphs.Add(new PlacedGlyph(cp, pen, 0f, advance, run, bold));
        pen += advance;
    }

    /// <summary>Starts a new line at the last blank of this one, or before this character when the line has no blank.</summary>
    private void WrapLine()
    {
        if (breakAt <= lineStart)
        {
            EndLine(glyphs.Count);
            return;
        }
        var from = breakAt;
        var shift = breakPen;
        var carried = pen - shift;
        EndLine(from);
        for (var k = from; k < glyphs.Count; k++) glyphs[k] = glyphs[k] with { X = glyphs[k].X - shift };
        pen = carried;
    }

    private void EndLine(int end)
    {
        var width = 0f;
        for (var k = end - 1; k >= lineStart; k--)
        {
            if (glyphs[k].Codepoint == ' ') continue;
            width = glyphs[k].X + glyphs[k].Advance;
            break;
        }
        lines.Add((lineStart, end, width));
        lineStart = end;
        pen = 0f;
        breakAt = -1;
    }

    private void Arrange(float boxWidth, float boxHeight, TextAnchor alignment, float lineStep)
    {
        LineStep = lineStep;
        Height = lines.Count * lineStep;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch { 0 => 0f, 1 => (boxHeight - Height) * 0.5f, _ => boxHeight - Height };
        var widest = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end, width) = lines[l];
            widest = MathF.Max(widest, width);
            var left = column switch { 0 => 0f, 1 => (boxWidth - width) * 0.5f, _ => boxWidth - width };
            var y = top + l * lineStep;
            for (var k = start; k < end; k++) glyphs[k] = glyphs[k] with { X = glyphs[k].X + left, Y = y };
        }
        Width = widest;
    }
}
