using System.Numerics;

namespace SirenCity.Simulation.Navigation;

/// <summary>
/// The junctions and roads of a world, frozen for searching: each junction's roads sit side by side
/// in flat arrays, and one search buffer is reused by every query. Searches run on the game's main
/// thread only.
/// </summary>
public sealed class RouteGraph
{
    private readonly Vector3[] positions;
    private readonly LaneKinds[] nodeLanes;
    private readonly int[] edgeStart;
    private readonly int[] edgeTarget;
    private readonly float[] edgeCost;
    private readonly LaneKinds[] edgeKind;
    private RouteSearch? search;

    internal RouteGraph(Vector3[] positions, LaneKinds[] nodeLanes, int[] edgeStart, int[] edgeTarget, float[] edgeCost, LaneKinds[] edgeKind)
    {
        this.positions = positions;
        this.nodeLanes = nodeLanes;
        this.edgeStart = edgeStart;
        this.edgeTarget = edgeTarget;
        this.edgeCost = edgeCost;
        this.edgeKind = edgeKind;
        HeuristicScale = CheapestCostPerMetre();
    }

    public int NodeCount => positions.Length;

    /// <summary>Roads counted once per direction they can be driven.</summary>
    public int EdgeCount => edgeTarget.Length;

    /// <summary>How far off a road's centre line a point may be and still count as on that road.</summary>
    public float RoadReach { get; set; } = 8f;

    /// <summary>
    /// What a turn at a junction costs on top of its length, in cost units (metres on plain roads).
    /// On a grid of blocks many routes are equally short; without it the search may pick a staircase
    /// that turns at every junction, with it a driver gets the one with the fewest turns. Zero keeps
    /// routes strictly the shortest.
    /// </summary>
    public float TurnPenalty { get; set; }

    /// <summary>Cost per metre of straight line that no road undercuts, so the A* estimate never overshoots.</summary>
    internal float HeuristicScale { get; }

    public static RouteGraph FromSegments(IEnumerable<RoadSegment> segments, float joinDistance = 0.5f)
    {
        var builder = new RouteGraphBuilder(joinDistance);
        builder.AddSegments(segments);
        return builder.Build();
    }

    public Vector3 NodePosition(int node) => positions[node];

    /// <summary>The lane kinds of the roads that meet at a junction.</summary>
    public LaneKinds NodeLanes(int node) => nodeLanes[node];

    /// <summary>The junctions reachable from <paramref name="node"/> by one road.</summary>
    public ReadOnlySpan<int> Neighbours(int node) => edgeTarget.AsSpan(edgeStart[node], edgeStart[node + 1] - edgeStart[node]);

    /// <summary>
    /// The junction nearest to <paramref name="point"/> that has a road of one of <paramref name="lanes"/>,
    /// no farther than <paramref name="maxDistance"/>; -1 when there is none.
    /// </summary>
    public int NearestNode(Vector3 point, LaneKinds lanes = LaneKinds.All, float maxDistance = float.PositiveInfinity)
    {
        var best = -1;
        var bestDistance = maxDistance * maxDistance;
        for (var i = 0; i < positions.Length; i++)
        {
            if ((nodeLanes[i] & lanes) == 0) continue;
            var d = Vector3.DistanceSquared(positions[i], point);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }

    /// <summary>
    /// The cheapest chain of junctions from <paramref name="start"/> to <paramref name="goal"/> over roads of
    /// <paramref name="lanes"/>, written into <paramref name="path"/> (its corners are the junctions);
    /// false, and a path with no corners, when none joins them.
    /// </summary>
    public bool FindPath(int start, int goal, LaneKinds lanes, RoutePath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if ((uint)start >= (uint)NodeCount) throw new ArgumentOutOfRangeException(nameof(start), $"There is no junction {start}.");
        if ((uint)goal >= (uint)NodeCount) throw new ArgumentOutOfRangeException(nameof(goal), $"There is no junction {goal}.");
        if (!Search(start, goal, lanes, path)) return false;
        path.SetEnds(positions[start], positions[goal]);
        return true;
    }

    /// <summary>
    /// The route from <paramref name="from"/> to <paramref name="to"/>: both are snapped to their nearest
    /// junctions (within <paramref name="snapDistance"/>), the junctions are joined by the cheapest roads,
    /// and the corners run from <paramref name="from"/> itself to <paramref name="to"/> itself.
    /// False, and no corners, when either end has no junction near enough or no road joins them.
    /// </summary>
    public bool FindRoute(Vector3 from, Vector3 to, LaneKinds lanes, float snapDistance, RoutePath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var start = NearestNode(from, lanes, snapDistance);
        var goal = start < 0 ? -1 : NearestNode(to, lanes, snapDistance);
        if (goal < 0)
        {
            path.MarkUnreachable(this, lanes);
            return false;
        }
        return Route(start, goal, from, to, lanes, path);
    }

    /// <summary>The route between two junctions already picked for its two ends.</summary>
    internal bool Route(int start, int goal, Vector3 from, Vector3 to, LaneKinds lanes, RoutePath path)
    {
        if (!Search(start, goal, lanes, path)) return false;
        path.SetEnds(from, to);
        return true;
    }

    private bool Search(int start, int goal, LaneKinds lanes, RoutePath path)
    {
        search ??= new RouteSearch(this);
        if (search.Run(start, goal, lanes, path)) return true;
        path.MarkUnreachable(this, lanes);
        return false;
    }

    internal int FirstEdge(int node) => edgeStart[node];

    internal int EndEdge(int node) => edgeStart[node + 1];

    internal int EdgeTarget(int edge) => edgeTarget[edge];

    internal float EdgeCost(int edge) => edgeCost[edge];

    internal LaneKinds EdgeKind(int edge) => edgeKind[edge];

    /// <summary>Whether <paramref name="point"/> lies on the road from junction <paramref name="a"/> to <paramref name="b"/>, between them.</summary>
    internal bool LiesAlong(Vector3 point, int a, int b)
    {
        var pa = positions[a];
        var ab = positions[b] - pa;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-8f) return false;
        var t = Vector3.Dot(point - pa, ab) / lengthSquared;
        if (t <= 0f || t >= 1f) return false;
        return Vector3.DistanceSquared(point, pa + ab * t) <= RoadReach * RoadReach;
    }

    /// <summary>Whether two points both lie on one of the roads out of <paramref name="node"/>.</summary>
    internal bool ShareARoad(Vector3 p, Vector3 q, int node)
    {
        for (var e = edgeStart[node]; e < edgeStart[node + 1]; e++)
        {
            var other = edgeTarget[e];
            if (LiesAlong(p, node, other) && LiesAlong(q, node, other)) return true;
        }
        return false;
    }

    private float CheapestCostPerMetre()
    {
        var cheapest = float.PositiveInfinity;
        for (var node = 0; node < positions.Length; node++)
        {
            for (var e = edgeStart[node]; e < edgeStart[node + 1]; e++)
            {
                var length = Vector3.Distance(positions[node], positions[edgeTarget[e]]);
                if (length > 1e-4f) cheapest = MathF.Min(cheapest, edgeCost[e] / length);
            }
        }
        return float.IsPositiveInfinity(cheapest) ? 0f : cheapest;
    }
}
