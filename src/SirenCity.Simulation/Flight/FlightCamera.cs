using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Flight;

/// <summary>
/// The follow camera of an aircraft (the "droneFollow" rig): behind and above it in third person, in
/// its nose in first person, the distance changed with the scroll wheel. The aircraft it follows is
/// settable; when none is set, or the one set goes away, it picks the active aircraft tagged "Player".
/// The steps are public so the owner runs them in its own order.
/// </summary>
public class FlightCamera : Behaviour
{
    /// <summary>The usual name of the rig object in a scene.</summary>
    public const string RigName = "droneFollow";

    /// <summary>The aircraft followed; null picks one.</summary>
    public SceneObject? Target;

    public FlightCameraView View = FlightCameraView.ThirdPerson;

    /// <summary>Distance behind the aircraft in third person, metres, changed by the scroll wheel.</summary>
    public float Distance = 8f;

    public float MinDistance = 3f;

    public float MaxDistance = 30f;

    /// <summary>How much higher than the aircraft the camera sits, as a share of the distance.</summary>
    public float HeightRatio = 0.35f;

    /// <summary>How quickly the camera closes on its place, per second; higher is stiffer.</summary>
    public float Stiffness = 8f;

    /// <summary>Metres per notch of the scroll wheel.</summary>
    public float ScrollStep = 1.5f;

    /// <summary>Offset from the aircraft's origin in first person, in its own axes, for a target without flight settings.</summary>
    public Vector3 FirstPersonOffset = new(0f, 0.1f, -0.6f);

    /// <summary>Pulls the camera in front of walls between it and the aircraft, this far off them.</summary>
    public bool AvoidWalls = true;

    public float WallMargin = 0.3f;

    private int pickedInFrame = -1;
    private Vector3 followOffset;
    private Vector3 stepPosition;
    private bool hasOffset;

    /// <summary>Picks the aircraft to follow and puts the camera straight in place.</summary>
    public void InitializeCamera()
    {
        PickDroneStep();
        Snap();
    }

    /// <summary>Physics step: moves toward the place behind (or in) the aircraft and looks where it heads.</summary>
    public void FollowStep()
    {
        if (Target is null || !Target.ActiveInHierarchy) return;
        var dt = Time.FixedDeltaTime;
        // From where the last step left it, not from where the frame drew it: the steps alone decide the chase.
        if (hasOffset) Transform.Position = stepPosition;
        Place(MathUtil.Clamp01(Stiffness * dt));
    }

    /// <summary>
    /// Frame step, after the physics: keeps the camera where the last follow step put it relative to
    /// the aircraft as it is drawn, so an aircraft shown between physics steps does not shake against
    /// a camera that moves only on them.
    /// </summary>
    public void InterpolatedFollowStep()
    {
        if (!hasOffset || Target is null || !Target.ActiveInHierarchy) return;
        if (Target.GetComponent<Rigidbody>() is not { Interpolate: true, IsKinematic: false }) return;
        Transform.Position = Target.Transform.Position + followOffset;
    }

    /// <summary>Physics step: the scroll wheel brings the camera in or out, within its limits.</summary>
    public void ZoomScrollStep()
    {
        var scroll = Input.Scroll;
        if (scroll == 0f) return;
        Distance = Math.Clamp(Distance - scroll * ScrollStep, MinDistance, MaxDistance);
    }

    /// <summary>
    /// Frame step: the camera button swaps first and third person; when the followed aircraft is gone
    /// or switched off, takes the active player aircraft.
    /// </summary>
    public void PickDroneStep()
    {
        // Once a frame, however many aircraft share the camera.
        var frame = Time.FrameCount;
        if (frame == pickedInFrame) return;
        pickedInFrame = frame;
        if (Input.GetButtonDown(VehicleActions.Camera)) ToggleView();
        if (Target is { IsDestroyed: false, ActiveInHierarchy: true }) return;
        var picked = PickPlayerAircraft();
        if (picked is null || picked == Target) return;
        Target = picked;
        Snap();
    }

    public void ToggleView() =>
        View = View == FlightCameraView.ThirdPerson ? FlightCameraView.FirstPerson : FlightCameraView.ThirdPerson;

    /// <summary>Puts the camera at its place at once (a new target, a teleport).</summary>
    public void Snap()
    {
        if (Target is null || Target.IsDestroyed) return;
        Place(1f);
    }

    private void Place(float blend)
    {
        var t = Target!.Transform;
        var movement = Target.GetComponent<FlightMovement>();
        var heading = movement?.Heading ?? FlightMovement.HeadingOf(t.Forward);
        var yaw = MathUtil.FromEulerDegrees(new Vector3(0f, heading, 0f));
        Vector3 place;
        Quaternion look;
        if (View == FlightCameraView.FirstPerson)
        {
            place = t.Position + Vector3.Transform(movement?.Settings.CockpitOffset ?? FirstPersonOffset, yaw);
            look = yaw;
            blend = 1f;
        }
        else
        {
            var back = Vector3.Transform(new Vector3(0f, 0f, Distance), yaw);
            var pivot = t.Position + Vector3.UnitY * 0.5f;
            place = t.Position + back + Vector3.UnitY * (Distance * HeightRatio);
            if (AvoidWalls && Blocked(pivot, ref place)) blend = 1f;
            look = MathUtil.LookRotation(pivot - place, Vector3.UnitY);
        }
        Transform.Position = Vector3.Lerp(Transform.Position, place, blend);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, blend);
        stepPosition = Transform.Position;
        followOffset = stepPosition - t.Position;
        hasOffset = true;
    }

    /// <summary>Moves <paramref name="place"/> in front of the nearest solid thing between it and the pivot.</summary>
    private bool Blocked(Vector3 pivot, ref Vector3 place)
    {
        var ray = place - pivot;
        var length = ray.Length();
        if (length < 1e-3f) return false;
        var direction = ray / length;
        if (!Physics.Raycast(pivot, direction, length, out var hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: Target)) return false;
        place = pivot + direction * MathF.Max(0.2f, hit.Distance - WallMargin);
        return true;
    }

    private SceneObject? PickPlayerAircraft()
    {
        var objects = SceneObject.World.Objects;
        foreach (var m in objects.FindAll<FlightMovement>())
        {
            if (m.IsActiveAndEnabled && m.CompareTag("Player")) return m.SceneObject;
        }
        return objects.FindFirst<FlightMovement>()?.SceneObject;
    }
}
