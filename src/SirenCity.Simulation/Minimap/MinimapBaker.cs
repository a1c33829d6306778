/*
 * Turns a road network into a flat map image in two steps: Measure finds the world rectangle and
 * pixel scale, and Bake paints a texture of that size. Both painting helpers go from world to
 * pixels through ToPixel with the same bounds, so Bake needs the bounds measured from the network
 * it draws, and the minimap places the finished texture by them too. Pixels are overwritten, not
 * blended, so the painting order decides what stays visible. Nothing is kept between calls.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Simulation.Minimap;

/// <summary>
/// Draws a road network from above into a texture once: the ground colour, the areas (sea, parks)
/// over it, then the roads and sea lanes at their widths. Row 0 of the texture is the far (-Z) edge,
/// so north (the world's forward) is up on the map.
/// </summary>
public static class MinimapBaker
{
    public static readonly Color32 LandColor = new(58, 66, 60);
    public static readonly Color32 WaterColor = new(38, 84, 140);
    public static readonly Color32 ParkColor = new(52, 110, 58);
    public static readonly Color32 RoadColor = new(196, 198, 204);
    public static readonly Color32 LaneColor = new(90, 140, 200);

    /// <summary>Largest texture side: wider worlds get fewer pixels a metre.</summary>
    public const int MaxSize = 1024;

    /// <summary>The bounds that hold every segment and area of <paramref name="network"/>, with a margin.</summary>
    public static MinimapBounds Measure(RoadNetwork network, float pixelsPerMetre = 2f, float margin = 40f)
    {
        ArgumentNullException.ThrowIfNull(network);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in network.Segments)
        {
            // Pads by the full width, twice what the road covers beside its centre line, so its
            // edge fits even with no margin.
            Grow(ref min, ref max, new Vector2(s.From.X, s.From.Z), s.Width);
            Grow(ref min, ref max, new Vector2(s.To.X, s.To.Z), s.Width);
        }
        foreach (var a in network.Areas)
        {
            Grow(ref min, ref max, a.Min, 0f);
            Grow(ref min, ref max, a.Max, 0f);
        }
        // With no segments or areas, min is still above max; a 200 m square around the origin
        // stands in, 280 m with the default margin.
        if (min.X > max.X) (min, max) = (new Vector2(-100f), new Vector2(100f));
        min -= new Vector2(margin);
        max += new Vector2(margin);
        var side = MathF.Max(max.X - min.X, max.Y - min.Y);
        // A 2048 m side gives 1024 / 2048 = 0.5 pixels a metre, while a 280 m side keeps the
        // requested 2.
        var ppm = MathF.Min(pixelsPerMetre, MaxSize / side);
        return new MinimapBounds(min, max, ppm);
    }

    public static Texture Bake(RoadNetwork network, MinimapBounds bounds)
    {
        ArgumentNullException.ThrowIfNull(network);
        var w = Math.Max(1, (int)MathF.Ceiling(bounds.Size.X * bounds.PixelsPerMetre));
        var h = Math.Max(1, (int)MathF.Ceiling(bounds.Size.Y * bounds.PixelsPerMetre));
        var texture = new Texture("minimap", w, h);
        Fill(texture, 0, 0, w, h, ColorOf(network.Ground));
        foreach (var a in network.Areas)
        {
            var (x0, y0) = ToPixel(bounds, a.Min);
            var (x1, y1) = ToPixel(bounds, a.Max);
            Fill(texture, x0, y0, x1, y1, ColorOf(a.Kind));
        }
        // Segments come after areas so that a road crossing water is not painted over.
        foreach (var s in network.Segments)
        {
            // A segment flagged as both road and sea lane takes the lane colour.
            var color = s.Kind.HasFlag(LaneKinds.SeaLane) ? LaneColor : RoadColor;
            DrawSegment(texture, bounds, new Vector2(s.From.X, s.From.Z), new Vector2(s.To.X, s.To.Z), s.Width, color);
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A world point (X, Z) as a texture pixel, row 0 at the far edge.</summary>
    public static (int X, int Y) ToPixel(MinimapBounds b, Vector2 worldXz) =>
        ((int)MathF.Floor((worldXz.X - b.Min.X) * b.PixelsPerMetre), (int)MathF.Floor((worldXz.Y - b.Min.Y) * b.PixelsPerMetre));

    public static Color32 ColorOf(AreaKind kind) => kind switch
    {
        AreaKind.Water => WaterColor,
        AreaKind.Park => ParkColor,
        _ => LandColor,
    };

    private static void Grow(ref Vector2 min, ref Vector2 max, Vector2 p, float pad)
    {
        min = Vector2.Min(min, p - new Vector2(pad));
        max = Vector2.Max(max, p + new Vector2(pad));
    }

    private static void Fill(Texture t, int x0, int y0, int x1, int y1, Color32 c)
    {
        // The far corner is exclusive, so the limit is the width itself, not the last column.
        x0 = Math.Clamp(x0, 0, t.Width);
        x1 = Math.Clamp(x1, 0, t.Width);
        y0 = Math.Clamp(y0, 0, t.Height);
        y1 = Math.Clamp(y1, 0, t.Height);
        for (var y = Math.Min(y0, y1); y < Math.Max(y0, y1); y++)
        {
            for (var x = Math.Min(x0, x1); x < Math.Max(x0, x1); x++) t.SetPixel(x, y, c);
        }
    }

    private static void DrawSegment(Texture t, MinimapBounds b, Vector2 from, Vector2 to, float width, Color32 c)
    {
        // At least 0.6 pixels each side, so a thin road still reaches pixel centres: at 0.5 pixels
        // a metre, a 1 m road is drawn 2.4 m wide.
        var half = MathF.Max(0.6f / b.PixelsPerMetre, width * 0.5f);
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        var (x0, y0) = ToPixel(b, min);
        var (x1, y1) = ToPixel(b, max);
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(t.Width - 1, x1);
        y1 = Math.Min(t.Height - 1, y1);
        var d = to - from;
        // Keeps the division below valid when both ends coincide; the segment then becomes a disc.
        var lengthSq = MathF.Max(1e-6f, d.LengthSquared());
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(b.Min.X + (x + 0.5f) / b.PixelsPerMetre, b.Min.Y + (y + 0.5f) / b.PixelsPerMetre);
                // Clamping to the segment's ends rounds them off, which fills the outer corner
                // where two roads meet.
                var along = Math.Clamp(Vector2.Dot(p - from, d) / lengthSq, 0f, 1f);
                if (Vector2.DistanceSquared(p, from + d * along) <= half * half) t.SetPixel(x, y, c);
            }
        }
    }
}
