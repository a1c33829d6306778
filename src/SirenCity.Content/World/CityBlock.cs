using System.Numerics;

namespace SirenCity.Content.World;

/// <summary>
/// One block of the city as seen from above: the raised slab between its four streets (pavements
/// included) from <see cref="Min"/> to <see cref="Max"/> on X and Z, and what fills it.
/// </summary>
public readonly record struct CityBlock(int Column, int Row, Vector2 Min, Vector2 Max, CityDistrict District)
{
    public Vector2 Size => Max - Min;

    public Vector3 Centre => new((Min.X + Max.X) * 0.5f, 0f, (Min.Y + Max.Y) * 0.5f);

    /// <summary>The slab inside the pavement ring, where buildings and yards stand.</summary>
    public (Vector2 Min, Vector2 Max) Interior => (Min + new Vector2(CityMap.PavementWidth), Max - new Vector2(CityMap.PavementWidth));

    public bool Contains(Vector3 p, float margin = 0f) =>
        p.X >= Min.X - margin && p.X <= Max.X + margin && p.Z >= Min.Y - margin && p.Z <= Max.Y + margin;
}
