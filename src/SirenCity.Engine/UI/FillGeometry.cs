using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// The shown part of a filled image as a triangle fan over the unit square (0..1, Y up): the first
/// point is the hub, each next pair of points closes a triangle with it. The renderer maps the square
/// to the image's rectangle and its sprite.
/// </summary>
public static class FillGeometry
{
    /// <summary>Points a fan can need: hub, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    private static readonly Vector2 Hub = new(0.5f, 0.5f);

    /// <summary>Writes the fan into <paramref name="points"/> and returns how many points it has (0 when nothing shows).</summary>
    public static int Build(ImageType type, FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"The fan needs room for {MaxPoints} points.", nameof(points));
        if (type == ImageType.Simple) return Quad(0f, 0f, 1f, 1f, points);
        if (!(amount > 0f)) return 0;
        amount = MathF.Min(amount, 1f);
        return method switch
        {
            FillMethod.Horizontal => (origin & 1) == 0 ? Quad(0f, 0f, amount, 1f, points) : Quad(1f - amount, 0f, 1f, 1f, points),
            FillMethod.Vertical => (origin & 1) == 0 ? Quad(0f, 0f, 1f, amount, points) : Quad(0f, 1f - amount, 1f, 1f, points),
            _ => Radial(origin & 3, clockwise, amount, points),
        };
    }

    private static int Quad(float x0, float y0, float x1, float y1, Span<Vector2> points)
    {
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x1, y0);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x0, y1);
        return 4;
    }

    private static int Radial(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        // Origins bottom, right, top, left; clockwise on screen runs toward smaller angles (Y up).
        var start = origin switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * 2f * MathF.PI;
        points[0] = Hub;
        points[1] = OnEdge(start);
        var count = 2;
        // The square's corners the sweep passes, in the order it meets them, keep each edge straight.
        Span<float> passed = stackalloc float[4];
        var corners = 0;
        for (var k = 0; k < 4; k++)
        {
            var corner = MathF.PI / 4f + k * MathF.PI / 2f;
            var travelled = Wrap(direction * (corner - start));
            if (travelled > 1e-6f && travelled < sweep - 1e-6f) passed[corners++] = travelled;
        }
        passed[..corners].Sort();
        for (var i = 0; i < corners; i++) points[count++] = OnEdge(start + direction * passed[i]);
        points[count++] = OnEdge(start + direction * sweep);
        return count;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the unit square.</summary>
    private static Vector2 OnEdge(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var p = Hub + d * reach;
        return new Vector2(MathUtil.Clamp01(p.X), MathUtil.Clamp01(p.Y));
    }

    private static float Wrap(float angle)
    {
        var full = 2f * MathF.PI;
        angle %= full;
        return angle < 0f ? angle + full : angle;
    }
}
