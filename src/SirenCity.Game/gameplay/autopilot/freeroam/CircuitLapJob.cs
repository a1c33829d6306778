using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>One timed lap of the free-roam circuit: through each gate as it lights up, from the first to the last.</summary>
public sealed class CircuitLapJob : IFreeRoamAutopilotJob
{
    private TrackManager? track;
    private bool timing;
    private bool lapDone;

    public string Name => track is null ? "no circuit lap" : $"a circuit lap ({LapTimeText.Format(track.lapTime)})";

    public void Start(FreeRoamJobContext context) => track = GameWorld.FindFirstObjectOfType<TrackManager>();

    public Objective? Step(FreeRoamJobContext context)
    {
        if (track is null || track.waypointArray.Length == 0) return null;
        if (track.IsTiming) timing = true;
        else if (timing) lapDone = true;
        var gate = track.waypointArray[Math.Clamp(track.waypointCounter, 0, track.waypointArray.Length - 1)];
        // The gate's start of the guide line lies on the carriageway the circuit is driven on.
        var aim = gate.Transform.Find(WaypointRenderer.StartName)?.SceneObject ?? gate;
        return new Objective(aim, ObjectiveKind.Checkpoint);
    }

    public bool IsDone(FreeRoamJobContext context) => track is null || lapDone;
}
