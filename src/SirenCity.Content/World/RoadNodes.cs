using System.Numerics;
using SirenCity.Platform.Navigation;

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

/// <summary>One meeting point and the roads that leave it.</summary>
internal sealed class RoadNode(Vector3 position)
{
    private readonly List<(Vector3 Direction, float Width)> roads = new();

    public Vector3 Position { get; } = position;

    public int RoadCount => roads.Count;

    /// <summary>The first road's direction; the junction patch is laid square to it.</summary>
    public Vector3 Axis => roads.Count > 0 ? roads[0].Direction : Vector3.UnitX;

    public float MaxWidth => roads.Count == 0 ? 0f : roads.Max(r => r.Width);

    /// <summary>Three or more roads, or two at a right angle: a junction with a square patch.</summary>
    public bool IsJunction => roads.Count >= 3 || (roads.Count == 2 && MathF.Abs(Vector3.Dot(roads[0].Direction, roads[1].Direction)) < 0.3f);

    /// <summary>Two roads meeting at a shallow angle, as at the ring's cut corners.</summary>
    public bool IsBend => roads.Count == 2 && !IsJunction && Vector3.Dot(roads[0].Direction, roads[1].Direction) > -0.99f;

    /// <summary>Half the patch's length along <see cref="Axis"/>: half the widest road across it.</summary>
    public float HalfAlong => HalfWidest(across: true);

    /// <summary>Half the patch's width across <see cref="Axis"/>: half the widest road along it.</summary>
    public float HalfAcross => HalfWidest(across: false);

    public void Add(Vector3 direction, float width) => roads.Add((direction, width));

    private float HalfWidest(bool across)
    {
        var axis = Axis;
        var widest = 0f;
        foreach (var (direction, width) in roads)
        {
            var parallel = MathF.Abs(Vector3.Dot(direction, axis)) > 0.7f;
            if (parallel != across) widest = MathF.Max(widest, width);
        }
        return widest * 0.5f;
    }
}
