using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Keeps the route line's end on the current objective point, and shows the beacon over it while
/// that point is active and not yet done (a reached point stays the route's end until the next one
/// appears).
/// </summary>
public sealed class RouteTargetFollower : Behaviour
{
    public SceneObject? Beacon;

    protected override void LateUpdate()
    {
        var point = LookTargetScript.LookPoint;
        var live = IsAlive(point);
        if (live) Transform.Position = point!.Position;
        // A caught car or a downed gang member is no longer a place to go, though it is still there.
        var show = live && point!.SceneObject.ActiveInHierarchy && point.SceneObject.GetComponent<TargetPointScript>() is not { Enabled: false };
        if (IsAlive(Beacon) && Beacon!.ActiveSelf != show) Beacon.SetActive(show);
    }
}
