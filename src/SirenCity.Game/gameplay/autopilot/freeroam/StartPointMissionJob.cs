using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Drives to the nearest mission start point, stops in it, reads the briefing and presses START,
/// then plays the mission; done when it is won. Calls that ring meanwhile are declined. A pursuit
/// set off on the way (the road runs through a pursuit spot) holds the mission back, as it does for
/// a player: the job chases it to the end first, then goes on to the start point.
/// </summary>
public sealed class StartPointMissionJob : IFreeRoamAutopilotJob
{
    public const float ReadSeconds = 1.5f;

    private FreeModeMissionWatch watch;
    private FreeModeLevelEnablerScript? point;
    private float readFor;
    private PursuitJob? detour;

    public string Name => "start point mission " + watch.Title;

    /// <summary>The title of the mission to go for; null takes the nearest start point.</summary>
    public string? Only { get; init; }

    public void Start(FreeRoamJobContext context)
    {
        var from = context.BodyPosition;
        var best = float.PositiveInfinity;
        foreach (var candidate in GameWorld.FindObjectsOfType<FreeModeLevelEnablerScript>())
        {
            if (Only is not null && FreeModeMissionInfo.Of(candidate.Level)?.title != Only) continue;
            var distance = System.Numerics.Vector3.Distance(candidate.Transform.Position, from);
            if (distance >= best) continue;
            best = distance;
            point = candidate;
        }
        if (point is not null) Log.Info($"Autopilot: heading for the start point of {FreeModeMissionInfo.Of(point.Level)?.title}, {best:0} m away");
    }

    public Objective? Step(FreeRoamJobContext context)
    {
        if (watch.Started || point is null) return null;
        if (FreeRoamActivity.PursuitRunning)
        {
            if (detour is null) Log.Info("Autopilot: a pursuit started on the way to the start point; chasing it first");
            detour ??= new PursuitJob();
            readFor = 0f;
            return detour.Step(context);
        }
        detour = null;
        var manager = context.Manager;
        if (!ReferenceEquals(manager.levelForInstantiate, point.Level))
        {
            readFor = 0f;
            return new Objective(point.SceneObject, ObjectiveKind.Park);
        }
        // In the point: stop, read the briefing, start.
        readFor += Time.DeltaTime;
        if (readFor >= ReadSeconds && FreeRoamJobContext.Click(nameof(LevelManager.FreeModeLevelStart)))
            watch.Start(manager, FreeModeMissionInfo.Of(point.Level)?.title ?? point.Level.Name);
        return new Objective(point.SceneObject, ObjectiveKind.Park);
    }

    public bool IsDone(FreeRoamJobContext context) => watch.Won(context.Manager);
}
