namespace SirenCity.Engine;

/// <summary>Glyph sizes of a font loaded at one pixel size; the window's renderer supplies them.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after the code point, in pixels at the metrics' size.</summary>
    float Advance(int codepoint, bool bold);

    /// <summary>Height of one line, in pixels at the metrics' size.</summary>
    float LineHeight { get; }
}
