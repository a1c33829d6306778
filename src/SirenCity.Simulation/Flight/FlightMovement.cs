using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Flight;

/// <summary>
/// Flies a rigidbody from the named flight buttons: climbs, strafes, turns and flies forward up to the
/// settings' top speeds, tilts into its motion, and with no input holds the point and height where it
/// stopped. Each piece is a public step so the owner runs them in its own order (see
/// <see cref="FlightDriver"/> for the usual one); switching the component off parks the motors.
/// </summary>
public class FlightMovement : Behaviour
{
    /// <summary>Below this speed, m/s, a braking aircraft starts holding where it is.</summary>
    private const float HoldSpeed = 0.3f;

    public FlightSettings Settings = FlightSettings.Drone();

    /// <summary>While set, a flight recording drives the body and the movement steps are skipped.</summary>
    public bool FlightRecorderOverride;

    /// <summary>The heading that camera-relative input follows; the main camera when unset.</summary>
    public Transform? CameraReference;

    private Rigidbody? body;
    private AudioSource? engineSound;
    private bool initialized;
    private Vector3 velocity;
    private FlightCommand command;
    private Vector3 wanted;
    private float heading;
    private float inputHeading;
    private bool holdingHeight;
    private float holdHeight;
    private bool holdingPoint;
    private Vector2 holdPoint;
    private double lastStep = double.NegativeInfinity;
    private float trickPhase = -1f;
    private float throttle;

    /// <summary>The body flown; taken from this object on initialisation.</summary>
    public Rigidbody? Body => body;

    /// <summary>The body's velocity as read at the start of the last physics step.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>The pilot's input of the last step.</summary>
    public FlightCommand Command => command;

    /// <summary>Heading in degrees about world up (0 faces the world's forward, -Z).</summary>
    public float Heading => heading;

    /// <summary>0 idle to 1 full power, smoothed; drives the propellers and the sound.</summary>
    public float Throttle => throttle;

    public bool IsTricking => trickPhase >= 0f;

    /// <summary>The height and the point a hovering aircraft holds, while it holds them.</summary>
    public float? HoldHeight => holdingHeight ? holdHeight : null;

    public Vector2? HoldPoint => holdingPoint ? holdPoint : null;

    /// <summary>Takes the rigidbody, keeps it awake and starts holding where the aircraft is.</summary>
    public void InitializeMovement()
    {
        body = GetComponent<Rigidbody>();
        engineSound = GetComponent<AudioSource>();
        if (body is not null)
        {
            body.NeverSleep = true;
            body.Mass = Settings.Mass;
        }
        heading = HeadingOf(Transform.Forward);
        inputHeading = heading;
        ResetHold();
        initialized = true;
    }

    /// <summary>Physics step: reads the body's velocity; after a pause (parked, switched off) the hold starts again from here.</summary>
    public void ReadVelocity()
    {
        EnsureInitialized();
        var now = SceneObject.World.Time.FixedElapsed;
        if (now - lastStep > 1.5 * Time.FixedDeltaTime) ResetHold();
        lastStep = now;
        velocity = body?.Velocity ?? Vector3.Zero;
    }

    /// <summary>Physics step: keeps the body within the top speeds, whatever pushed it.</summary>
    public void ClampSpeeds()
    {
        if (body is null || body.IsKinematic) return;
        var s = Settings;
        var local = ToHeading(velocity, inputHeading);
        var clamped = new Vector3(
            Math.Clamp(local.X, -s.MaxSideSpeed, s.MaxSideSpeed),
            Math.Clamp(local.Y, -s.MaxClimbSpeed, s.MaxClimbSpeed),
            Math.Clamp(local.Z, -s.MaxReverseSpeed, s.MaxForwardSpeed));
        if (clamped == local) return;
        velocity = FromHeading(clamped, inputHeading);
        body.Velocity = velocity;
    }

