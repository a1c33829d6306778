using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Draws the track's guide line through the gates' anchors and gives every gate light its range and
/// every pass sound its volume. In play it rests once the line is drawn with the track found;
/// <see cref="keepBuilding"/> redraws every frame while a track is being laid out.
/// </summary>
public sealed class WaypointeRendererBuilder : Behaviour
{
    public WaypointRenderer? waypointRenderer;

    public TrackManager? trackManager;

    public bool keepBuilding;

    protected override void Update()
    {
        if (waypointRenderer is null)
        {
            waypointRenderer = GetComponent<WaypointRenderer>();
            return;
        }
        var line = waypointRenderer.lineRenderer ??= waypointRenderer.GetComponent<LineRenderer>() ?? waypointRenderer.SceneObject.AddComponent<LineRenderer>();
        waypointRenderer.lineRenderer = line;
        waypointRenderer.CollectAnchors();
        waypointRenderer.DrawQuadraticCurve();

        if (trackManager is null)
        {
            trackManager = SceneObject.Find(TrackManager.ObjectName)?.GetComponent<TrackManager>();
            return;
        }
        trackManager.FindWayPoints();
        trackManager.LightRangeUpdate();
        trackManager.WaypointSoundLevel();
        if (!keepBuilding) Enabled = false;
    }
}
