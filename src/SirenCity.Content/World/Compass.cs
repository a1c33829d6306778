using System.Numerics;

namespace SirenCity.Content.World;

/// <summary>Ground-plane directions of the worlds: north is the engine's forward (-Z), east is +X.</summary>
public static class Compass
{
    public static readonly Vector3 North = new(0f, 0f, -1f);
    public static readonly Vector3 South = new(0f, 0f, 1f);
    public static readonly Vector3 East = new(1f, 0f, 0f);
    public static readonly Vector3 West = new(-1f, 0f, 0f);
}
