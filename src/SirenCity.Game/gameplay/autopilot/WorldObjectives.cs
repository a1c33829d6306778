using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The world triggers the autopilot drives to: goal volumes, and the stages of a fire. A goal whose
/// cut scene is playing is no objective: the autopilot waits it out.
/// </summary>
internal static class WorldObjectives
{
    public static Objective? Of(SceneObject candidate)
    {
        var goal = candidate.GetComponentInChildren<carTrigger>();
        if (goal is not null) return goal.IsPlaying ? null : new Objective(goal.SceneObject, ObjectiveKind.Goal);
        return null;
    }

}
