using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using static SirenCity.Simulation.Vehicles.DriveGeometry;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Drives the vehicle it sits on (a car or a boat) through its pedals and wheel along a line of
/// waypoints on the road centre, keeping <see cref="LaneOffset"/> metres to the right of it: slows
/// for corners and for the vehicle ahead, and can wander the road network or flee from a pursuer.
/// Its pieces: the lane it drives (<see cref="LaneRoute"/>), the speed limits of corners, traffic,
/// junctions and lights (<see cref="SpeedLimits"/>), the route kept ahead of a wandering or fleeing
/// driver (<see cref="RouteKeeping"/>) and the way out of a stall (<see cref="StuckRecovery"/>).
/// </summary>
public sealed class AiDriver : Behaviour
{
    /// <summary>The road centre line to follow, in order.</summary>
    public List<Vector3> Waypoints = new();

    public float TargetSpeedKmh = 60f;

    /// <summary>Start again from the first waypoint after the last.</summary>
    public bool Loop = true;

    /// <summary>Metres to the right of the centre line: half a lane keeps the driver on its own side.</summary>
    public float LaneOffset;

    /// <summary>
    /// Seconds held up behind a vehicle that does not move before driving round it on the other side
    /// of the road for <see cref="PassingTime"/>; never by default (traffic waits its turn).
    /// </summary>
    public float Patience = float.PositiveInfinity;

    public float PassingTime = 4f;

    /// <summary>Roads to wander and flee on; the world's network when empty.</summary>
    public RoadNetwork? Network;

    public LaneKinds Lanes = LaneKinds.Road;

    /// <summary>Sideways acceleration the driver takes corners with, in g.</summary>
    public float CorneringG = 0.5f;

    /// <summary>Deceleration the driver plans with when braking for a corner or a car ahead, m/s².</summary>
    public float Braking = 4f;

    /// <summary>Keep this many seconds behind the vehicle ahead, plus <see cref="StandingGap"/>.</summary>
    public float FollowTime = 1.2f;

    /// <summary>Centre-to-centre distance kept to a standing vehicle ahead, metres.</summary>
    public float StandingGap = 9f;

    /// <summary>Keep to the roads by picking a fresh random route whenever the present one runs out.</summary>
    public bool Wander;

    /// <summary>Stop at the world's red lights (its <see cref="StopLineRegistry"/>); off for a driver in a hurry.</summary>
    public bool ObeySignals = true;

    private readonly LaneRoute route;
    private readonly SpeedLimits limits;
    private readonly RouteKeeping keeping;
    private readonly StuckRecovery recovery = new();
    private IDrivable? vehicle;
    private List<Vector3>? drivenList;

    public AiDriver()
    {
        route = new LaneRoute(this);
        limits = new SpeedLimits(this, route);
        keeping = new RouteKeeping(this, route);
    }

    /// <summary>What the driver flees from, or null.</summary>
    public Transform? Pursuer { get; private set; }

    /// <summary>Index of the waypoint the driver heads for.</summary>
    public int CurrentWaypoint => route.Segment;

    /// <summary>A route without <see cref="Loop"/> was driven to its end.</summary>
    public bool IsFinished => route.IsFinished;

    /// <summary>Laps completed of a looping route.</summary>
    public int Laps => route.Laps;

    /// <summary>The speed the driver aims for now, after corners and traffic, km/h.</summary>
    public float PlannedSpeedKmh { get; private set; }

    /// <summary>The vehicle on this object, which the driver steers unless <see cref="Controls"/> is set.</summary>
    public IDrivable? Vehicle => vehicle;

    /// <summary>Other pedals and wheel to work instead of the vehicle's own (the player's controls, for the autopilot).</summary>
    public IDrivable? Controls { get; set; }

    internal IDrivable? Drive => Controls ?? vehicle;

    /// <summary>Metres right of the centre line now: the other side while passing a vehicle that does not move.</summary>
    internal float LaneOffsetNow => recovery.IsPassing ? -LaneOffset : LaneOffset;

    /// <summary>Follows new waypoints from the start.</summary>
    public void SetWaypoints(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        Waypoints.Clear();
        Waypoints.AddRange(points);
        Restart();
    }

    /// <summary>Follows a found route's corners.</summary>
    public void SetRoute(RoutePath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Waypoints.Clear();
        foreach (var c in path.Corners) Waypoints.Add(c);
        Restart();
        keeping.Ends(path);
    }

    /// <summary>Runs from <paramref name="pursuer"/> over the road network, turning away from it at every junction.</summary>
    public void Flee(Transform pursuer)
    {
        ArgumentNullException.ThrowIfNull(pursuer);
        Pursuer = pursuer;
        Loop = false;
        if (keeping.Graph() is { } graph) keeping.JoinRoad(graph);
    }

