using System.Collections.Concurrent;
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The HUD's shapes, drawn once as white masks with soft edges and tinted by each image's colour:
/// rounded plates at the size they are shown (so corners stay round), discs, and the button icons.
/// Drawn at twice the canvas size so they stay sharp on a 1080p window.
/// </summary>
public static class HudSprites
{
    private const int Oversample = 2;

    private static readonly ConcurrentDictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>A plate of <paramref name="width"/> x <paramref name="height"/> canvas units with corners of <paramref name="radius"/>.</summary>
    public static Sprite Plate(float width, float height, float radius) =>
        Cached($"Plate{width:0}x{height:0}r{radius:0}", width, height, (p, size) => RoundedBox(p, size, radius * Oversample));

    /// <summary>A ring-edged plate: only the outline, <paramref name="line"/> units wide.</summary>
    public static Sprite Outline(float width, float height, float radius, float line) =>
        Cached($"Outline{width:0}x{height:0}r{radius:0}l{line:0}", width, height, (p, size) =>
        {
            var outer = RoundedBox(p, size, radius * Oversample);
            return MathF.Max(outer, -(outer + line * Oversample));
        });

    public static Sprite Disc(float diameter) => Cached($"Disc{diameter:0}", diameter, diameter, (p, size) => p.Length() - size.X * 0.5f + 1f);

    public static Sprite Icon(HudIcon icon, float size) => Cached($"{icon}{size:0}", size, size, (p, s) => HudIcons.Distance(icon, p / (s.X * 0.5f)) * s.X * 0.5f);

    /// <summary>
    /// Rasterises a signed distance (negative inside, in texture pixels, measured from the centre) into
    /// an anti-aliased white mask.
    /// </summary>
    private static Sprite Cached(string key, float width, float height, Func<Vector2, Vector2, float> distance) => Cache.GetOrAdd(key, _ =>
    {
        var w = Math.Max(2, (int)MathF.Round(width * Oversample));
        var h = Math.Max(2, (int)MathF.Round(height * Oversample));
        var size = new Vector2(w, h);
        var t = new Texture("Hud" + key, w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f - w * 0.5f, h * 0.5f - (y + 0.5f));
                var d = distance(p, size);
                var alpha = Math.Clamp(0.5f - d, 0f, 1f);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f)));
            }
        }
        t.MarkChanged();
        return new Sprite(t, name: "Hud" + key);
    });

    private static float RoundedBox(Vector2 p, Vector2 size, float radius)
    {
        var half = size * 0.5f - new Vector2(1f);
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}
