using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// Draws UI texts with the font loaded at the pixel size they appear at. Each text keeps its layout
/// until its content, size or box changes, so a steady screen lays nothing out again.
/// </summary>
internal sealed class UiTextDrawer
{
    private const int IdleFrames = 600;

    private readonly FontCache fonts;
    private readonly Dictionary<Text, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> stale = new();

    public UiTextDrawer(FontCache fonts) => this.fonts = fonts;

    public int CachedLayouts => entries.Count;

    /// <param name="box">The text's rectangle in window pixels.</param>
    /// <param name="pixelsPerUnit">Window pixels per canvas unit at this text, scales included.</param>
    public void Draw(Text text, UiRect box, float pixelsPerUnit, float groupAlpha, int frame)
    {
        if (box.Width <= 0f || box.Height <= 0f) return;
        var entry = LayoutOf(text, box, pixelsPerUnit);
        entry.LastUsed = frame;
        var face = fonts.Get(entry.DrawSize);
        var runs = text.Runs;
        var left = MathF.Round(box.X);
        var top = MathF.Round(box.Y);
        var lastRun = -1;
        var color = default(Color);
        var glyphs = entry.Layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Codepoint == ' ') continue;
            if (glyph.Run != lastRun)
            {
                lastRun = glyph.Run;
                color = text.Multiply(runs[glyph.Run].Color ?? text.Color, groupAlpha).ToRaylib();
            }
            if (color.A == 0) continue;
            var at = new Vector2(left + MathF.Round(glyph.X), top + MathF.Round(glyph.Y));
            Raylib.DrawTextCodepoint(face.FontFor(glyph.Bold), glyph.Codepoint, at, face.PixelSize, color);
        }
    }

    /// <summary>Forgets layouts of texts that are gone or have not been drawn for a while.</summary>
    public void Evict(int frame)
    {
        stale.Clear();
        foreach (var (text, entry) in entries)
        {
            if (text.IsDestroyed || frame - entry.LastUsed > IdleFrames) stale.Add(text);
        }
        foreach (var text in stale) entries.Remove(text);
        stale.Clear();
    }

    private Entry LayoutOf(Text text, UiRect box, float pixelsPerUnit)
    {
        var size = Math.Max(1, (int)MathF.Round(text.FontSize * pixelsPerUnit));
        if (!entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            entries.Add(text, entry);
        }
        if (entry.Version == text.Version && entry.Size == size && entry.Width == box.Width && entry.Height == box.Height) return entry;
        entry.Version = text.Version;
        entry.Size = size;
        entry.Width = box.Width;
        entry.Height = box.Height;
        var runs = text.Runs;
        var drawSize = size;
        if (text.BestFit)
        {
            var smallest = Math.Max(1, (int)MathF.Round(text.MinFontSize * pixelsPerUnit));
            drawSize = entry.Layout.BestFitSize(runs, text.Bold, box.Width, box.Height, text.Wrap, text.LineSpacing, fonts.Get(size), size, smallest, size);
        }
        entry.DrawSize = drawSize;
        entry.Layout.Build(runs, text.Bold, box.Width, box.Height, text.Alignment, text.Wrap, text.LineSpacing, fonts.Get(drawSize));
        return entry;
    }

    private sealed class Entry
    {
        public readonly TextLayout Layout = new();
        public int Version = -1;
        public int Size;
        public int DrawSize;
        public float Width;
        public float Height;
        public int LastUsed;
    }
}
