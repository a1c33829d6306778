using System.Numerics;

namespace SirenCity.Content.World;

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
