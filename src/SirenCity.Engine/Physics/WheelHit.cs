using System.Numerics;

namespace SirenCity.Engine;

/// <summary>Where a wheel touches the ground, from its last physics step.</summary>
public readonly record struct WheelHit
{
    public required Collider Collider { get; init; }

    public Vector3 Point { get; init; }

    public Vector3 Normal { get; init; }

    /// <summary>Suspension force pushing the wheel on the ground, in newtons.</summary>
    public float Force { get; init; }

    /// <summary>The wheel's rolling direction along the ground.</summary>
    public Vector3 ForwardDir { get; init; }

    public Vector3 SidewaysDir { get; init; }

    /// <summary>Speed of the wheel's contact over the ground along <see cref="ForwardDir"/>, in m/s.</summary>
    public float ForwardSlip { get; init; }

    /// <summary>Sideways speed of the contact over the ground, in m/s; the side grip works against it.</summary>
    public float SidewaysSlip { get; init; }
}
