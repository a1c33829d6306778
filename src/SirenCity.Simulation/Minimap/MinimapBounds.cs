using System.Numerics;

namespace SirenCity.Simulation.Minimap;

/// <summary>The part of the world a baked map covers, on the X and Z axes, and how many texture pixels a metre takes.</summary>
public readonly record struct MinimapBounds(Vector2 Min, Vector2 Max, float PixelsPerMetre)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;
}
