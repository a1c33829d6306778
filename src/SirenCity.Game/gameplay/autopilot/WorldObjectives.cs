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
        // A fire fought from the air: the helicopter's hover pose, until the helicopter is held there.
        if (ChangePlayerMode.FliesHelicopter(GameManager.Instance.currentMode) && candidate.GetComponentInChildren<DroneTrigger>() is { } spot
            && EngineObject.IsAlive(spot.endPoint) && spot.endPoint.ActiveSelf && candidate.GetComponentInChildren<truckTrigger>() is null)
            return new Objective(spot.endPoint, ObjectiveKind.AirFire);
        // The truck's leg of a fire (in the drone patrol, the helicopter's drone pad); the drone's leg is flown by the fire pilot.
        if (candidate.GetComponent<truckTrigger>() is not null && !TruckArrived()) return new Objective(candidate, ObjectiveKind.FireTruck);
        return null;
    }

    /// <summary>The truck has stopped at a fire's arrival point, which holds it there.</summary>
    public static bool TruckArrived()
    {
        var truck = ChangePlayerMode.instance?.truck;
        return truckTrigger.instance is not null && EngineObject.IsAlive(truck) && truck!.GetComponent<Rigidbody>() is { IsKinematic: true };
    }

}
