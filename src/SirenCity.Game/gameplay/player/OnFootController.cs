using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// The officer on foot: W/S walk forward and back, Z/C step sideways, Shift runs, A/D and the mouse
/// (or the look axes) turn, and the mouse's up and down raises and lowers the view. The body moves
/// by its rigid body's velocity; the animator gets the speed ("Speed") so the legs keep pace.
/// </summary>
public sealed class OnFootController : Behaviour
{
    public const string SpeedParameter = "Speed";

    public float WalkSpeed = 2.6f;

    public float RunSpeed = 6f;

    /// <summary>Degrees a second at full turn (keys, a full look axis).</summary>
    public float TurnSpeed = 150f;

    public float MouseDegreesPerPixel = 0.2f;

    public float MinPitch = -30f;

    public float MaxPitch = 45f;

    /// <summary>Degrees about the vertical, 0 facing -Z (north).</summary>
    public float Yaw;

    /// <summary>Degrees up (positive) or down of the view.</summary>
    public float Pitch;

    public Animator animator;

    private Rigidbody? body;
    private PlayerHealth? health;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        health = GetComponent<PlayerHealth>();
    }

    /// <summary>Faces the body along <paramref name="heading"/> (on the ground) with a level view.</summary>
    public void Face(Vector3 heading)
    {
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-6f) return;
        Yaw = MathF.Atan2(-heading.X, -heading.Z) * 180f / MathF.PI;
        Pitch = 0f;
        Transform.Rotation = Heading;
    }

    private Quaternion Heading => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);

    /// <summary>Where the view looks: the heading raised by the pitch.</summary>
    public Vector3 LookDirection => Vector3.Transform(-Vector3.UnitZ, Heading * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Pitch * MathF.PI / 180f));

    protected override void Update()
    {
        if (!IsAlive(animator) || !animator.SceneObject.ActiveInHierarchy) FindFigure();
        var dt = Time.DeltaTime;
        var down = health is not null && health.IsDown;
        var move = Vector2.Zero;
        var run = false;
        if (!down && dt > 0f)
        {
            var pointer = GameWorld.Current.Input.PointerDelta;
            var turn = Axis(VehicleActions.Right, VehicleActions.Left) + Input.GetAxis(KeyBindings.LookX);
            Yaw -= turn * TurnSpeed * dt + pointer.X * MouseDegreesPerPixel;
            Pitch = Math.Clamp(Pitch + Input.GetAxis(KeyBindings.LookY) * TurnSpeed * 0.5f * dt - pointer.Y * MouseDegreesPerPixel, MinPitch, MaxPitch);
            move = new Vector2(Axis(VehicleActions.StrafeRight, VehicleActions.StrafeLeft), Math.Clamp(Axis(VehicleActions.Accelerate, VehicleActions.Brake) + Input.GetAxis(VehicleActions.ForwardAxis), -1f, 1f));
            run = Input.GetButton(VehicleActions.Handbrake);
        }
        Transform.Rotation = Heading;
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        var speed = run ? RunSpeed : WalkSpeed;
        var world = (Transform.Right * move.X + Transform.Forward * move.Y) * speed;
        if (body is not null) body.Velocity = new Vector3(world.X, body.Velocity.Y, world.Z);
        if (IsAlive(animator)) animator.SetFloat(SpeedParameter, world.Length());
    }

    /// <summary>The figure shown (the chosen uniform) is the one that walks and falls.</summary>
    private void FindFigure()
    {
        animator = GetComponentInChildren<Animator>()!;
        if (animator is not null && health is not null) health.playeranimator = animator;
    }

    private static float Axis(string positive, string negative) => (Input.GetButton(positive) ? 1f : 0f) - (Input.GetButton(negative) ? 1f : 0f);
}
