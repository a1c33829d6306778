using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;

namespace SirenCity.Game;

/// <summary>
/// The helicopter's door gun on its swivel: the mouse (or the look axes of a pad or the autopilot)
/// swings it round and up and down from the helicopter's heading, and the mount keeps it level
/// whatever the helicopter's tilt, so the crosshair stays where it was put. It only moves while the
/// helicopter is the player's body.
/// </summary>
public sealed class DoorGunAim : Behaviour
{
    /// <summary>Degrees from the helicopter's heading, left positive.</summary>
    public float Yaw;

    /// <summary>Degrees above the horizon; negative looks down.</summary>
    public float Pitch = -20f;

    public float MinYaw = -150f;
    public float MaxYaw = 150f;
    public float MinPitch = -70f;
    public float MaxPitch = 15f;

    /// <summary>Degrees a second at full deflection of the look axes.</summary>
    public float TurnSpeed = 90f;

    public float MouseDegreesPerPixel = 0.2f;

    /// <summary>The helicopter the gun is mounted on.</summary>
    public SceneObject Helicopter;

    /// <summary>Where the gun points now, in the world.</summary>
    public Vector3 AimDirection => Transform.Forward;

    /// <summary>Turns the gun so it points along <paramref name="direction"/>, within its limits.</summary>
    public void AimAlong(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-6f || !IsAlive(Helicopter)) return;
        direction = Vector3.Normalize(direction);
        var heading = HeadingDegrees(Helicopter.Transform.Forward);
        var wanted = HeadingDegrees(direction);
        Yaw = Math.Clamp(Wrap(wanted - heading), MinYaw, MaxYaw);
        Pitch = Math.Clamp(MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * MathUtil.Rad2Deg, MinPitch, MaxPitch);
        Point();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt > 0f && IsAlive(Helicopter) && ReferenceEquals(LevelManager.Instance?.PlayerMain, Helicopter))
        {
            var pointer = GameWorld.Current.Input.PointerDelta;
            Yaw = Math.Clamp(Yaw - Input.GetAxis(KeyBindings.LookX) * TurnSpeed * dt - pointer.X * MouseDegreesPerPixel, MinYaw, MaxYaw);
            Pitch = Math.Clamp(Pitch + Input.GetAxis(KeyBindings.LookY) * TurnSpeed * dt - pointer.Y * MouseDegreesPerPixel, MinPitch, MaxPitch);
        }
        Point();
    }

    private void Point()
    {
        if (!IsAlive(Helicopter)) return;
        var heading = HeadingDegrees(Helicopter.Transform.Forward);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (heading + Yaw) * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Pitch * MathUtil.Deg2Rad);
    }

    /// <summary>Degrees about world up from -Z, growing toward -X (a left turn).</summary>
    private static float HeadingDegrees(Vector3 forward) =>
        forward.X * forward.X + forward.Z * forward.Z < 1e-8f ? 0f : MathF.Atan2(-forward.X, -forward.Z) * MathUtil.Rad2Deg;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }
}
