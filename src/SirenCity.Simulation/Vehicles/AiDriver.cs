using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Drives the vehicle it sits on (a car or a boat) through its pedals and wheel along a line of
/// waypoints on the road centre, keeping <see cref="LaneOffset"/> metres to the right of it: slows
/// for corners and for the vehicle ahead, and can wander the road network or flee from a pursuer.
/// </summary>
public sealed class AiDriver : Behaviour
{
    private const float Gravity = 9.81f;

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

    private RoutePath scratch = new();
    private IDrivable? vehicle;
    private List<Vector3>? drivenList;
    private int segment = 1;
    private int previousNode = -1;
    private int lastNode = -1;
    private float stuckTime;
    private float waitTime;
    private float yieldPause;
    private float heldUp;
    private float passing;
    private float reverseTime;
    private Random? random;

    /// <summary>What the driver flees from, or null.</summary>
    public Transform? Pursuer { get; private set; }

    /// <summary>Index of the waypoint the driver heads for.</summary>
    public int CurrentWaypoint => segment;

    /// <summary>A route without <see cref="Loop"/> was driven to its end.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Laps completed of a looping route.</summary>
    public int Laps { get; private set; }

    /// <summary>The speed the driver aims for now, after corners and traffic, km/h.</summary>
    public float PlannedSpeedKmh { get; private set; }

    /// <summary>The vehicle on this object, which the driver steers unless <see cref="Controls"/> is set.</summary>
    public IDrivable? Vehicle => vehicle;

    /// <summary>Other pedals and wheel to work instead of the vehicle's own (the player's controls, for the autopilot).</summary>
    public IDrivable? Controls { get; set; }

