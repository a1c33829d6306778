/*
 * Paints two pictures in code, pixel by pixel, and hands them out as sprites that are made on
 * first use and then shared. The skyline is built by a painter's loop: for each pixel the sky, a
 * far row of towers, a near row and the ground are tried in turn, and the last one that applies
 * wins. The badge takes its smooth edges from signed distances turned into pixel coverage. The
 * randomness comes from fixed seeds and a coordinate hash, so every run paints the same picture.
 */
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Menu;

/// <summary>
/// The front end's pictures, painted once per process: the night skyline behind the splash and the
/// menus (siren glow on the horizon, lit windows), and the gold police badge of the title.
/// </summary>
public static class SplashArt
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int BadgeSize = 256;

    /// <summary>Where the ground starts, as a share of the picture's height from the top.</summary>
    private const float Horizon = 0.8f;

    /// <summary>
    /// Lazy holds the painting back until the first read and by default lets one thread run it
    /// while others wait. Later reads return the same Sprite object, so a change made to it shows
    /// wherever it is used.
    /// </summary>
    private static readonly Lazy<Sprite> SkylineSprite = new(() => new Sprite(PaintSkyline(), name: "SplashSkyline"));
    private static readonly Lazy<Sprite> BadgeSprite = new(() => new Sprite(PaintBadge(), name: "PoliceBadge"));

    public static Sprite Skyline => SkylineSprite.Value;

    public static Sprite Badge => BadgeSprite.Value;

    private static Texture PaintSkyline()
    {
        var far = Towers(seed: 7, minWidth: 40, maxWidth: 90, minHeight: 0.16f, maxHeight: 0.34f);
        var near = Towers(seed: 19, minWidth: 60, maxWidth: 140, minHeight: 0.08f, maxHeight: 0.46f);
        var t = new Texture("SplashSkyline", Width, Height);
        var groundY = Horizon * Height;
        for (var y = 0; y < Height; y++)
        {
            var v = (float)y / Height;
            for (var x = 0; x < Width; x++)
            {
                var u = (float)x / Width;
                var c = Sky(u, v);
                // Tower heights are shares of the picture: 0.25 gives a top at 576 - 180 = row
                // 396. A column in a gap holds a default Tower of height 0, whose top is the
                // ground line, so the sky stays visible there.
                var farTop = groundY - far[x].Height * Height;
                if (y >= farTop) c = new Vector3(0.10f, 0.11f, 0.24f) + Glow(u, v) * 0.25f;
                var nearTop = groundY - near[x].Height * Height;
                if (y >= nearTop) c = Facade(x, y, nearTop, near[x]);
                // The ground must come last, because the tower tests above also pass for every row
                // below the horizon.
                if (y >= groundY) c = Ground(u, v);
                t.SetPixel(x, y, ToColor(c));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>A deep night blue fading to violet at the horizon, with a few stars high up.</summary>
    private static Vector3 Sky(float u, float v)
    {
        var top = new Vector3(0.02f, 0.03f, 0.10f);
        var low = new Vector3(0.14f, 0.10f, 0.30f);
        var c = Vector3.Lerp(top, low, MathF.Pow(v / Horizon, 1.6f)) + Glow(u, v);
        var cell = Hash((int)(u * 420f), (int)(v * 240f));
        // A hash cell is about 3 by 3 pixels, so a star is a small block, and roughly one cell in
        // 125 passes. The factor falls from 1 at the top to 0.2 at mid-height, so it stays
        // positive.
        if (v < 0.5f && cell > 0.992f) c += new Vector3(0.7f, 0.7f, 0.8f) * (1f - v * 1.6f);
        return c;
    }

    /// <summary>Red on the left, blue on the right: the lights of a patrol car below the skyline.</summary>
    private static Vector3 Glow(float u, float v)
    {
        // Each factor is a bell curve that peaks at 1. This one falls to about 0.37 at 1 / 3.6 =
        // 0.28 of the height away from the horizon, above or below it.
        var near = MathF.Exp(-MathF.Pow((Horizon - v) * 3.6f, 2f));
        var red = MathF.Exp(-MathF.Pow((u - 0.18f) * 3.2f, 2f));
        var blue = MathF.Exp(-MathF.Pow((u - 0.82f) * 3.2f, 2f));
        return (new Vector3(0.75f, 0.08f, 0.14f) * red + new Vector3(0.10f, 0.30f, 0.90f) * blue) * near;
    }

    private static Vector3 Facade(int x, int y, float top, Tower tower)
    {
        var body = new Vector3(0.035f, 0.04f, 0.09f);
        var lx = x - tower.Left;
        var ly = y - (int)top;
        const int cellW = 12, cellH = 16;
        // Windows are 5 by 6 pixels in cells of 12 by 16, counted from the tower's own corner so
        // the grid moves with it. The last three tests keep a bare border at the sides and the
        // roof.
        var inWindow = lx % cellW is >= 4 and < 9 && ly % cellH is >= 5 and < 11 && lx > 6 && lx < tower.Width - 6 && ly > 8;
        if (!inWindow) return body;
        // Hashing the cell and not the pixel gives a whole window one state, and Left and Seed
        // make the pattern differ between towers.
        var lit = Hash(tower.Left * 31 + lx / cellW, ly / cellH + tower.Seed) > 0.62f;
        return lit ? new Vector3(0.95f, 0.74f, 0.32f) : new Vector3(0.07f, 0.08f, 0.16f);
    }

    private static Vector3 Ground(float u, float v)
    {
        var c = new Vector3(0.02f, 0.025f, 0.05f);
        // The street's wet shine picks up the siren colours.
        return c + Glow(u, Horizon - (v - Horizon)) * 0.35f;
    }

    /// <summary>
    /// Left and Width are in pixels, and Left is negative when the tower starts off the picture;
    /// Height is a share of the picture's height.
    /// </summary>
    private readonly record struct Tower(int Left, int Width, float Height, int Seed);

    /// <summary>For every column of the picture, the tower standing there.</summary>
    private static Tower[] Towers(int seed, int minWidth, int maxWidth, float minHeight, float maxHeight)
    {
        var random = new Random(seed);
        var columns = new Tower[Width];
        // Starting less than minWidth to the left means the first tower, at least minWidth wide,
        // reaches column 0. The order of the random draws here and in the loop is part of the
        // picture: changing it changes every tower.
        var x = -random.Next(0, minWidth);
        while (x < Width)
        {
            var w = random.Next(minWidth, maxWidth);
            var h = minHeight + (float)random.NextDouble() * (maxHeight - minHeight);
            var tower = new Tower(x, w, h, random.Next(1000));
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + w); i++) columns[i] = tower;
            x += w + random.Next(0, 10);
        }
        return columns;
    }

    /// <summary>A round gold badge: a blue field, a gold ring and a five-pointed gold star.</summary>
    private static Texture PaintBadge()
    {
        var t = new Texture("PoliceBadge", BadgeSize, BadgeSize);
        var star = StarPoints(0.56f, 0.24f);
        var gold = new Vector3(1f, 0.78f, 0.24f);
        var goldDark = new Vector3(0.72f, 0.48f, 0.10f);
        var blue = new Vector3(0.08f, 0.18f, 0.48f);
        for (var y = 0; y < BadgeSize; y++)
        {
            for (var x = 0; x < BadgeSize; x++)
            {
                // Unit coordinates, Y up, one pixel = 2 / size.
                var p = new Vector2((x + 0.5f) / BadgeSize * 2f - 1f, 1f - (y + 0.5f) / BadgeSize * 2f);
                var px = 2f / BadgeSize;
                var r = p.Length();
                // Alpha runs from 1 to 0 across the one pixel around radius 0.98, and pixels
                // wholly outside are not written.
                var outer = Coverage((r - 0.98f) / px);
                if (outer <= 0f) continue;
                var c = Vector3.Lerp(gold, goldDark, Math.Clamp((0.98f - r) / 0.12f, 0f, 1f) * 0.6f);
                c = Vector3.Lerp(c, blue * (1.1f - r * 0.4f), Coverage((r - 0.80f) / px));
                var s = PolygonDistance(p, star);
                c = Vector3.Lerp(c, Vector3.Lerp(gold, goldDark, (p.Y + 0.6f) * 0.4f), Coverage(s / px));
                t.SetPixel(x, y, ToColor(c, outer));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Starts straight up and steps by 36 degrees, with even points on the outer radius and odd
    /// ones on the inner, which gives five tips.
    /// </summary>
    private static Vector2[] StarPoints(float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    /// <summary>Signed distance to a closed polygon, negative inside.</summary>
    private static float PolygonDistance(Vector2 p, Vector2[] points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var e = b - a;
            var h = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, (p - a - e * h).Length());
            // Each edge crossed by a ray towards +X flips the state. Comparing both ends with the
            // same strict test counts a shared corner once and skips level edges, which would
            // divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * e.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>
    /// Half a pixel inside or deeper gives 1, the edge itself 0.5, half a pixel outside 0.
    /// </summary>
    private static float Coverage(float distancePixels) => Math.Clamp(0.5f - distancePixels, 0f, 1f);

    /// <summary>
    /// Maps a cell to a repeatable value from 0 to 1 without any state. It relies on integer
    /// overflow wrapping, the C# default; checked arithmetic would throw.
    /// </summary>
    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>
    /// Clamping is needed because added light can pass 1: the sky's blue under the blue glow
    /// reaches 0.30 + 0.90 = 1.2 at the horizon. The cast then cuts off the fraction, so 0.5
    /// becomes 127.
    /// </summary>
    private static Color32 ToColor(Vector3 c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.X, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f),
        (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
}
