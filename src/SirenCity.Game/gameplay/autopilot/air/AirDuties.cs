using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// The autopilot's jobs in a helicopter beyond flying to a point: it hovers into a fire's spot and
/// presses WATER, holds at the drone pad (the fire pilot then launches the drone), and fights a gang on
/// the roofs from a stand-off hover with the door gun, sliding sideways now and then so their shots
/// miss. It works only the player's controls.
/// </summary>
internal sealed class AirDuties
{
    /// <summary>Metres out from a gunman, on the flat, it fights from.</summary>
    public const float StandOff = 32f;

    /// <summary>Metres over the gunman's roof it fights from.</summary>
    public const float FightHeight = 20f;

    /// <summary>Metres over the drone pad it holds at.</summary>
    public const float PadHeight = 20f;

    /// <summary>Seconds between two sideways slides in a fight.</summary>
    public const float SlideSeconds = 2.2f;

    /// <summary>Bearings round a gunman looked at for a post, and metres of open sky round it.</summary>
    public const int PostDirections = 12;
    public const float PostClearance = 16f;

    /// <summary>Metres that must be clear to the side before it slides that way.</summary>
    public const float SlideClearance = 25f;

    private readonly TouchInput input;
    private readonly HelicopterPilot pilot;
    private readonly DoorGunner gunner;
    private float slideClock;
    private float sinceReport;
    private SceneObject? postFor;
    private Vector3 post;
    private bool slideRight;

    public AirDuties(TouchInput input)
    {
        this.input = input;
        pilot = new HelicopterPilot(input);
        gunner = new DoorGunner(input);
    }

    /// <summary>Plays this frame; false when there is no such job now (the air pilot or the driver goes on).</summary>
    public bool Step(LevelManager manager, Objective? objective)
    {
        if (FirePilot.Press(water.instance?.waterBtnHeli))
        {
            Release();
            Log.Info("Autopilot: held at the fire, water on");
            return true;
        }
        var body = manager.PlayerMain;
        var aircraft = EngineObject.IsAlive(body) && body.ActiveInHierarchy && body.GetComponent<HelicopterHealthScript>() is not null
            ? body.GetComponent<FlightMovement>() : null;
        if (aircraft is null || !aircraft.IsActiveAndEnabled || aircraft.Body is { IsKinematic: true } || objective is not Objective goal)
        {
            Release();
            return false;
        }
        switch (goal.Kind)
        {
            case ObjectiveKind.AirFire:
                gunner.Release();
                pilot.Fly(aircraft, goal.Position, FlightIntent.Hover);
                return true;
            case ObjectiveKind.FireTruck:
                gunner.Release();
                pilot.Fly(aircraft, goal.Position, FlightIntent.Hover, PadHeight);
                return true;
            case ObjectiveKind.Enemy:
                Fight(aircraft, goal);
                return true;
            default:
                Release();
                return false;
        }
    }

    /// <summary>Stands off the gunman the pointer shows, turned to him, and lets the door gun work.</summary>
    private void Fight(FlightMovement aircraft, Objective goal)
    {
        var at = aircraft.Transform.Position;
        var enemy = goal.Position;
        if (!ReferenceEquals(goal.Target, postFor))
        {
            // Chosen once per gunman, on the side the helicopter comes from: a post that moved with
            // the helicopter would swing from side to side round him.
            postFor = goal.Target;
            post = FightPost(at, enemy, aircraft.SceneObject);
        }
        var mission = goal.Target.Transform.Parent?.SceneObject;
        if (mission is not null) gunner.Step(aircraft.SceneObject, mission, goal.Target.GetComponent<EnemyAi>());
        if (gunner.Target is null)
        {
            // A slide of the last fight held on would cancel the pilot's own strafe onto the post.
            input.Set(VehicleActions.StrafeRight, this, false);
            input.Set(VehicleActions.StrafeLeft, this, false);
            pilot.Fly(aircraft, post, FlightIntent.Hover, FightHeight);
            return;
        }
        // A gunman in reach and in sight: let go of the stick, and the helicopter brakes and holds
        // where it is while the gun works, now and then sliding aside.
        pilot.Release();
        Slide(aircraft);
        Report(aircraft, goal);
    }

