using System.Numerics;

namespace SirenCity.Engine;

/// <summary>One live particle; positions are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>Size now, after the size-over-life curve.</summary>
    public float Size;

    /// <summary>Colour now, after the colour-over-life gradient.</summary>
    public ColorF Color;

    /// <summary>Set once the particle has struck a collider; later strikes are not reported.</summary>
    public bool Collided;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
