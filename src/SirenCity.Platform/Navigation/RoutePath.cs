using System.Numerics;

namespace SirenCity.Platform.Navigation;

/// <summary>
/// A found route as a list of corners: the start point, the junctions on the way, the destination.
/// The buffer is kept and reused by each new search, so asking for a route every frame allocates
/// nothing once it has grown to the longest route.
/// </summary>
public sealed class RoutePath
{
    private Vector3[] corners = new Vector3[16];

    public RoutePathStatus Status { get; private set; }

    public int CornerCount { get; private set; }

    /// <summary>The corners of the current route; empty unless <see cref="Status"/> is <see cref="RoutePathStatus.Complete"/>.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, CornerCount);

    /// <summary>Junctions the route was snapped to at each end, -1 without a route.</summary>
    public int StartNode { get; private set; } = -1;

    public int GoalNode { get; private set; } = -1;

    /// <summary>The graph the route was found on.</summary>
    public RouteGraph? Graph { get; private set; }

    /// <summary>Length of the drawn route in metres, corner to corner.</summary>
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
        Status = RoutePathStatus.None;
        StartNode = -1;
        GoalNode = -1;
        Graph = null;
    }

    internal void MarkUnreachable(RouteGraph? graph)
    {
        Clear();
        Status = RoutePathStatus.Unreachable;
        Graph = graph;
    }

    /// <summary>Starts a route found between two junctions; corners follow with <see cref="Append"/>.</summary>
    internal void Begin(RouteGraph graph, int startNode, int goalNode)
    {
        Clear();
        Graph = graph;
        StartNode = startNode;
        GoalNode = goalNode;
        Status = RoutePathStatus.Complete;
    }

    /// <summary>Adds a corner, skipping one that repeats the last.</summary>
    internal void Append(Vector3 corner)
    {
        if (CornerCount > 0 && Vector3.DistanceSquared(corners[CornerCount - 1], corner) < 1e-6f) return;
        if (CornerCount == corners.Length) Array.Resize(ref corners, corners.Length * 2);
        corners[CornerCount++] = corner;
    }

    /// <summary>Moves the two ends of the current route (the agent moved, the target moved) without searching again.</summary>
    internal void MoveEnds(Vector3 start, Vector3 destination)
    {
        if (CornerCount < 2) return;
        corners[0] = start;
        corners[CornerCount - 1] = destination;
    }

    /// <summary>Drops the corners before <paramref name="index"/>: an agent that moves along the route passed them.</summary>
    internal void DropFirst(int count)
    {
        if (count <= 0) return;
        count = Math.Min(count, CornerCount);
        Array.Copy(corners, count, corners, 0, CornerCount - count);
        CornerCount -= count;
    }
}