    /// <summary>Physics step: reads the named flight buttons and axes into this step's command.</summary>
    public void ApplyInputSettings()
    {
        var sideKeys = Axis(VehicleActions.Right, VehicleActions.Left) + Input.GetAxis(VehicleActions.SteerAxis);
        var side = Axis(VehicleActions.StrafeRight, VehicleActions.StrafeLeft);
        var turn = Axis(VehicleActions.TurnRight, VehicleActions.TurnLeft);
        if (Settings.SideKeysTurn) turn += sideKeys;
        else side += sideKeys;
        command = new FlightCommand(
            Math.Clamp(Axis(VehicleActions.Accelerate, VehicleActions.Brake) + Input.GetAxis(VehicleActions.ForwardAxis), -1f, 1f),
            Math.Clamp(side, -1f, 1f),
            Axis(VehicleActions.Up, VehicleActions.Down),
            Math.Clamp(turn, -1f, 1f));
        wanted = Vector3.Zero;
    }

    /// <summary>Physics step: climbs or descends while asked, else holds the height it stopped at.</summary>
    public void UpDownStep()
    {
        var y = Transform.Position.Y;
        if (command.Climb != 0f)
        {
            holdingHeight = false;
            wanted.Y = command.Climb * Settings.MaxClimbSpeed;
            return;
        }
        // Brake first and hold where it comes to rest, so it never sinks back to where the key came up.
        if (!holdingHeight && MathF.Abs(velocity.Y) < HoldSpeed)
        {
            holdingHeight = true;
            holdHeight = y;
        }
        wanted.Y = holdingHeight ? Math.Clamp((holdHeight - y) * Settings.HoldStiffness, -Settings.MaxClimbSpeed, Settings.MaxClimbSpeed) : 0f;
    }

    /// <summary>Physics step: strafes while asked.</summary>
    public void LeftRightStep() => wanted.X = command.Side * Settings.MaxSideSpeed;

    /// <summary>Physics step: turns the heading while asked.</summary>
    public void RotationStep()
    {
        if (command.Turn == 0f) return;
        heading = Wrap(heading - command.Turn * Settings.TurnSpeed * Time.FixedDeltaTime);
        if (!Settings.CameraRelative) inputHeading = heading;
    }

    /// <summary>Physics step: flies forward or back while asked.</summary>
    public void ForwardStep() => wanted.Z = command.Forward * (command.Forward >= 0f ? Settings.MaxForwardSpeed : Settings.MaxReverseSpeed);

    /// <summary>
    /// Physics step: pushes the body toward the wanted velocity (holding the point it stopped at when no
    /// move is asked), carries its weight, and turns it to the heading with a tilt into its motion.
    /// </summary>
    public void HoverAndRotationStep()
    {
        if (body is null || body.IsKinematic) return;
        var s = Settings;
        var position = Transform.Position;
        var target = FromHeading(new Vector3(wanted.X, 0f, wanted.Z), inputHeading);
        if (command.MovesHorizontally)
        {
            holdingPoint = false;
        }
        else
        {
            if (!holdingPoint && new Vector2(velocity.X, velocity.Z).Length() < HoldSpeed)
            {
                holdingPoint = true;
                holdPoint = new Vector2(position.X, position.Z);
            }
            var pull = holdingPoint ? (holdPoint - new Vector2(position.X, position.Z)) * s.HoldStiffness : Vector2.Zero;
            target = new Vector3(pull.X, 0f, pull.Y);
        }
        target.Y = wanted.Y;
        var accel = (target - velocity) * s.Responsiveness;
        if (body.UseGravity) accel -= Physics.Gravity;
        body.AddForce(accel, ForceMode.Acceleration);
        body.AngularVelocity = AttitudeRate(Transform.Rotation, TargetAttitude());
    }

    /// <summary>Frame step: starts a flip on the trick button and moves a running one on.</summary>
    public void TrickRotationStep()
    {
        EnsureInitialized();
        if (trickPhase >= 0f)
        {
            trickPhase += Time.DeltaTime / MathF.Max(0.05f, Settings.TrickDuration);
            if (trickPhase >= 1f) trickPhase = -1f;
            return;
        }
        if (Settings.AllowTricks && Input.GetButtonDown(VehicleActions.Trick) && body is { IsKinematic: false }) trickPhase = 0f;
    }

    /// <summary>Frame step: eases the throttle toward the power the aircraft is using.</summary>
    public void AnimationStep()
    {
        var c = command;
        var effort = MathF.Min(1f, MathF.Abs(c.Forward) + MathF.Abs(c.Side) * 0.7f + MathF.Max(0f, c.Climb) + MathF.Abs(c.Turn) * 0.3f);
        var target = body is { IsKinematic: true } ? 0f : 0.35f + 0.65f * effort;
        throttle = MathUtil.MoveTowards(throttle, target, Time.DeltaTime * 1.5f);
    }

