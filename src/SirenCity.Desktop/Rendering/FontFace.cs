using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// The game's font loaded at one pixel size, regular and bold: text drawn at the size it was loaded
/// at stays crisp. Measures glyphs for the UI's text layout; advances are kept after the first look-up.
/// </summary>
internal sealed class FontFace : IGlyphMetrics, IDisposable
{
    private readonly Dictionary<int, float> regularAdvances = new();
    private readonly Dictionary<int, float> boldAdvances = new();
    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontFace(int pixelSize, Font regular, bool ownsRegular, Font bold, bool ownsBold)
    {
        PixelSize = pixelSize;
        Regular = regular;
        Bold = bold;
        this.ownsRegular = ownsRegular;
        this.ownsBold = ownsBold;
    }

    public int PixelSize { get; }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>Raylib's loaded size spans the font's ascent and descent, which is one line.</summary>
    public float LineHeight => PixelSize;

    public Font FontFor(bool bold) => bold ? Bold : Regular;

    public float Advance(int codepoint, bool bold)
    {
        var cache = bold ? boldAdvances : regularAdvances;
        if (cache.TryGetValue(codepoint, out var known)) return known;
        var font = FontFor(bold);
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width;
        // The fallback font is smaller than asked for; Raylib scales it when drawing, so scale its advances too.
        advance *= PixelSize / (float)Math.Max(1, font.BaseSize);
        cache[codepoint] = advance;
        return advance;
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }
}
