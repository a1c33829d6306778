using System.Numerics;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.World;

/// <summary>Where road segments meet, with the roads leaving each meeting point, for laying the road surface.</summary>
internal sealed class RoadNodes
{
    private readonly Dictionary<(int X, int Z), RoadNode> nodes = new();

    public IEnumerable<RoadNode> All => nodes.Values;

    public static RoadNodes Of(IReadOnlyList<RoadSegment> segments)
    {
        var result = new RoadNodes();
        foreach (var s in segments)
        {
            var d = Vector3.Normalize(s.To - s.From);
            result.At(s.From).Add(d, s.Width);
            result.At(s.To).Add(-d, s.Width);
        }
        return result;
    }

    /// <summary>How far a road leaving <paramref name="position"/> along <paramref name="outward"/> stops short of it.</summary>
    public float Trim(Vector3 position, Vector3 outward, float width)
    {
        var node = At(position);
        if (!node.IsJunction) return 0f;
        return MathF.Abs(Vector3.Dot(outward, node.Axis)) > 0.7f ? node.HalfAlong : node.HalfAcross;
    }

    /// <summary>Roads meet on a half-metre grid; snapping keys them the same however they were computed.</summary>
    private RoadNode At(Vector3 p)
    {
        var key = ((int)MathF.Round(p.X * 2f), (int)MathF.Round(p.Z * 2f));
        if (!nodes.TryGetValue(key, out var node))
        {
            node = new RoadNode(new Vector3(key.Item1 * 0.5f, 0f, key.Item2 * 0.5f));
            nodes.Add(key, node);
        }
        return node;
    }
}
