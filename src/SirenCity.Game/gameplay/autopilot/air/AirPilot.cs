using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Touch;

namespace SirenCity.Game;

/// <summary>
/// The autopilot in the air: when the player's body is a helicopter it picks what to do with the
/// current objective (fly through a sky beam, land in a goal on its pad, keep over a chased car) and
/// has the <see cref="HelicopterPilot"/> fly it with the flight controls.
/// </summary>
internal sealed class AirPilot
{
    /// <summary>Metres above a chased car it keeps, roofs allowing.</summary>
    public const float ChaseHeight = 12f;

    /// <summary>Metres above a gang it hovers to fight.</summary>
    public const float FightHeight = 22f;

    /// <summary>Seconds between progress lines in the log.</summary>
    public const float ReportInterval = 10f;

    private readonly HelicopterPilot pilot;
    private float sinceReport;

    public AirPilot(TouchInput input) => pilot = new HelicopterPilot(input);

    /// <summary>Flies this frame; false when the body is not an aircraft in flight (the driver or another hand plays it).</summary>
    public bool Step(SceneObject? body, Objective? objective)
    {
        var aircraft = EngineObject.IsAlive(body) && body!.ActiveInHierarchy ? body.GetComponent<FlightMovement>() : null;
        if (aircraft is null || !aircraft.IsActiveAndEnabled || aircraft.Body is { IsKinematic: true })
        {
            pilot.Release();
            return false;
        }
        if (objective is not Objective goal)
        {
            // Between missions or in a cut scene: hands off, and the helicopter holds where it is.
            pilot.Release();
            return true;
        }
        var target = goal.Position;
        switch (goal.Kind)
        {
            case ObjectiveKind.Goal:
                pilot.Fly(aircraft, target, FlightIntent.Land);
                break;
            case ObjectiveKind.Chase or ObjectiveKind.Escort:
                var pace = goal.Target.GetComponentInParent<Rigidbody>()?.Velocity ?? default;
                pilot.Fly(aircraft, target, FlightIntent.Follow, ChaseHeight, pace);
                break;
            case ObjectiveKind.Enemy:
                pilot.Fly(aircraft, target, FlightIntent.Hover, FightHeight);
                break;
            default:
                pilot.Fly(aircraft, target, FlightIntent.Pass);
                break;
        }
        Report(aircraft, goal);
        return true;
    }

    public void Release() => pilot.Release();

    private void Report(FlightMovement aircraft, Objective goal)
    {
        sinceReport += Time.DeltaTime;
        if (sinceReport < ReportInterval) return;
        sinceReport = 0f;
        var at = aircraft.Transform.Position;
        var flat = goal.Position - at;
        flat.Y = 0f;
        Log.Info($"Autopilot: {goal.Kind} {goal.Target.Name} {flat.Length():0} m away, flying at {at.Y:0} m (wants {pilot.WantedHeight:0} m), {aircraft.Velocity.Length() * 3.6f:0} km/h at ({at.X:0}, {at.Z:0})");
    }
}
