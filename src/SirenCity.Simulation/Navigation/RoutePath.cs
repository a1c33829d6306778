using System.Numerics;

namespace SirenCity.Simulation.Navigation;

/// <summary>
/// A found route: the junctions it passes and, from them, its corners: the start point, the
/// junctions on the way, the destination. The buffers are kept and reused by each new search, so
/// asking for a route every frame allocates nothing once they have grown to the longest route.
/// </summary>
public sealed class RoutePath
{
    private int[] nodes = new int[32];
    private Vector3[] corners = new Vector3[32];

    public RoutePathStatus Status { get; private set; }

    public int CornerCount { get; private set; }

    /// <summary>The corners of the current route; empty unless <see cref="Status"/> is <see cref="RoutePathStatus.Complete"/>.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, CornerCount);

    /// <summary>The junctions of the route from the start's to the destination's, in order.</summary>
    public ReadOnlySpan<int> Nodes => nodes.AsSpan(0, NodeCount);

    public int NodeCount { get; private set; }

    /// <summary>The junctions the route was snapped to at each end, -1 without a route.</summary>
    public int StartNode => NodeCount > 0 ? nodes[0] : -1;

    public int GoalNode => NodeCount > 0 ? nodes[NodeCount - 1] : -1;

    /// <summary>The graph the route was found on.</summary>
    public RouteGraph? Graph { get; private set; }

    /// <summary>The lanes the route was allowed to use.</summary>
    public LaneKinds Lanes { get; private set; }

    /// <summary>Length of the route in metres, corner to corner.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < CornerCount; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
            return total;
        }
    }

    public void Clear()
    {
        CornerCount = 0;
        NodeCount = 0;
        Status = RoutePathStatus.None;
        Graph = null;
        Lanes = LaneKinds.None;
    }

    internal void MarkUnreachable(RouteGraph graph, LaneKinds lanes)
    {
        Clear();
        Status = RoutePathStatus.Unreachable;
        Graph = graph;
        Lanes = lanes;
    }

    /// <summary>Room for a chain of <paramref name="count"/> junctions, filled by the search.</summary>
    internal Span<int> BeginNodes(RouteGraph graph, LaneKinds lanes, int count)
    {
        Clear();
        if (nodes.Length < count) nodes = new int[Math.Max(count, nodes.Length * 2)];
        NodeCount = count;
        Graph = graph;
        Lanes = lanes;
        return nodes.AsSpan(0, count);
    }

    /// <summary>
    /// Lays the corners from <paramref name="start"/> through the junctions to <paramref name="destination"/>.
    /// An end that already lies on the road to the next junction skips the junction behind it, so
    /// the line never runs back to a crossing it has passed.
    /// </summary>
    internal void SetEnds(Vector3 start, Vector3 destination)
    {
        var graph = Graph;
        if (graph is null || NodeCount == 0) return;
        Status = RoutePathStatus.Complete;
        CornerCount = 0;
        var first = 0;
        var last = NodeCount - 1;
        if (NodeCount >= 2)
        {
            if (graph.LiesAlong(start, nodes[0], nodes[1])) first = 1;
            if (graph.LiesAlong(destination, nodes[last - 1], nodes[last])) last--;
        }
        else if (graph.ShareARoad(start, destination, nodes[0]))
        {
            last = -1;
        }
        AppendCorner(start, always: true);
        for (var i = first; i <= last; i++) AppendCorner(graph.NodePosition(nodes[i]), always: false);
        AppendCorner(destination, always: CornerCount < 2);
    }

    private void AppendCorner(Vector3 corner, bool always)
    {
        if (!always && CornerCount > 0 && Vector3.DistanceSquared(corners[CornerCount - 1], corner) < 1e-6f) return;
        if (CornerCount == corners.Length) Array.Resize(ref corners, corners.Length * 2);
        corners[CornerCount++] = corner;
    }
}
