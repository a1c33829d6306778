using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>What the autopilot heads for now: a checkpoint to drive through, a car to catch, a bus to escort.</summary>
public readonly record struct Objective(SceneObject Target, ObjectiveKind Kind)
{
    public Vector3 Position => Target.Transform.Position;

    public bool Moves => Kind is ObjectiveKind.Chase or ObjectiveKind.Escort;

    /// <summary>
    /// The current objective of the active level: the first live objective of the current mission in
    /// order (a checkpoint not yet reached, a chase not yet ended, or in the bus's mission the bus). A
    /// "LastCheckPoint" is the chased car's escape point, never a place to drive to. Null between
    /// missions, after the last one, or outside a level.
    /// </summary>
    public static Objective? Current()
    {
        var levels = LevelsScript.Instance;
        if (levels is null || levels.currentMission >= levels.missionsDetail.Length) return null;
        var mission = levels.missionsDetail[levels.currentMission].mission;
        if (!EngineObject.IsAlive(mission) || !mission.ActiveInHierarchy) return null;
        // By index: asked every frame, and a foreach over the read-only list boxes its enumerator.
        var children = mission.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A gang is fought all at once: the nearest one standing first.
            if (children[i].SceneObject.GetComponent<EnemyAi>() is not null) return AutopilotFight.GangObjective(mission);
            if (Of(children[i].SceneObject) is not Objective found) continue;
            // The bus's mission waits for it at its destination: the bus is what to keep with.
            var bus = levels.bus;
            if (found.Kind == ObjectiveKind.Chase && levels.isBusLevel && EngineObject.IsAlive(bus) && bus.ActiveInHierarchy)
                return new Objective(bus, ObjectiveKind.Escort);
            return found;
        }
        return null;
    }

    private static Objective? Of(SceneObject candidate)
    {
        if (!candidate.ActiveInHierarchy) return null;
        var chase = candidate.GetComponentInChildren<CheckDistance>();
        if (chase is not null && !chase.isout) return new Objective(chase.SceneObject, ObjectiveKind.Chase);
        if (WorldObjectives.Of(candidate) is Objective world) return world;
        var point = candidate.GetComponentInChildren<CheckPoint>();
        if (point is null || point.SceneObject.CompareTag(CheckPoint.EscapeTag)) return null;
        var volume = point.GetComponent<Collider>();
        if (volume is not null && !volume.Enabled) return null; // a police-station point already reached
        return new Objective(point.SceneObject, point.isFPSPoint ? ObjectiveKind.OnFootPoint : ObjectiveKind.Checkpoint);
    }
}
