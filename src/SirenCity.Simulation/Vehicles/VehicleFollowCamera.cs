using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// A chase camera rig behind a car: sits <see cref="Distance"/> behind and <see cref="Height"/> above
/// it, swings round after the car's heading with exponential smoothing (the same at any frame rate),
/// and pulls in in front of a building that stands between it and the car, so it never looks through walls.
/// </summary>
public sealed class VehicleFollowCamera : Behaviour
{
    public CarController? Target;

    /// <summary>What to follow when <see cref="Target"/> is empty: a boat, or any other vehicle.</summary>
    public Transform? TargetTransform;

    public float Distance = 7f;

    public float Height = 2.6f;

    /// <summary>How quickly the rig swings after the car's heading, per second; higher is stiffer.</summary>
    public float Smoothing = 5f;

    /// <summary>Height above the car's origin that the camera looks at.</summary>
    public float LookHeight = 1.2f;

    /// <summary>How far the camera keeps in front of a wall it was pulled in by.</summary>
    public float WallMargin = 0.4f;

    private Vector3 heading;
    private float height;
    private Transform? followed;

    /// <summary>True when a wall pulled the camera in this frame.</summary>
    public bool PulledIn { get; private set; }

    /// <summary>Jumps straight behind the target, as after a teleport.</summary>
    public void Snap()
    {
        if (Followed() is not { } car) return;
        heading = FlatForward(car, Vector3.Zero);
        height = car.Position.Y;
        Place(car);
    }

    protected override void LateUpdate()
    {
        if (Followed() is not { } car) return;
        if (!ReferenceEquals(followed, car))
        {
            followed = car;
            Snap();
            return;
        }
        var k = 1f - MathF.Exp(-MathF.Max(Smoothing, 0f) * Time.DeltaTime);
        var wanted = FlatForward(car, heading);
        var blended = Vector3.Lerp(heading, wanted, k);
        heading = blended.LengthSquared() > 1e-6f ? Vector3.Normalize(blended) : wanted;
        // The height follows twice as briskly: it takes the bounce out of the suspension without lagging on hills.
        height = MathUtil.Lerp(height, car.Position.Y, 1f - MathF.Exp(-2f * MathF.Max(Smoothing, 0f) * Time.DeltaTime));
        Place(car);
    }

    private Transform? Followed() => Target is not null ? Target.Transform : TargetTransform;

    private void Place(Transform car)
    {
        var ground = new Vector3(car.Position.X, height, car.Position.Z);
        var focus = ground + Vector3.UnitY * LookHeight;
        var position = ground - heading * Distance + Vector3.UnitY * Height;
        PulledIn = false;
        if (Physics.Linecast(focus, position, out var hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: car.SceneObject) && hit.Rigidbody is null)
        {
            // Only the fixed world pulls the camera in: a car passing behind would make it jump.
            var back = focus - position;
            var length = back.Length();
            position = hit.Point + (length > 1e-4f ? back / length : Vector3.Zero) * WallMargin;
            PulledIn = true;
        }
        Transform.SetPositionAndRotation(position, MathUtil.LookRotation(focus - position, Vector3.UnitY));
    }

    /// <summary>The car's heading along the ground; <paramref name="fallback"/> when it points straight up or down.</summary>
    private static Vector3 FlatForward(Transform car, Vector3 fallback)
    {
        var f = car.Forward;
        f.Y = 0f;
        var length = f.Length();
        if (length > 1e-3f) return f / length;
        return fallback == Vector3.Zero ? Transform.ForwardAxis : fallback;
    }
}
