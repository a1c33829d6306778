using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// An endless pursuit as a player drives one: into the nearest open spot, the briefing read and
/// closed, the siren sounded with the siren button, then after the criminals until the mission is
/// complete and paid.
/// </summary>
public sealed class PursuitJob : IFreeRoamAutopilotJob
{
    /// <summary>Seconds between two tries of the siren, should a press not have sounded it.</summary>
    private const float SirenRetrySeconds = 1f;

    private int mission = -1;
    private float sirenWait;
    private bool sirenHeld;
    private bool briefingClosed;

    public string Name => mission < 0 ? "no endless pursuit" : $"endless pursuit {mission + 1} with the siren";

    public void Start(FreeRoamJobContext context)
    {
    }

    public Objective? Step(FreeRoamJobContext context)
    {
        var mode = EndlessMode.instance;
        if (mode is null) return null;
        if (!mode.IsMissionRunning) return NearestSpot(mode, context.BodyPosition) is { } spot ? new Objective(spot, ObjectiveKind.Park) : null;
        if (mission < 0) mission = mode.rnd;
        CloseBriefing(mode);
        SoundSiren(mode, context);
        return NearestCriminal(mode, context.BodyPosition) is { } car ? new Objective(car, ObjectiveKind.Chase) : null;
    }

    public bool IsDone(FreeRoamJobContext context)
    {
        var mode = EndlessMode.instance;
        // With no pursuits in the scene there is nothing to do.
        return mode is null || (mission >= 0 && mode.objectiveDone);
    }

    /// <summary>Presses the siren button for one frame when the task is still open, and lets it go the next.</summary>
    private void SoundSiren(EndlessMode mode, FreeRoamJobContext context)
    {
        if (sirenHeld)
        {
            context.Touch.Set(VehicleActions.Siren, this, false);
            sirenHeld = false;
            return;
        }
        var box = mode.detailsCheck.Length > EndlessMode.SirenTask ? mode.detailsCheck[EndlessMode.SirenTask] : null;
        if (box is null || ReferenceEquals(box.Sprite, mode.check)) return;
        sirenWait -= Time.DeltaTime;
        if (sirenWait > 0f) return;
        sirenWait = SirenRetrySeconds;
        context.Touch.Set(VehicleActions.Siren, this, true);
        sirenHeld = true;
    }

    /// <summary>The briefing is read to its end and closed with its OK, once.</summary>
    private void CloseBriefing(EndlessMode mode)
    {
        if (briefingClosed || !EngineObject.IsAlive(mode.dialog) || !mode.dialog.ActiveInHierarchy) return;
        var typer = mode.dialogText?.GetComponent<TypeWriterEffect>();
        if (typer is not null && mode.dialogText!.Value.Length < typer.mystring.Length) return;
        briefingClosed = FreeRoamJobContext.Click(EndlessContentNames.DialogOk);
    }

    private static SceneObject? NearestSpot(EndlessMode mode, Vector3 from)
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var marker in mode.spots)
        {
            if (!EngineObject.IsAlive(marker) || !marker.SceneObject.ActiveInHierarchy || !marker.IsShown) continue;
            var d = Vector3.DistanceSquared(marker.Transform.Position, from);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = marker.SceneObject;
        }
        return best;
    }

    private static SceneObject? NearestCriminal(EndlessMode mode, Vector3 from)
    {
        var setup = mode.CurrentMission?.car;
        if (!EngineObject.IsAlive(setup)) return null;
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var car in setup!.GetComponentsInChildren<PursuitCatch>())
        {
            if (car.caught) continue;
            var d = Vector3.DistanceSquared(car.Transform.Position, from);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = car.SceneObject;
        }
        return best;
    }
}
