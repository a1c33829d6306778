using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;

namespace SirenCity.Game;

/// <summary>
/// The air modes. Modes 2 and 6 fly the chosen helicopter; in mode 6 the helicopter is also what the
/// drone is launched from and comes back to, in the place the ground vehicle has in the other modes.
/// </summary>
public sealed partial class ChangePlayerMode
{
    /// <summary>The helicopter-and-drone mode.</summary>
    public const int DroneHelicopterMode = 6;

    /// <summary>Metres above the drone's last place the helicopter comes back to: clear of what the drone sat on.</summary>
    public const float ReturnLift = 4f;

    /// <summary>The player flies the helicopter in this mode.</summary>
    public static bool FliesHelicopter(int mode) => mode is 2 or DroneHelicopterMode;

    /// <summary>The body the drone goes back to is the helicopter (mode 6), not a ground vehicle.</summary>
    private static bool HelicopterIsHome => GameManager.Instance.currentMode == DroneHelicopterMode;

    private SceneObject HomeControls => HelicopterIsHome ? helicopterControlls : truckControlls;

    private SceneObject HomeCam => HelicopterIsHome ? helicopterCam : truckCam;

    /// <summary>
    /// Mode 6: the helicopter takes the ground vehicle's place (the drone's return, the drone pad that
    /// holds it), and the drone button goes with the helicopter's controls.
    /// </summary>
    private void TakeHelicopterHome()
    {
        truck = helicopter;
        if (IsAlive(droneBtn) && IsAlive(helicopterControlls)) droneBtn.Transform.SetParent(helicopterControlls.Transform, worldPositionStays: false);
    }

    /// <summary>
    /// Where the body coming back from the drone appears: where the drone was; a helicopter a little
    /// above it and level, since the drone may sit on a roof or in a yard where a tilted rotor would strike.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) ComingBackTo(Transform from)
    {
        if (truck.GetComponent<FlightMovement>() is null) return (from.Position, from.Rotation);
        var forward = from.Forward with { Y = 0f };
        var yaw = forward.LengthSquared() > 1e-6f ? MathF.Atan2(-forward.X, -forward.Z) : 0f;
        return (from.Position + Vector3.UnitY * ReturnLift, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    /// <summary>An aircraft left behind holds still: held in the air, its flight controls let go (they fly the drone now).</summary>
    private static void ParkAircraft(SceneObject body, bool parked)
    {
        var movement = body.GetComponent<FlightMovement>();
        if (movement is null) return;
        var rigidbody = body.GetComponent<Rigidbody>();
        if (rigidbody is not null)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.IsKinematic = parked;
        }
        movement.Enabled = !parked;
        if (!parked) movement.ResetHold();
    }
}
