using System.Collections.Concurrent;
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Menu;

/// <summary>The menu's small pictures (padlock, coin, banknote), white masks with soft edges tinted by each image's colour.</summary>
public static class MenuSprites
{
    private const int Oversample = 2;

    private static readonly ConcurrentDictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>A padlock: a rounded body with a keyhole under a shackle.</summary>
    public static Sprite Padlock(float size) => Paint("Padlock", size, p =>
    {
        var body = RoundedBox(p - new Vector2(0f, -0.28f), new Vector2(0.56f, 0.44f), 0.1f);
        var keyhole = MathF.Min((p - new Vector2(0f, -0.2f)).Length() - 0.1f, RoundedBox(p - new Vector2(0f, -0.38f), new Vector2(0.04f, 0.14f), 0.02f));
        var ring = MathF.Abs((p - new Vector2(0f, 0.22f)).Length() - 0.3f) - 0.08f;
        var shackle = MathF.Max(ring, -p.Y + 0.1f);
        var legs = MathF.Min(RoundedBox(p - new Vector2(-0.3f, 0.12f), new Vector2(0.08f, 0.12f), 0f), RoundedBox(p - new Vector2(0.3f, 0.12f), new Vector2(0.08f, 0.12f), 0f));
        return MathF.Max(MathF.Min(body, MathF.Min(shackle, legs)), -keyhole);
    });

    /// <summary>A coin: a disc with a thin inner ring cut out.</summary>
    public static Sprite Coin(float size) => Paint("Coin", size, p =>
    {
        var r = p.Length();
        var disc = r - 0.94f;
        var groove = MathF.Abs(r - 0.68f) - 0.05f;
        return MathF.Max(disc, -groove);
    });

    /// <summary>A banknote: a wide rounded note with a round seal cut out of its middle.</summary>
    public static Sprite Cash(float size) => Paint("Cash", size, p =>
    {
        var note = RoundedBox(p, new Vector2(0.94f, 0.56f), 0.12f);
        var seal = MathF.Abs(p.Length() - 0.28f) - 0.06f;
        return MathF.Max(note, -seal);
    });

    /// <summary>A five-pointed star, solid: a chosen star of the rating box.</summary>
    public static Sprite Star(float size) => Paint("Star", size, StarDistance);

    /// <summary>The same star as an outline: a star not chosen.</summary>
    public static Sprite StarOutline(float size) => Paint("StarOutline", size, p => MathF.Abs(StarDistance(p) + 0.06f) - 0.06f);

    // A star of outer radius 0.92 and inner radius 0.4, one point straight up.
    private static float StarDistance(Vector2 p)
    {
        const float outer = 0.92f, inner = 0.4f, sector = MathF.Tau / 10f;
        var angle = MathF.Atan2(p.X, p.Y);
        var a = MathF.Abs(((angle + sector) % (2f * sector) + 2f * sector) % (2f * sector) - sector);
        var q = p.Length() * new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The edge from the point (outer, 0) to the notch (inner at angle sector); negative on the centre's side.
        var tip = new Vector2(outer, 0f);
        var notch = inner * new Vector2(MathF.Cos(sector), MathF.Sin(sector));
        var edge = Vector2.Normalize(notch - tip);
        var normal = new Vector2(edge.Y, -edge.X);
        if (Vector2.Dot(normal, -tip) > 0f) normal = -normal;
        return Vector2.Dot(q - tip, normal);
    }

    private static Sprite Paint(string kind, float size, Func<Vector2, float> distance) => Cache.GetOrAdd($"{kind}{size:0}", key =>
    {
        var pixels = Math.Max(4, (int)MathF.Round(size * Oversample));
        var t = new Texture("Menu" + key, pixels, pixels);
        var unit = 2f / pixels;
        for (var y = 0; y < pixels; y++)
        {
            for (var x = 0; x < pixels; x++)
            {
                var p = new Vector2((x + 0.5f) * unit - 1f, 1f - (y + 0.5f) * unit);
                var alpha = Math.Clamp(0.5f - distance(p) / unit, 0f, 1f);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f)));
            }
        }
        t.MarkChanged();
        return new Sprite(t, name: "Menu" + key);
    });

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
