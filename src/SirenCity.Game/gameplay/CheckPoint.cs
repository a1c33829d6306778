using SirenCity.Engine;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// A trigger volume that counts as one objective of the current mission when the player's vehicle
/// (tag "Bike"), or on foot the player (tag "Player"), drives into it. Tagged "LastCheckPoint" it is a
/// chased car's escape point instead: any car that reaches it is stopped there and the level is lost.
/// </summary>
public sealed class CheckPoint : Behaviour
{
    public const string EscapeTag = "LastCheckPoint";
    public const string VehicleTag = "Bike";
    public const string OnFootTag = "Player";
    public const string TrafficTag = "Traffic";

    public const string EscapeReason = "The suspect got away";

    /// <summary>The player's own car at the escape point loses the level too.</summary>
    public const string OwnEscapeReason = "You drove into the getaway point";

    /// <summary>The checkpoint's visual effect.</summary>
    public SceneObject Partical;

    /// <summary>Stays in the scene once reached: only its collider and effect go.</summary>
    public bool isPoliceStationPoint;

    /// <summary>Reached on foot (tag "Player") instead of by the vehicle (tag "Bike").</summary>
    public bool isFPSPoint;

    private bool reached;

    protected override void OnTriggerEnter(Collider other)
    {
        if (CompareTag(EscapeTag) && other.GetComponentInParent<VehicleController>() is { } car)
        {
            // Traffic passing by has nothing to do with the chase and must not lose the level.
            if (car.SceneObject.CompareTag(TrafficTag)) return;
            VehicleFreeze.Freeze(car.SceneObject);
            var own = ReferenceEquals(car.SceneObject, LevelManager.Instance?.PlayerMain);
            LevelManager.ReportLoss(own ? OwnEscapeReason : EscapeReason);
            return;
        }
        if (!other.CompareTag(isFPSPoint ? OnFootTag : VehicleTag)) return;
        // On foot means out of the vehicle: the vehicle's own body is tagged "Player" too.
        if (isFPSPoint && other.GetComponentInParent<VehicleController>() is not null) return;
        // A body with several colliders enters in one step more than once; the point counts once.
        if (reached) return;
        reached = true;
        LevelsScript.Instance?.NextObjectiveOn(isPoliceStationPoint);
        TargetPointScript.Done(SceneObject);
        GetComponent<MinimapMarker>()?.Remove(immediately: true);
        if (isPoliceStationPoint)
        {
            if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            SceneLinks.SetActive(Partical, false);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