    /// <summary>Frame step: keeps the engine sound looping, its pitch following the throttle.</summary>
    public void SoundStep()
    {
        EnsureInitialized();
        var source = engineSound;
        if (source is null || source.IsDestroyed || source.Clip is null) return;
        source.Loop = true;
        source.Pitch = 0.8f + 0.6f * throttle;
        source.Volume = 0.5f + 0.5f * throttle;
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>Frame step: takes the heading that moves are measured from (the camera's when camera-relative).</summary>
    public void CameraRelativeInputStep()
    {
        if (!Settings.CameraRelative)
        {
            inputHeading = heading;
            return;
        }
        var reference = CameraReference ?? Camera.Main?.Transform;
        if (reference is not null) inputHeading = HeadingOf(reference.Forward);
    }

    /// <summary>Stops holding: the next quiet step holds wherever the aircraft is then.</summary>
    public void ResetHold()
    {
        holdingHeight = false;
        holdingPoint = false;
    }

    /// <summary>Parked or switched off: the engine falls silent.</summary>
    protected override void OnDisable()
    {
        if (engineSound is { IsDestroyed: false, IsPlaying: true }) engineSound.Stop();
    }

    private void EnsureInitialized()
    {
        if (!initialized) InitializeMovement();
    }

    private Quaternion TargetAttitude()
    {
        var s = Settings;
        var local = ToHeading(velocity, heading);
        var pitch = -s.TiltAngle * Math.Clamp(local.Z / MathF.Max(0.1f, s.MaxForwardSpeed), -1f, 1f);
        var roll = -s.TiltAngle * Math.Clamp(local.X / MathF.Max(0.1f, s.MaxSideSpeed), -1f, 1f);
        if (trickPhase >= 0f) roll += 360f * trickPhase;
        return MathUtil.FromEulerDegrees(new Vector3(pitch, heading, roll));
    }

    private Vector3 AttitudeRate(Quaternion current, Quaternion target)
    {
        var error = Quaternion.Normalize(target * Quaternion.Inverse(current));
        if (error.W < 0f) error = Quaternion.Negate(error);
        var sinHalf = new Vector3(error.X, error.Y, error.Z);
        var length = sinHalf.Length();
        var rate = Vector3.Zero;
        if (length > 1e-6f)
        {
            var angle = 2f * MathF.Atan2(length, error.W);
            rate = sinHalf / length * angle * Settings.AttitudeResponse;
        }
        if (trickPhase >= 0f)
        {
            // Lead the flip so the body keeps up with a target that runs ahead every step.
            rate += Transform.Forward * (-2f * MathF.PI / MathF.Max(0.05f, Settings.TrickDuration));
        }
        return rate;
    }

    private static float Axis(string positive, string negative) =>
        (Input.GetButton(positive) ? 1f : 0f) - (Input.GetButton(negative) ? 1f : 0f);

    /// <summary>Heading of a direction in degrees: 0 along -Z, growing toward -X (a left turn is positive yaw).</summary>
    internal static float HeadingOf(Vector3 forward) =>
        forward.X * forward.X + forward.Z * forward.Z < 1e-8f ? 0f : MathF.Atan2(-forward.X, -forward.Z) * MathUtil.Rad2Deg;

    /// <summary>A world vector in the frame of a heading: X right, Y up, Z forward.</summary>
    internal static Vector3 ToHeading(Vector3 world, float headingDegrees)
    {
        var (sin, cos) = MathF.SinCos(headingDegrees * MathUtil.Deg2Rad);
        var forward = new Vector3(-sin, 0f, -cos);
        var right = new Vector3(cos, 0f, -sin);
        return new Vector3(Vector3.Dot(world, right), world.Y, Vector3.Dot(world, forward));
    }

    internal static Vector3 FromHeading(Vector3 local, float headingDegrees)
    {
        var (sin, cos) = MathF.SinCos(headingDegrees * MathUtil.Deg2Rad);
        var forward = new Vector3(-sin, 0f, -cos);
        var right = new Vector3(cos, 0f, -sin);
        return right * local.X + Vector3.UnitY * local.Y + forward * local.Z;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }
}