    public void StopFleeing() => Pursuer = null;

    /// <summary>
    /// Wanders the network from a point on the road between junctions <paramref name="cameFrom"/> and
    /// <paramref name="headingTo"/>: first on to <paramref name="headingTo"/>, then along random routes.
    /// </summary>
    public void WanderFrom(Vector3 roadPoint, int cameFrom, int headingTo)
    {
        var graph = keeping.Graph() ?? throw new InvalidOperationException("There is no road network to wander.");
        Wander = true;
        Loop = false;
        keeping.StartFrom(graph, roadPoint, cameFrom, headingTo);
    }

    protected override void Awake() => vehicle = FindVehicle();

    protected override void OnCloned()
    {
        keeping.ForgetPlans();
        drivenList = null;
    }

    protected override void OnEnable()
    {
        vehicle ??= FindVehicle();
        recovery.Reset();
    }

    protected override void OnDisable()
    {
        if (Drive is not { } drive) return;
        drive.Throttle = 0f;
        drive.Steer = 0f;
        drive.Handbrake = true;
    }

    protected override void FixedUpdate()
    {
        var drive = Drive;
        if (drive is null || drive.UseInput) return;
        if (!ReferenceEquals(drivenList, Waypoints))
        {
            // A new list handed over in play: drive it from its start.
            drivenList = Waypoints;
            Restart();
        }
        if (Pursuer is not null || Wander) keeping.KeepAhead();
        if (route.PointCount() < 2 || IsFinished)
        {
            Stop();
            return;
        }
        var dt = Time.DeltaTime;
        var position = Flat(Transform.Position);
        var speed = drive.CurrentSpeedKmh / 3.6f;
        route.Advance(position);
        if (IsFinished)
        {
            Stop();
            return;
        }
        if (recovery.IsReversing)
        {
            recovery.Reverse(drive, dt);
            return;
        }

        var lookAhead = Math.Clamp(MathF.Abs(speed) * 0.5f, 4f, 25f);
        var target = route.PointAhead(position, lookAhead);
        var forward = Flat(Transform.Forward);
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var toTarget = target - position;
        var distance = MathF.Max(toTarget.Length(), 0.1f);
        // Pure pursuit: the arc through the target point has curvature 2x / d².
        var curvature = 2f * Vector3.Dot(toTarget, right) / (distance * distance);
        if (Vector3.Dot(toTarget, forward) < 0f) curvature = MathF.Sign(curvature == 0f ? 1f : curvature) * 0.25f;
        drive.Steer = drive.SteerFor(curvature);

        var wanted = MathF.Min(TargetSpeedKmh / 3.6f, limits.Corner(position));
        // Pointing away from where it must go (a fresh route, a missed turn): slow to the speed that turn takes.
        var headingError = TurnAngle(forward, toTarget);
        if (headingError > 0.35f) wanted = MathF.Min(wanted, limits.CornerSpeed(headingError));
        var traffic = recovery.IsPassing ? float.MaxValue : limits.Traffic(position, forward);
        if (recovery.GivesWay(dt)) traffic = MathF.Min(traffic, limits.Junction(position, forward, speed));
        recovery.WatchHeldUp(traffic, wanted, speed, dt, Patience, PassingTime);
        wanted = MathF.Min(wanted, traffic);
        recovery.WatchGridlock(traffic, speed, dt);
        // Kept out of the traffic limit: waiting at a red light is neither gridlock nor a car to drive round.
        if (ObeySignals) wanted = MathF.Min(wanted, limits.Signal(position, speed));
        PlannedSpeedKmh = wanted * 3.6f;
        var gap = wanted - speed;
        drive.Throttle = gap > 0f ? Math.Clamp(gap * 0.6f, 0f, 1f) : Math.Clamp(gap * 0.8f, -1f, 0f);
        drive.Handbrake = wanted < 0.1f && MathF.Abs(speed) < 0.5f;
        recovery.WatchStuck(speed, wanted, drive.Throttle, dt);
    }

    private IDrivable? FindVehicle() => GetComponent<CarController>() as IDrivable ?? GetComponent<BoatController>();

    /// <summary>Drives the waypoints from their start, with no stall in progress.</summary>
    internal void Restart()
    {
        route.Restart();
        recovery.Reset();
    }

    private void Stop()
    {
        if (Drive is not { } drive) return;
        var speed = drive.CurrentSpeedKmh / 3.6f;
        drive.Steer = 0f;
        drive.Throttle = Math.Clamp(-speed, -1f, 1f);
        drive.Handbrake = MathF.Abs(speed) < 0.5f;
        PlannedSpeedKmh = 0f;
    }
}
