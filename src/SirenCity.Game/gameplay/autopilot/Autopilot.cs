using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Autopilot;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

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

    /// <summary>The exit code of an autopilot run started into a level the mode does not have: the run failed.</summary>
    public const int NoLevelExitCode = 1;

    /// <summary>Metres right of the road's centre line: the right-hand lane, clear of oncoming traffic.</summary>
    public float LaneOffset = 2.5f;

    /// <summary>Sideways grip the autopilot corners with, in g.</summary>
    public float CorneringG = 0.7f;

    /// <summary>Deceleration it brakes with, m/s².</summary>
    public float Braking = 4f;

    /// <summary>Moving less than this in <see cref="StallSeconds"/> is no headway.</summary>
    public float StallDistance = 8f;

    public float StallSeconds = 6f;

    /// <summary>Metres between the points of a moving target's trail.</summary>
    public float TrailSpacing = 8f;

    /// <summary>Further than this from the next point of the route, the car has lost it.</summary>
    public float LostTrailDistance = 60f;

    /// <summary>How far from a junction a route may start or end.</summary>
    public const float SnapDistance = 80f;

    /// <summary>A car this close to a road's centre line is on that road.</summary>
    public const float RoadHalfWidth = 12f;

    /// <summary>Seconds between looks for a straight way across the water to a moving target.</summary>
    public float ShortcutSeconds = 0.5f;

    /// <summary>How far from a sea lane's turning point a boat's route may start or end.</summary>
    public const float SeaSnapDistance = 500f;

    /// <summary>A car or objective this close beside a road joins or leaves it there.</summary>
    public const float JoinDistance = 40f;

    /// <summary>Metres past a chased car that the route runs on, so the driver never plans to stop at it.</summary>
    public float ChaseLead = 40f;

    /// <summary>Closer than this to a chased car, drive straight at it instead of along the roads.</summary>
    public float DirectChaseDistance = 45f;

    /// <summary>Seconds between progress lines in the log.</summary>
    public float ReportInterval = 10f;

    /// <summary>Quit a headless run when the level ends.</summary>
    public bool QuitWhenDone = true;

    /// <summary>The jobs it takes in free roam, in order.</summary>
    public Func<IFreeRoamAutopilotJob[]> FreeRoamJobs = FreeRoamAutopilotJobs.Sequence;

    /// <summary>Rounds of the free-roam jobs; 0 takes them again and again until the run ends.</summary>
    public int FreeRoamRounds = 1;

    /// <summary>The mode that roams the city freely, its missions started by calls and start points.</summary>
    public const int FreeMode = 4;

    private readonly RoutePath route = new();
    private readonly FirePilot fire = new();
    private readonly BriefingReader briefing = new();
    private readonly AnnouncementPress announcement = new();
    private AirPilot? air;
    private AirDuties? duties;
    private SceneObject? body;
    private AiDriver? driver;
    private PlayerControls? controls;
    private SceneObject? routedTarget;
    private float startTime;
    private float sinceReport;
    private int mode;
    private int level;
    private Vector3 stallCheckFrom;
    private float stalledFor;
    private AutopilotFight? fight;
    private FreeRoamAutopilot? freeRoam;
    private LaneKinds lanes = LaneKinds.Road;
    private float sinceShortcut;
    private float snapDistance = SnapDistance;

    /// <summary>"won" or "lost" once the level has ended, "completed" when free roam's jobs are done, "not played" when there is no such level, else null.</summary>
    public string? Result { get; private set; }

    protected override void Start()
    {
        startTime = Time.Elapsed;
        (mode, level) = (GameManager.Instance.currentMode, GameManager.Instance.CurrentLevel);
        if (LevelManager.Instance is { HasCurrentLevel: false } && GameWorld.Current.Launch.Mode is not null) NothingToPlay();
        if (mode == FreeMode) freeRoam = new FreeRoamAutopilot(FreeRoamJobs, FreeRoamRounds);
    }

    /// <summary>Free roam's jobs so far, or null outside free mode.</summary>
    public FreeRoamAutopilot? FreeRoam => freeRoam;

    /// <summary>A run started straight into a level that does not exist would wait in the menu for ever: it ends, saying why.</summary>
    private void NothingToPlay()
    {
        Result = "not played";
        Log.Error($"Autopilot: mode {mode} has no level {level}, so there is nothing to play.");
        if (QuitWhenDone) App.Quit(NoLevelExitCode);
    }

    protected override void Update()
    {
        var manager = LevelManager.Instance;
        if (manager is null || Result is not null) return;
        if (manager.isComplete && announcement.Handle(Time.UnscaledDeltaTime)) return;
        if (CheckResult(manager)) return;
        TakeBody(manager.PlayerMain);
        briefing.Step(manager);
        if (fire.Step(manager)) return;
        var objective = FreeRoamStep(manager) ?? Objective.Current();
        if (Result is not null) return;
        duties ??= new AirDuties(TouchInput.Of(GameWorld.Current));
        if (duties.Step(manager, objective))
        {
            // One hand on the stick at a time: what the air pilot held goes.
            air?.Release();
            return;
        }
        air ??= new AirPilot(TouchInput.Of(GameWorld.Current));
        if (air.Step(manager.PlayerMain, objective)) return;
        fight ??= new AutopilotFight(TouchInput.Of(GameWorld.Current));
        if (fight.Update(manager.PlayerMain, driver, objective) || driver is null) return;

        if (objective is not Objective goal)
        {
            driver.TargetSpeedKmh = 0f;
            return;
        }
        if (!ReferenceEquals(goal.Target, routedTarget) || driver.IsFinished || (goal.Moves && LostTrail()) || Stalled() || SeaShortcut(goal)) Route(goal);
        else if (goal.Moves) ExtendTrail(goal);
        driver.TargetSpeedKmh = WantedSpeed(goal);
        Report(goal);
    }

    /// <summary>In free roam the current job says where to go; when the last is done the run ends, as a won level's does.</summary>
    private Objective? FreeRoamStep(LevelManager manager)
    {
        if (freeRoam is null) return null;
        var wanted = freeRoam.Step(manager);
        if (!freeRoam.Finished) return wanted;
        Result = "completed";
        LetGo();
        var world = GameWorld.Current;
        if (QuitWhenDone && world.Options.Headless && world.Launch.Mode is not null) App.Quit(0);
        return null;
    }

    private void Report(Objective goal)
    {
        sinceReport += Time.DeltaTime;
        if (sinceReport < ReportInterval) return;
        sinceReport = 0f;
        var at = driver!.Transform.Position;
        var distance = Vector3.Distance(at, goal.Position);
        Log.Info($"Autopilot: {goal.Kind} {goal.Target.Name} {distance:0} m away, {controls!.CurrentSpeedKmh:0} km/h at ({at.X:0}, {at.Z:0}), heading for waypoint {driver.CurrentWaypoint} of {driver.Waypoints.Count}");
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
        Log.Info($"Autopilot: mode {mode} level {level} {Result} after {Time.Elapsed - startTime:0.0} s");
        // A run started straight into this level (--mode, --level) ends with it; one that came through the
        // menu goes on, so a script can play from the first screen to the menu again.
        var world = GameWorld.Current;
        if (QuitWhenDone && world.Options.Headless && world.Launch.Mode is not null) App.Quit(won ? 0 : LostExitCode);
        return true;
    }

    private void TakeBody(SceneObject? player)
    {
        // Once per body: the drone or a helicopter is looked at once, not every frame.
        if (ReferenceEquals(player, body)) return;
        LetGo();
        body = player;
        if (!IsAlive(player)) return;
        var vehicle = (IDrivable?)player!.GetComponentInChildren<CarController>() ?? player.GetComponentInChildren<BoatController>();
        if (vehicle is null) return; // a body the autopilot cannot drive (the drone, the helicopter)
        var world = GameWorld.Current;
        controls = new PlayerControls(vehicle, TouchInput.Of(world), world.Launch.AutopilotGamepad ? world.Input : null);
        if (world.Launch.AutopilotGamepad) Log.Info("Autopilot: driving with the gamepad only");
        var carrier = ((Component)vehicle).SceneObject;
        driver = carrier.AddComponent<AiDriver>();
        driver.Controls = controls;
        driver.LaneOffset = LaneOffset;
        // A player does not wait behind a stopped car: after a moment they drive round it.
        driver.Patience = 2f;
        // Corner and brake like a police driver in a hurry, not like traffic.
        driver.CorneringG = CorneringG;
        driver.Braking = Braking;
        driver.ObeySignals = false;
        driver.Loop = false;
        driver.TargetSpeedKmh = 0f;
        // A boat keeps to the sea lanes, whose turning points lie far apart, and has no side of the road.
        var boat = vehicle is BoatController;
        (lanes, snapDistance) = boat ? (LaneKinds.SeaLane, SeaSnapDistance) : (LaneKinds.Road, SnapDistance);
        if (boat) driver.LaneOffset = 0f;
        routedTarget = null;
    }

    private void LetGo()
    {
        if (IsAlive(driver))
        {
            // The driver leaves its handbrake on when it goes: on the car, not on the player's controls,
            // or the button would stay held by a source that no longer exists.
            driver!.Controls = null;
            Destroy(driver);
        }
        controls?.Release();
        fight?.Release();
        fire.Release();
        air?.Release();
        duties?.Release();
        controls = null;
        driver = null;
        body = null;
        routedTarget = null;
    }

    /// <summary>
    /// A car or a bus on the move is followed along the way it went, as a player follows it: its
    /// positions are added to the route as it goes, and a chased car keeps a point ahead of it at the
    /// end so the driver never plans to stop short of it.
    /// </summary>
    private void ExtendTrail(Objective goal)
    {
        var waypoints = driver!.Waypoints;
        var lead = goal.Kind == ObjectiveKind.Chase;
        var lastCrumb = waypoints.Count - (lead ? 2 : 1);
        if (lastCrumb < 0) return;
        var at = goal.Position;
        if (Vector3.Distance(waypoints[lastCrumb], at) >= TrailSpacing) waypoints.Insert(lastCrumb + 1, at);
        if (lead) waypoints[^1] = LeadPoint(goal);
    }

    /// <summary>
    /// No headway for a while (wedged on a corner, boxed in by traffic) although it means to move: a
    /// fresh route from where the car now stands and faces, as a player would look for another way.
    /// </summary>
    private bool Stalled()
    {
        var here = driver!.Transform.Position;
        if (Vector3.Distance(here, stallCheckFrom) > StallDistance || driver.TargetSpeedKmh < 1f)
        {
            stallCheckFrom = here;
            stalledFor = 0f;
            return false;
        }
        stalledFor += Time.DeltaTime;
        if (stalledFor < StallSeconds) return false;
        stalledFor = 0f;
        Log.Info("Autopilot: no headway, finding another way");
        return true;
    }

    /// <summary>
    /// At sea a moving target is headed for straight across open water, not followed round its
    /// wake: now and then the way is looked at again, and a fresh route goes direct when it is clear.
    /// </summary>
    private bool SeaShortcut(Objective goal)
    {
        if (lanes != LaneKinds.SeaLane || !goal.Moves) return false;
        sinceShortcut += Time.DeltaTime;
        if (sinceShortcut < ShortcutSeconds) return false;
        sinceShortcut = 0f;
        return OpenWater.Clear(driver!.Transform.Position, goal.Position, driver.SceneObject);
    }

    /// <summary>The car has fallen far off the trail it was following (pushed off, took a wrong turn): find a fresh route.</summary>
    private bool LostTrail()
    {
        var waypoints = driver!.Waypoints;
        if (waypoints.Count < 2) return true;
        var next = Math.Clamp(driver.CurrentWaypoint, 1, waypoints.Count - 1);
        var here = driver.Transform.Position;
        var (a, b) = (waypoints[next - 1], waypoints[next]);
        var t = Math.Clamp(Along(here, a, b), 0f, 1f);
        return Vector3.Distance(here, a + (b - a) * t) > LostTrailDistance;
    }

    /// <summary>How far along the road from <paramref name="a"/> (0) to <paramref name="b"/> (1) the point beside <paramref name="p"/> lies; 0 for a road of no length.</summary>
    private static float Along(Vector3 p, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        return lengthSquared < 1e-4f ? 0f : Vector3.Dot(p - a, along) / lengthSquared;
    }

    private Vector3 LeadPoint(Objective goal) => goal.Position + Flat(goal.Target.Transform.Forward) * ChaseLead;

    private void Route(Objective goal)
    {
        routedTarget = goal.Target;
        var from = driver!.Transform.Position;
        var to = goal.Position;
        var network = RouteSystem.Of(GameWorld.Current).Network;
        var direct = network is null
            || (goal.Kind is ObjectiveKind.Chase or ObjectiveKind.Enemy && Vector3.Distance(from, to) < DirectChaseDistance)
            || (lanes == LaneKinds.SeaLane && OpenWater.Clear(from, to, driver.SceneObject))
            || !FindRoute(network.Graph, from, to);
        var points = direct ? new List<Vector3> { from, to } : Waypoints(from, to);
        // A car being chased is not a place to stop at: aim past it, the way it is going.
        if (goal.Kind == ObjectiveKind.Chase) points.Add(LeadPoint(goal));
        driver.SetWaypoints(points);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        var length = v.Length();
        return length > 1e-4f ? v / length : Vector3.Zero;
    }

    /// <summary>
    /// The route's corners from where the car is to the objective itself (a checkpoint may sit off the
    /// centre line). The car joins the first road where it stands and leaves the last one level with
    /// the objective, rather than driving to a junction and turning back.
    /// </summary>
    private List<Vector3> Waypoints(Vector3 from, Vector3 to)
    {
        var corners = route.Corners;
        var points = new List<Vector3>(corners.Length + 4) { from };
        var first = 0;
        var last = corners.Length - 1;
        Vector3? joinAt = null, leaveAt = null;
        if (corners.Length >= 2 && OnSegment(from, corners[0], corners[1]) is Vector3 join)
        {
            joinAt = join;
            first = 1;
        }
        if (last - first >= 1 && OnSegment(to, corners[last - 1], corners[last]) is Vector3 leave)
        {
            leaveAt = leave;
            last--;
        }
        if (joinAt is Vector3 j) Add(points, j);
        for (var i = first; i <= last; i++) Add(points, corners[i]);
        if (leaveAt is Vector3 l) Add(points, l);
        Add(points, to);
        return points;
    }

    /// <summary>The junctions from the one the car is heading for to the one nearest the objective.</summary>
    private bool FindRoute(RouteGraph graph, Vector3 from, Vector3 to)
    {
        var start = JunctionAhead(graph, from, Flat(driver!.Transform.Forward), lanes, snapDistance);
        var goal = start < 0 ? -1 : graph.NearestNode(to, lanes, snapDistance);
        return goal >= 0 && graph.FindPath(start, goal, lanes, route);
    }

    /// <summary>
    /// On a road, the junction at its end the car is driving toward, so a new route never starts
    /// with a turn back; off the roads, the nearest junction.
    /// </summary>
    private static int JunctionAhead(RouteGraph graph, Vector3 position, Vector3 forward, LaneKinds lanes, float snap)
    {
        var nearest = graph.NearestNode(position, lanes, snap);
        if (nearest < 0) return -1;
        var here = graph.NodePosition(nearest);
        foreach (var other in graph.Neighbours(nearest))
        {
            var there = graph.NodePosition(other);
            if (OnSegment(position, here, there, RoadHalfWidth) is null) continue;
            return Vector3.Dot(there - position, forward) > Vector3.Dot(here - position, forward) ? other : nearest;
        }
        return nearest;
    }

    /// <summary>The point of the road from <paramref name="a"/> to <paramref name="b"/> beside <paramref name="p"/>, if p is alongside it within <paramref name="reach"/>.</summary>
    private static Vector3? OnSegment(Vector3 p, Vector3 a, Vector3 b, float reach = JoinDistance)
    {
        if (Vector3.DistanceSquared(a, b) < 1f) return null;
        var t = Along(p, a, b);
        if (t <= 0f || t >= 1f) return null;
        var foot = a + (b - a) * t;
        return Vector3.Distance(foot, p) <= reach ? foot : null;
    }

    /// <summary>Adds a waypoint unless it is on top of the previous one: a zero-length leg has no heading.</summary>
    private static void Add(List<Vector3> points, Vector3 point)
    {
        if (points.Count == 0 || Vector3.Distance(points[^1], point) > 3f) points.Add(point);
    }

    /// <summary>Metres short of a place to stop in at which the car should be at rest.</summary>
    private const float ParkSlack = 2f;

    /// <summary>The speed from which the car stops within <paramref name="metres"/> at its braking rate.</summary>
    private float StoppingSpeedKmh(float metres) => metres <= 0f ? 0f : MathF.Sqrt(2f * Braking * metres) * 3.6f;

    private float WantedSpeed(Objective goal)
    {
        var top = controls!.TopSpeedKmh;
        // A boat looking for somewhere to land creeps up to the shore.
        if (fight is { Landing: true }) return AutopilotFight.LandingSpeedKmh;
        return goal.Kind switch
        {
            // Catching up needs everything the car has; the driver still brakes for corners.
            ObjectiveKind.Chase => top,
            // Keep behind the bus rather than in it.
            ObjectiveKind.Escort => Vector3.Distance(driver!.Transform.Position, goal.Position) < 25f ? 0f : top * 0.7f,
            // Up to the gang at a pace the seat gun can hit from, and through them if it comes to that.
            ObjectiveKind.Enemy => Vector3.Distance(driver!.Transform.Position, goal.Position) < DirectChaseDistance ? 30f : top * 0.6f,
            // A place to stop in: slow enough near it to come to rest inside.
            ObjectiveKind.Park => MathF.Min(top * 0.85f, StoppingSpeedKmh(Vector3.Distance(driver!.Transform.Position, goal.Position) - ParkSlack)),
            _ => top * 0.85f,
        };
    }
}
