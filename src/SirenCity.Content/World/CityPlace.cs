using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// A named spot of a world: where something stands and which way it faces (a unit vector on the
/// ground plane; north is -Z). Levels put spawn points, checkpoints and mission starts on these.
/// </summary>
public readonly record struct CityPlace(string Name, Vector3 Position, Vector3 Facing)
{
    /// <summary>The rotation that turns an object's forward axis (-Z) towards <see cref="Facing"/>.</summary>
    public Quaternion Rotation => MathUtil.LookRotation(Facing, Vector3.UnitY);

    /// <summary>Yaw in degrees, as <see cref="MathUtil.FromEulerDegrees"/> takes it (0 = north, 90 = west).</summary>
    public float Yaw => MathUtil.Wrap360(MathF.Atan2(-Facing.X, -Facing.Z) * 180f / MathF.PI);

    /// <summary>A point <paramref name="metres"/> ahead of the place along its facing.</summary>
    public Vector3 Ahead(float metres) => Position + Facing * metres;

    /// <summary>Copies the place onto an object, as a level's spawn step does.</summary>
    public void ApplyTo(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Position = Position;
        transform.Rotation = Rotation;
    }
}