    private void Report(FlightMovement aircraft, Objective goal)
    {
        sinceReport += Time.DeltaTime;
        if (sinceReport < AirPilot.ReportInterval) return;
        sinceReport = 0f;
        var at = aircraft.Transform.Position;
        var armour = aircraft.GetComponent<HelicopterHealthScript>()?.helicopterHealth ?? 0f;
        Log.Info($"Autopilot: fighting {goal.Target.Name} {Vector3.Distance(at, goal.Position):0} m away, gun on {gunner.Target?.SceneObject.Name ?? "nobody"}, at ({at.X:0}, {at.Y:0}, {at.Z:0}), armour {armour:0}");
    }

    /// <summary>
    /// Where to fight a gunman from: a point <see cref="StandOff"/> or so out from him, nearest the
    /// helicopter's side, with open sky round it at the fighting height (no tower to drift into) and a
    /// clear line to him. Straight over him when no such point is found.
    /// </summary>
    private static Vector3 FightPost(Vector3 from, Vector3 enemy, SceneObject aircraft)
    {
        var height = enemy.Y + FightHeight;
        var best = enemy;
        var bestScore = float.PositiveInfinity;
        foreach (var reach in (ReadOnlySpan<float>)[StandOff, StandOff * 1.3f])
        {
            for (var i = 0; i < PostDirections; i++)
            {
                var angle = i * MathF.Tau / PostDirections;
                var candidate = enemy + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * reach;
                var score = Vector3.Distance(candidate with { Y = from.Y }, from);
                if (score >= bestScore || !OpenSky(candidate with { Y = height }, aircraft)) continue;
                var eye = candidate with { Y = height };
                var to = enemy - eye;
                if (Physics.Raycast(eye, Vector3.Normalize(to), to.Length() - 1.5f, out _, queryTriggers: QueryTriggerInteraction.Ignore, ignore: aircraft)) continue;
                best = candidate;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>Nothing within <see cref="PostClearance"/> metres round the point reaches up to 8 m below it.</summary>
    private static bool OpenSky(Vector3 point, SceneObject aircraft)
    {
        for (var i = 0; i <= 8; i++)
        {
            var offset = i == 8 ? Vector3.Zero : new Vector3(MathF.Sin(i * MathF.Tau / 8f), 0f, MathF.Cos(i * MathF.Tau / 8f)) * PostClearance;
            var top = new Vector3(point.X + offset.X, point.Y + 60f, point.Z + offset.Z);
            if (Physics.Raycast(top, -Vector3.UnitY, 68f, out _, queryTriggers: QueryTriggerInteraction.Ignore, ignore: aircraft)) return false;
        }
        return true;
    }

    /// <summary>Every few seconds a slide to the other side, on top of the pilot's hold: a hovering target is an easy one.</summary>
    private void Slide(FlightMovement aircraft)
    {
        slideClock += Time.DeltaTime;
        if (slideClock > SlideSeconds)
        {
            slideClock = 0f;
            slideRight = !slideRight;
        }
        // Never into a tower beside it: the pilot only looks ahead.
        var side = aircraft.Transform.Right with { Y = 0f };
        var clear = side.LengthSquared() > 1e-4f && !Physics.Raycast(aircraft.Transform.Position, Vector3.Normalize(side) * (slideRight ? 1f : -1f), SlideClearance,
            out _, queryTriggers: QueryTriggerInteraction.Ignore, ignore: aircraft.SceneObject);
        var sliding = clear && slideClock < SlideSeconds * 0.5f;
        input.Set(VehicleActions.StrafeRight, this, sliding && slideRight);
        input.Set(VehicleActions.StrafeLeft, this, sliding && !slideRight);
    }

    public void Release()
    {
        pilot.Release();
        gunner.Release();
        input.ReleaseAll(this);
    }
}
