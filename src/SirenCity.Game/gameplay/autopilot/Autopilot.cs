using System.Numerics;
using SirenCity.Engine;
using SirenCity.Platform.Autopilot;
using SirenCity.Platform.Navigation;
using SirenCity.Platform.Touch;
using SirenCity.Platform.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// Plays the level by itself (--autopilot): an AI driver works the player's own controls (the
/// joystick axes and the handbrake button, see <see cref="PlayerControls"/>) toward the current
/// objective along the road network's route, and when the level ends it logs the result and, in a
/// headless run, quits with <see cref="LostExitCode"/> for a loss. It never moves a body or sets a
/// velocity itself.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>The exit code of a headless autopilot run whose level was lost (0 for a win).</summary>
    public const int LostExitCode = 4;

    /// <summary>Metres right of the road's centre line: the right-hand lane, clear of oncoming traffic.</summary>
    public float LaneOffset = 2.5f;

    /// <summary>Seconds between fresh routes to a target that moves.</summary>
    public float RerouteInterval = 1.5f;

    /// <summary>Closer than this to a chased car, drive straight at it instead of along the roads.</summary>
    public float DirectChaseDistance = 45f;

    /// <summary>Quit a headless run when the level ends.</summary>
    public bool QuitWhenDone = true;

    private readonly RoutePath route = new();
    private SceneObject? body;
    private AiDriver? driver;
    private PlayerControls? controls;
    private SceneObject? routedTarget;
    private float sinceRoute;
    private float startTime;

    /// <summary>"won" or "lost" once the level has ended, else null.</summary>
    public string? Result { get; private set; }

    protected override void Start() => startTime = Time.Elapsed;

    protected override void Update()
    {
        var manager = LevelManager.Instance;
        if (manager is null || Result is not null) return;
        if (CheckResult(manager)) return;
        TakeBody(manager.PlayerMain);
        if (driver is null) return;

        var objective = Objective.Current();
        if (objective is not Objective goal)
        {
            driver.TargetSpeedKmh = 0f;
            return;
        }
        sinceRoute += Time.DeltaTime;
        var stale = !ReferenceEquals(goal.Target, routedTarget) || (goal.Moves && sinceRoute >= RerouteInterval);
        if (stale) Route(goal);
        driver.TargetSpeedKmh = WantedSpeed(goal);
    }

    protected override void OnDisable() => LetGo();

    private bool CheckResult(LevelManager manager)
    {
        var panels = manager.Game_Elements;
        var won = IsAlive(panels.LevelComplete) && panels.LevelComplete.ActiveInHierarchy;
        var lost = IsAlive(panels.LevelFailed) && panels.LevelFailed.ActiveInHierarchy;
        if (!won && !lost) return false;
        Result = won ? "won" : "lost";
        LetGo();
        var game = GameManager.Instance;
        Log.Info($"Autopilot: mode {game.currentMode} level {game.CurrentLevel} {Result} after {Time.Elapsed - startTime:0.0} s");
        if (QuitWhenDone && GameWorld.Current.Options.Headless) App.Quit(won ? 0 : LostExitCode);
        return true;
    }

    private void TakeBody(SceneObject? player)
    {
        if (ReferenceEquals(player, body) && driver is not null) return;
        LetGo();
        body = player;
        if (!IsAlive(player)) return;
        var vehicle = (IDrivable?)player!.GetComponentInChildren<CarController>() ?? player.GetComponentInChildren<BoatController>();
        if (vehicle is null) return; // a body the autopilot cannot drive (the drone, the helicopter)
        controls = new PlayerControls(vehicle, TouchInput.Of(GameWorld.Current));
        var carrier = ((Component)vehicle).SceneObject;
        driver = carrier.AddComponent<AiDriver>();
        driver.Controls = controls;
        driver.LaneOffset = LaneOffset;
        driver.Loop = false;
        driver.TargetSpeedKmh = 0f;
        routedTarget = null;
    }

    private void LetGo()
    {
        controls?.Release();
        controls = null;
        if (IsAlive(driver)) Destroy(driver!);
        driver = null;
        routedTarget = null;
    }

    private void Route(Objective goal)
    {
        routedTarget = goal.Target;
        sinceRoute = 0f;
        var from = driver!.Transform.Position;
        var to = goal.Position;
        var network = RouteSystem.Of(GameWorld.Current).Network;
        var direct = network is null
            || (goal.Kind == ObjectiveKind.Chase && Vector3.Distance(from, to) < DirectChaseDistance)
            || !network.Graph.FindRoute(from, to, LaneKinds.Road, 80f, route);
        if (direct)
        {
            driver.SetWaypoints([from, to]);
            return;
        }
        driver.SetWaypoints(Waypoints(from, to));
    }

    /// <summary>The route's corners from where the car is, ending at the objective itself (a checkpoint may sit off the centre line).</summary>
    private List<Vector3> Waypoints(Vector3 from, Vector3 to)
    {
        var corners = route.Corners;
        var points = new List<Vector3>(corners.Length + 2) { from };
        var first = 0;
        // Already past the nearest junction toward the second corner: do not turn back for it.
        if (corners.Length >= 2 && Vector3.Dot(corners[0] - from, corners[1] - from) < 0f) first = 1;
        for (var i = first; i < corners.Length; i++) points.Add(corners[i]);
        points.Add(to);
        return points;
    }

    private float WantedSpeed(Objective goal)
    {
        var top = controls!.TopSpeedKmh;
        return goal.Kind switch
        {
            // Catching up needs everything the car has; the driver still brakes for corners.
            ObjectiveKind.Chase => top,
            // Keep behind the bus rather than in it.
            ObjectiveKind.Escort => Vector3.Distance(driver!.Transform.Position, goal.Position) < 25f ? 0f : top * 0.7f,
            _ => top * 0.85f,
        };
    }
}
