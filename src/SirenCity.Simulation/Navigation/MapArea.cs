using System.Numerics;

namespace SirenCity.Simulation.Navigation;

/// <summary>A rectangle of ground seen from above (the sea, a park), between two corners on the X and Z axes.</summary>
public readonly record struct MapArea(Vector2 Min, Vector2 Max, AreaKind Kind)
{
    /// <summary>The area between two world points, whatever their order; heights are ignored.</summary>
    public static MapArea Between(Vector3 a, Vector3 b, AreaKind kind) =>
        new(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z)), kind);
}
