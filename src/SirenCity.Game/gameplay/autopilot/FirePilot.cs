using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// The autopilot's part in a fire: once the truck has stopped at its arrival point it presses the
/// drone button, flies the drone with the flight controls (climb, turn, forward) to its parking pose
/// by the fire, and presses WATER when it shows. Like the driver it works only the player's controls:
/// the on-screen buttons and the named flight buttons and axes.
/// </summary>
internal sealed class FirePilot
{
    /// <summary>Within this height of the pose, it stops climbing or descending.</summary>
    public const float HeightTolerance = 0.8f;

    /// <summary>Lower than this under the pose, it only climbs: clear of fences and tanks first.</summary>
    public const float ClimbFirst = 3f;

    /// <summary>Degrees off the pose's bearing at which it turns at full rate, and beyond which it does not fly forward.</summary>
    public const float FullTurnDegrees = 30f;
    public const float AimedDegrees = 25f;

    /// <summary>Metres out at which it slows down for the pose.</summary>
    public const float SlowDownDistance = 12f;

    private bool pressedWater;

    /// <summary>Plays this frame of a fire; false when there is none to play (the driver goes on).</summary>
    public bool Step(LevelManager manager)
    {
        var modes = ChangePlayerMode.instance;
        var sprays = water.instance;
        if (modes is null || sprays is null) return false;
        var body = manager.PlayerMain;
        // The drone chasing a car (the drone patrol) is flown by the air pilot; here only the drone at a fire.
        if (EngineObject.IsAlive(modes.drone) && ReferenceEquals(body, modes.drone) && body.ActiveInHierarchy && truckTrigger.instance?.endPoint2 is not null)
        {
            Fly(modes.drone.Transform, sprays);
            return true;
        }
        Release();
        if (!WorldObjectives.TruckArrived() || !Press(modes.droneBtn)) return false;
        Log.Info("Autopilot: at the fire's arrival point, drone up");
        return true;
    }

    public void Release() => TouchInput.Of(GameWorld.Current).ReleaseAll(this);

    private void Fly(Transform drone, water sprays)
    {
        var input = TouchInput.Of(GameWorld.Current);
        if (!pressedWater && Press(sprays.waterBtnDrone))
        {
            pressedWater = true;
            Release();
            Log.Info("Autopilot: drone parked at the fire, water on");
            return;
        }
        var pose = truckTrigger.instance?.endPoint2;
        if (pressedWater || !EngineObject.IsAlive(pose) || !pose!.ActiveSelf)
        {
            Release();
            return;
        }
        var to = pose.Transform.Position - drone.Position;
        input.Set(VehicleActions.Up, this, to.Y > HeightTolerance);
        input.Set(VehicleActions.Down, this, to.Y < -HeightTolerance);
        var flat = new Vector3(to.X, 0f, to.Z);
        var distance = flat.Length();
        var forward = drone.Forward;
        forward.Y = 0f;
        if (distance < 0.5f || forward.LengthSquared() < 1e-4f)
        {
            input.SetAxis(VehicleActions.SteerAxis, this, 0f);
            input.SetAxis(VehicleActions.ForwardAxis, this, 0f);
            return;
        }
        forward = Vector3.Normalize(forward);
        var towards = flat / distance;
        // Positive when the pose lies to the right: the turn the steering axis makes.
        var right = Vector3.Cross(forward, towards).Y;
        var degrees = MathF.Atan2(-right, Vector3.Dot(forward, towards)) * MathUtil.Rad2Deg;
        input.SetAxis(VehicleActions.SteerAxis, this, Math.Clamp(degrees / FullTurnDegrees, -1f, 1f));
        var go = to.Y < ClimbFirst && MathF.Abs(degrees) < AimedDegrees;
        input.SetAxis(VehicleActions.ForwardAxis, this, go ? Math.Clamp(distance / SlowDownDistance, 0.2f, 1f) : 0f);
    }

    /// <summary>Presses an on-screen button as a player would: only when it shows and takes a click.</summary>
    internal static bool Press(SceneObject? button)
    {
        if (!EngineObject.IsAlive(button) || !button!.ActiveInHierarchy) return false;
        var click = button.GetComponent<Button>();
        if (click is null || !click.CanClick) return false;
        click.Click();
        return true;
    }
}