    private IDrivable? Drive => Controls ?? vehicle;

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
        if (path.NodeCount > 0)
        {
            lastNode = path.GoalNode;
            previousNode = path.NodeCount > 1 ? path.Nodes[path.NodeCount - 2] : -1;
        }
    }

    /// <summary>Runs from <paramref name="pursuer"/> over the road network, turning away from it at every junction.</summary>
    public void Flee(Transform pursuer)
    {
        ArgumentNullException.ThrowIfNull(pursuer);
        Pursuer = pursuer;
        Loop = false;
        if (Graph() is { } graph) JoinRoad(graph);
    }

    public void StopFleeing() => Pursuer = null;

    /// <summary>
    /// Wanders the network from a point on the road between junctions <paramref name="cameFrom"/> and
    /// <paramref name="headingTo"/>: first on to <paramref name="headingTo"/>, then along random routes.
    /// </summary>
    public void WanderFrom(Vector3 roadPoint, int cameFrom, int headingTo)
    {
        var graph = Graph() ?? throw new InvalidOperationException("There is no road network to wander.");
        Wander = true;
        Loop = false;
        Waypoints.Clear();
        Waypoints.Add(roadPoint);
        Waypoints.Add(graph.NodePosition(headingTo));
        previousNode = cameFrom;
        lastNode = headingTo;
        Restart();
        Extend(graph);
    }

    protected override void Awake() => vehicle = FindVehicle();

    protected override void OnCloned()
    {
        // A clone plans its own routes with its own dice.
        scratch = new RoutePath();
        random = null;
        drivenList = null;
    }

    protected override void OnEnable()
    {
        vehicle ??= FindVehicle();
        stuckTime = 0f;
        reverseTime = 0f;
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
        if (Pursuer is not null || Wander) KeepRouteAhead();
        if (PointCount() < 2 || IsFinished)
        {
            Stop();
            return;
        }
        var dt = Time.DeltaTime;
        var position = Flat(Transform.Position);
        var speed = drive.CurrentSpeedKmh / 3.6f;
        Advance(position);
        if (IsFinished)
        {
            Stop();
            return;
        }
        if (reverseTime > 0f)
        {
            Reverse(dt);
            return;
        }

        var lookAhead = Math.Clamp(MathF.Abs(speed) * 0.5f, 4f, 25f);
        var target = PointAhead(position, lookAhead);
        var forward = Flat(Transform.Forward);
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var toTarget = target - position;
        var distance = MathF.Max(toTarget.Length(), 0.1f);
        // Pure pursuit: the arc through the target point has curvature 2x / d².
        var curvature = 2f * Vector3.Dot(toTarget, right) / (distance * distance);
        if (Vector3.Dot(toTarget, forward) < 0f) curvature = MathF.Sign(curvature == 0f ? 1f : curvature) * 0.25f;
        drive.Steer = drive.SteerFor(curvature);

        var wanted = MathF.Min(TargetSpeedKmh / 3.6f, CornerLimit(position));
        // Pointing away from where it must go (a fresh route, a missed turn): slow to the speed that turn takes.
        var headingError = TurnAngle(forward, toTarget);
        if (headingError > 0.35f) wanted = MathF.Min(wanted, CornerSpeed(headingError));
        var traffic = passing > 0f ? float.MaxValue : TrafficLimit(position, forward);
        if (yieldPause > 0f || passing > 0f) yieldPause -= dt;
        else traffic = MathF.Min(traffic, JunctionLimit(position, forward, speed));
        WatchHeldUp(traffic, wanted, speed, dt);
        wanted = MathF.Min(wanted, traffic);
        WatchGridlock(traffic, speed, dt);
        // Kept out of the traffic limit: waiting at a red light is neither gridlock nor a car to drive round.
        if (ObeySignals) wanted = MathF.Min(wanted, SignalLimit(position, speed));
        PlannedSpeedKmh = wanted * 3.6f;
        var gap = wanted - speed;
        drive.Throttle = gap > 0f ? Math.Clamp(gap * 0.6f, 0f, 1f) : Math.Clamp(gap * 0.8f, -1f, 0f);
        drive.Handbrake = wanted < 0.1f && MathF.Abs(speed) < 0.5f;
        WatchStuck(speed, wanted, dt);
    }

    /// <summary>
    /// The waypoints the route is made of: a loop given with its first point repeated at the end
    /// counts that point once, so its closing leg and corner are driven like the others.
    /// </summary>
    private int PointCount()
    {
        var n = Waypoints.Count;
        return Loop && n >= 3 && Vector3.DistanceSquared(Flat(Waypoints[^1]), Flat(Waypoints[0])) <= 1f ? n - 1 : n;
    }

    private IDrivable? FindVehicle() => GetComponent<CarController>() as IDrivable ?? GetComponent<BoatController>();

    private void Restart()
    {
        segment = 1;
        IsFinished = false;
        Laps = 0;
        stuckTime = 0f;
        reverseTime = 0f;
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

    /// <summary>Moves on to the next leg once the vehicle has passed the end of this one.</summary>
    private void Advance(Vector3 position)
    {
        var n = PointCount();
        for (var guard = 0; guard < n; guard++)
        {
            var a = LanePoint(segment - 1);
            var b = LanePoint(segment);
            var leg = b - a;
            var length2 = leg.LengthSquared();
            var t = length2 < 1e-4f ? 1f : Vector3.Dot(position - a, leg) / length2;
            // Near the corner, the next leg takes over once the vehicle is closer to it.
            var close = Vector3.DistanceSquared(position, b) < 4f;
            if (t < 1f && !close) return;
            if (segment == 0)
            {
                // Back at the first waypoint: one lap done.
                segment = 1;
                Laps++;
                continue;
            }
            if (segment + 1 < n)
            {
                segment++;
                continue;
            }
            if (!Loop)
            {
                IsFinished = true;
                return;
            }
            segment = 0;
        }
    }

    /// <summary>The waypoint <paramref name="index"/> moved into the lane: along the bisector of the legs meeting there.</summary>
    private Vector3 LanePoint(int index)
    {
        var n = PointCount();
        index = Wrap(index, n);
        var here = Flat(Waypoints[index]);
        if (Offset == 0f) return here;
        var prevIndex = Loop ? Wrap(index - 1, n) : index - 1;
        var nextIndex = Loop ? Wrap(index + 1, n) : index + 1;
        var hasIn = prevIndex >= 0 && prevIndex < n && prevIndex != index;
        var hasOut = nextIndex >= 0 && nextIndex < n && nextIndex != index;
        var normalIn = hasIn ? RightOf(here - Flat(Waypoints[prevIndex])) : Vector3.Zero;
        var normalOut = hasOut ? RightOf(Flat(Waypoints[nextIndex]) - here) : Vector3.Zero;
        if (!hasIn) return here + normalOut * Offset;
        if (!hasOut) return here + normalIn * Offset;
        var dot = Vector3.Dot(normalIn, normalOut);
        if (dot < -0.5f) return here + normalIn * Offset;
        return here + (normalIn + normalOut) / (1f + dot) * Offset;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static Vector3 RightOf(Vector3 direction)
    {
        var d = Flat(direction);
        var length = d.Length();
        return length < 1e-4f ? Vector3.Zero : new Vector3(-d.Z, 0f, d.X) / length;
    }

    /// <summary>The point <paramref name="distance"/> metres on along the lane from the vehicle's place on its present leg.</summary>
    private Vector3 PointAhead(Vector3 position, float distance)
    {
        var a = LanePoint(segment - 1);
        var b = LanePoint(segment);
        var leg = b - a;
        var length = leg.Length();
        var t = length < 1e-3f ? 1f : Math.Clamp(Vector3.Dot(position - a, leg) / (length * length), 0f, 1f);
        var from = a + leg * t;
        var left = length * (1f - t);
        var index = segment;
        var steps = 0;
        while (left < distance && steps++ < PointCount())
        {
            distance -= left;
            if (!HasNext(index)) return b;
            from = b;
            index++;
            b = LanePoint(index);
            left = Vector3.Distance(from, b);
        }
        var direction = b - from;
        var remaining = direction.Length();
        return remaining < 1e-3f ? b : from + direction / remaining * MathF.Min(distance, remaining);
    }

    private bool HasNext(int index) => Loop || index + 1 < PointCount();

    /// <summary>The fastest speed now from which every corner within braking reach can still be taken.</summary>
    private float CornerLimit(Vector3 position)
    {
        var limit = CornerBeingTaken(position);
        var cruise = TargetSpeedKmh / 3.6f;
        var reach = cruise * cruise / (2f * Braking) + 10f;
        var distance = Vector3.Distance(position, LanePoint(segment));
        var index = segment;
        for (var steps = 0; steps < PointCount() && distance < reach; steps++)
        {
            if (!HasNext(index))
            {
                // The end of an open route: stop there.
                limit = MathF.Min(limit, MathF.Sqrt(2f * Braking * MathF.Max(distance - 2f, 0f)));
                break;
            }
            var here = LanePoint(index);
            var next = LanePoint(index + 1);
            var before = LanePoint(index - 1);
            var turn = TurnAngle(here - before, next - here);
            if (turn > 0.1f)
            {
                var cornerSpeed = CornerSpeed(turn);
                limit = MathF.Min(limit, MathF.Sqrt(cornerSpeed * cornerSpeed + 2f * Braking * MathF.Max(distance - 4f, 0f)));
            }
            distance += Vector3.Distance(here, next);
            index++;
        }
        return limit;
    }

    /// <summary>The corner just passed holds the speed down until the vehicle is out of it.</summary>
    private float CornerBeingTaken(Vector3 position)
    {
        var corner = segment - 1;
        if (!Loop && corner < 1) return float.MaxValue;
        var here = LanePoint(corner);
        if (Vector3.DistanceSquared(position, here) > 12f * 12f) return float.MaxValue;
        var turn = TurnAngle(here - LanePoint(corner - 1), LanePoint(corner + 1) - here);
        return turn > 0.1f ? CornerSpeed(turn) : float.MaxValue;
    }

    /// <summary>The speed a corner of <paramref name="turn"/> radians is taken at: on an arc that starts a few metres before it.</summary>
    private float CornerSpeed(float turn)
    {
        var radius = 7f / MathF.Tan(MathF.Min(turn, 2.8f) * 0.5f);
        return MathF.Sqrt(CorneringG * Gravity * radius);
    }

    private static float TurnAngle(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-3f || lb < 1e-3f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f));
    }

    /// <summary>The speed that keeps a safe gap to the nearest vehicle in the lane ahead.</summary>
    private float TrafficLimit(Vector3 position, Vector3 forward)
    {
        var limit = float.MaxValue;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var speed = MathF.Abs(Drive!.CurrentSpeedKmh / 3.6f);
        var reach = StandingGap + speed * FollowTime + speed * speed / (2f * Braking) + 5f;
        var vehicles = VehicleRegistry.Of(GameWorld.Current).Vehicles;
        // Indexed, not foreach: an interface enumerator would allocate every step.
        for (var i = 0; i < vehicles.Count; i++)
        {
            var other = vehicles[i];
            if (ReferenceEquals(other, vehicle) || ReferenceEquals(other, Controls)) continue;
            var offset = Flat(other.Transform.Position) - position;
            var ahead = Vector3.Dot(offset, forward);
            if (ahead < 1f || ahead > reach) continue;
            if (MathF.Abs(Vector3.Dot(offset, right)) > 2.2f) continue;
            var theirs = MathF.Max(0f, other.CurrentSpeedKmh / 3.6f * Vector3.Dot(Flat(other.Transform.Forward), forward));
            var room = ahead - StandingGap;
            var safe = room <= 0f ? 0f : MathF.Sqrt(theirs * theirs + 2f * Braking * room) * MathF.Min(1f, room / MathF.Max(speed * FollowTime, 0.1f));
            limit = MathF.Min(limit, MathF.Max(safe, room <= 0f ? 0f : theirs));
        }
        return limit;
    }

    /// <summary>
    /// Gives way at the junction ahead: to a vehicle already crossing it, and to one that will reach it
    /// first from another direction. The first to arrive goes first, so two drivers never wait for each other.
    /// </summary>
    private float JunctionLimit(Vector3 position, Vector3 forward, float speed)
    {
        var junction = Flat(Waypoints[Wrap(segment, PointCount())]);
        var toJunction = junction - position;
        var distance = toJunction.Length();
        if (distance < JunctionRadius || distance > 30f || Vector3.Dot(toJunction, forward) < 0.5f * distance) return float.MaxValue;
        var mine = (distance - JunctionRadius) / MathF.Max(speed, 0.5f);
        var vehicles = VehicleRegistry.Of(GameWorld.Current).Vehicles;
        // Indexed, not foreach: an interface enumerator would allocate every step.
        for (var i = 0; i < vehicles.Count; i++)
        {
            var other = vehicles[i];
            if (ReferenceEquals(other, vehicle) || ReferenceEquals(other, Controls)) continue;
            var offset = junction - Flat(other.Transform.Position);
            var theirDistance = offset.Length();
            if (theirDistance > 30f) continue;
            var theirForward = Flat(other.Transform.Forward);
            // Someone following the same way is the car-ahead rule's business.
            if (Vector3.Dot(theirForward, forward) > 0.7f) continue;
            var theirSpeed = MathF.Max(other.CurrentSpeedKmh / 3.6f, 0f);
            var inside = theirDistance < JunctionRadius;
            var coming = Vector3.Dot(offset, theirForward) > 0.5f * theirDistance && theirSpeed > 1f;
            if (!inside && !coming) continue;
            var theirs = inside ? 0f : (theirDistance - JunctionRadius) / theirSpeed;
            if (!inside && (theirs > mine + 0.5f || theirs > 4f)) continue;
            return MathF.Sqrt(2f * Braking * MathF.Max(distance - JunctionRadius - 3f, 0f));
        }
        return float.MaxValue;
    }

    /// <summary>
    /// The speed from which the driver still stops at the red stop line ahead in its lane. A driver
    /// already too close to stop when the light changes goes on and clears the junction.
    /// </summary>
    private float SignalLimit(Vector3 position, float speed)
    {
        var stopLines = StopLineRegistry.Of(GameWorld.Current);
        if (stopLines.Count == 0) return float.MaxValue;
        var heading = LanePoint(segment) - LanePoint(segment - 1);
        if (heading.LengthSquared() < 1e-4f) return float.MaxValue;
        var cruise = MathF.Max(speed, TargetSpeedKmh / 3.6f);
        var reach = StraightAhead(position, cruise * cruise / (2f * Braking) + 10f);
        if (!stopLines.StopAhead(position, heading, reach, out var distance)) return float.MaxValue;
        var room = MathF.Max(distance - StopLineMargin, 0f);
        if (speed > 3f && speed * speed > 2f * (HardestSignalStop * Braking) * room) return float.MaxValue;
        return MathF.Sqrt(2f * Braking * room);
    }

    /// <summary>How far the lane runs on straight ahead, at most <paramref name="limit"/>: stop lines past a turn are not in the way.</summary>
    private float StraightAhead(Vector3 position, float limit)
    {
        var here = LanePoint(segment);
        var distance = Vector3.Distance(position, here);
        var before = LanePoint(segment - 1);
        var index = segment;
        for (var steps = 0; steps < PointCount() && distance < limit && HasNext(index); steps++)
        {
            var next = LanePoint(index + 1);
            if (TurnAngle(here - before, next - here) > 0.2f) break;
            distance += Vector3.Distance(here, next);
            before = here;
            here = next;
            index++;
        }
        return MathF.Min(distance, limit);
    }

    /// <summary>Metres from the vehicle's centre to the stop line it waits at: its front stays behind the line.</summary>
    private const float StopLineMargin = 3f;

    /// <summary>A stop for a light that needs more than this many times <see cref="Braking"/> is not tried.</summary>
    private const float HardestSignalStop = 2.5f;

    /// <summary>Half the size of a junction box, metres.</summary>
    private const float JunctionRadius = 8f;

    /// <summary>After a long wait at a standstill for others, stop giving way for a moment: someone must move first.</summary>
    private void WatchGridlock(float trafficLimit, float speed, float dt)
    {
        waitTime = trafficLimit < 0.5f && MathF.Abs(speed) < 0.5f ? waitTime + dt : 0f;
        if (waitTime < 8f) return;
        waitTime = 0f;
        yieldPause = 3f;
    }

    private void WatchHeldUp(float trafficLimit, float wanted, float speed, float dt)
    {
        if (passing > 0f)
        {
            passing -= dt;
            return;
        }
        heldUp = trafficLimit < 0.5f && wanted > 1f && MathF.Abs(speed) < 0.5f ? heldUp + dt : 0f;
        if (heldUp < Patience) return;
        heldUp = 0f;
        passing = PassingTime;
    }

    /// <summary>Metres right of the centre line now: the other side while passing a vehicle that does not move.</summary>
    private float Offset => passing > 0f ? -LaneOffset : LaneOffset;

    /// <summary>Backs out for a moment when pressed against something that does not move.</summary>
    private void WatchStuck(float speed, float wanted, float dt)
    {
        stuckTime = wanted > 1f && MathF.Abs(speed) < 0.3f && Drive!.Throttle > 0.5f ? stuckTime + dt : 0f;
        if (stuckTime < 2f) return;
        stuckTime = 0f;
        reverseTime = 1.5f;
    }

    private void Reverse(float dt)
    {
        reverseTime -= dt;
        var drive = Drive!;
        drive.Throttle = -1f;
        drive.Steer = -drive.Steer;
        drive.Handbrake = false;
    }

    /// <summary>Keeps at least three junctions ahead of a wandering or fleeing driver.</summary>
    private void KeepRouteAhead()
    {
        var graph = Graph();
        if (graph is null || lastNode < 0)
        {
            if (graph is not null && Wander && Waypoints.Count < 2) StartWandering(graph);
            return;
        }
        if (Waypoints.Count - segment > 3) return;
        Extend(graph);
        // Forget legs long driven so the list stays short.
        var drop = segment - 2;
        if (drop > 0)
        {
            Waypoints.RemoveRange(0, drop);
            segment -= drop;
        }
    }

    private void StartWandering(RouteGraph graph)
    {
        Loop = false;
        JoinRoad(graph);
    }

    /// <summary>
    /// Starts the chain of junctions from the road the vehicle stands on, heading for the end of it
    /// that lies ahead, so it never begins with a U-turn.
    /// </summary>
    private void JoinRoad(RouteGraph graph)
    {
        var position = Flat(Transform.Position);
        var here = graph.NearestNode(position, Lanes);
        if (here < 0) return;
        var hereAt = Flat(graph.NodePosition(here));
        var other = -1;
        var best = float.MaxValue;
        var roadPoint = hereAt;
        foreach (var n in graph.Neighbours(here))
        {
            if ((graph.NodeLanes(n) & Lanes) == 0) continue;
            var ab = Flat(graph.NodePosition(n)) - hereAt;
            var length2 = ab.LengthSquared();
            if (length2 < 1e-4f) continue;
            var q = hereAt + ab * Math.Clamp(Vector3.Dot(position - hereAt, ab) / length2, 0f, 1f);
            var d = Vector3.DistanceSquared(position, q);
            if (d >= best) continue;
            best = d;
            other = n;
            roadPoint = q;
        }
        var cameFrom = -1;
        var headingTo = here;
        if (other >= 0 && Vector3.Dot(Flat(graph.NodePosition(other)) - hereAt, Flat(Transform.Forward)) > 0f)
        {
            cameFrom = here;
            headingTo = other;
        }
        else if (other >= 0)
        {
            cameFrom = other;
        }
        Waypoints.Clear();
        Waypoints.Add(roadPoint);
        Waypoints.Add(graph.NodePosition(headingTo));
        previousNode = cameFrom;
        lastNode = headingTo;
        Restart();
        Extend(graph);
    }

    /// <summary>Adds junctions after the last one: away from the pursuer, or towards a random destination.</summary>
    private void Extend(RouteGraph graph)
    {
        if (Pursuer is not null)
        {
            var next = AwayFrom(graph, Pursuer.Position);
            Append(graph, next);
            return;
        }
        random ??= new Random(GameWorld.Current.Random.Next());
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var goal = random.Next(graph.NodeCount);
            if (goal == lastNode || !graph.FindPath(lastNode, goal, Lanes, scratch) || scratch.NodeCount < 2) continue;
            // No U-turns: a route that starts back the way the driver came is thrown away.
            if (scratch.Nodes[1] == previousNode && attempt < 3) continue;
            var nodes = scratch.Nodes;
            for (var i = 1; i < nodes.Length; i++) Append(graph, nodes[i]);
            return;
        }
        Append(graph, AwayFrom(graph, graph.NodePosition(previousNode < 0 ? lastNode : previousNode)));
    }

    private void Append(RouteGraph graph, int node)
    {
        if (node < 0 || node == lastNode) return;
        previousNode = lastNode;
        lastNode = node;
        Waypoints.Add(graph.NodePosition(node));
        IsFinished = false;
    }

    /// <summary>The neighbour of the last junction that leads most directly away from <paramref name="threat"/>, never straight back.</summary>
    private int AwayFrom(RouteGraph graph, Vector3 threat)
    {
        var here = graph.NodePosition(lastNode);
        var away = Flat(here - threat);
        var best = -1;
        var bestScore = float.MinValue;
        foreach (var n in graph.Neighbours(lastNode))
        {
            if ((graph.NodeLanes(n) & Lanes) == 0) continue;
            var direction = Flat(graph.NodePosition(n) - here);
            var length = direction.Length();
            if (length < 1e-3f) continue;
            var score = Vector3.Dot(direction / length, away);
            if (n == previousNode) score -= 10f;
            if (score > bestScore)
            {
                bestScore = score;
                best = n;
            }
        }
        return best;
    }

    private RouteGraph? Graph()
    {
        var network = Network ?? RouteSystem.Of(GameWorld.Current).Network;
        return network?.Graph;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
