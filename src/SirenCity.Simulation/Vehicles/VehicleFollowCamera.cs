using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// A chase camera rig behind a car: sits <see cref="Distance"/> behind and <see cref="Height"/> above
/// it, swings round after the car's heading with exponential smoothing (the same at any frame rate),
/// and never looks through walls: where a building behind the car would bring it closer than
/// <see cref="MinDistance"/>, it rises over the car instead, and only pulls in where even that is
/// blocked. The camera button (<see cref="VehicleActions.Camera"/>) cycles its views: near, far and
/// first person.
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

    /// <summary>Closest the camera comes to the point it looks at before it rises over the car instead.</summary>
    public float MinDistance = 3.5f;

    public VehicleCameraView View = VehicleCameraView.Near;

    /// <summary>How much further back and higher the far view is than the near one.</summary>
    public float FarScale = 1.7f;

    /// <summary>Where the first-person view sits, in the car's own axes (the driver's eyes).</summary>
    public Vector3 EyeOffset = new(0f, 1.3f, 0f);

    /// <summary>Rising over the car: the angles above the car's back, degrees, tried in turn until one sees the car.</summary>
    private static readonly float[] RiseAngles = [40f, 55f, 70f, 85f];

    private Vector3 heading;
    private float height;
    private float pitch = float.NaN;
    private Transform? followed;

    /// <summary>True when a wall pulled the camera in this frame.</summary>
    public bool PulledIn { get; private set; }

    /// <summary>True when a wall behind the car has the camera risen over it this frame.</summary>
    public bool Risen { get; private set; }

    /// <summary>The next view, after the last the first again.</summary>
    public void NextView()
    {
        View = View == VehicleCameraView.FirstPerson ? VehicleCameraView.Near : View + 1;
        pitch = float.NaN;
    }

    /// <summary>Jumps straight behind the target, as after a teleport.</summary>
    public void Snap()
    {
        if (Followed() is not { } car) return;
        heading = FlatForward(car, Vector3.Zero);
        height = car.Position.Y;
        pitch = float.NaN;
        Place(car);
    }

    protected override void LateUpdate()
    {
        if (Input.GetButtonDown(VehicleActions.Camera)) NextView();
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
        PulledIn = false;
        Risen = false;
        if (View == VehicleCameraView.FirstPerson)
        {
            // Level with the road, turned only with the heading: a leaning bike does not roll the view.
            var yaw = MathUtil.LookRotation(heading, Vector3.UnitY);
            Transform.SetPositionAndRotation(ground + Vector3.Transform(EyeOffset, yaw), yaw);
            return;
        }
        var scale = View == VehicleCameraView.Far ? FarScale : 1f;
        var focus = ground + Vector3.UnitY * LookHeight;
        var back = Distance * scale;
        var up = Height * scale - LookHeight;
        var radius = MathF.Sqrt(back * back + up * up);
        var usual = MathF.Atan2(up, back) * MathUtil.Rad2Deg;
        var wanted = WantedPitch(car, focus, radius, usual);
        // Rising and settling back are smoothed; a wall met on the way still pulls the camera in below.
        pitch = float.IsNaN(pitch) ? wanted : MathUtil.Lerp(pitch, wanted, 1f - MathF.Exp(-2f * MathF.Max(Smoothing, 0f) * Time.DeltaTime));
        var position = Around(focus, radius, pitch);
        if (Blocked(car, focus, position, out var hit))
        {
            var toFocus = focus - position;
            var length = toFocus.Length();
            position = hit.Point + (length > 1e-4f ? toFocus / length : Vector3.Zero) * WallMargin;
            PulledIn = true;
        }
        Transform.SetPositionAndRotation(position, MathUtil.LookRotation(focus - position, Vector3.UnitY));
    }

    /// <summary>
    /// The usual angle when the camera can sit there, or at least <see cref="MinDistance"/> from the car;
    /// else the first of the rising angles that sees the car from far enough.
    /// </summary>
    private float WantedPitch(Transform car, Vector3 focus, float radius, float usual)
    {
        if (Clearance(car, focus, Around(focus, radius, usual)) >= MathF.Min(MinDistance, radius)) return usual;
        foreach (var angle in RiseAngles)
        {
            if (angle <= usual) continue;
            if (Clearance(car, focus, Around(focus, radius, angle)) < MathF.Min(MinDistance, radius)) continue;
            Risen = true;
            return angle;
        }
        return usual;
    }

    /// <summary>How far from the focus the camera can be along the way to <paramref name="place"/>.</summary>
    private float Clearance(Transform car, Vector3 focus, Vector3 place) =>
        Blocked(car, focus, place, out var hit) ? Vector3.Distance(focus, hit.Point) - WallMargin : Vector3.Distance(focus, place);

    /// <summary>Only the fixed world counts: a car passing behind would make the camera jump.</summary>
    private static bool Blocked(Transform car, Vector3 focus, Vector3 place, out RaycastHit hit) =>
        Physics.Linecast(focus, place, out hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: car.SceneObject) && hit.Rigidbody is null;

    private Vector3 Around(Vector3 focus, float radius, float degrees)
    {
        var radians = degrees * MathUtil.Deg2Rad;
        return focus - heading * (radius * MathF.Cos(radians)) + Vector3.UnitY * (radius * MathF.Sin(radians));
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
