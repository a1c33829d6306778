/*
 * Finds the cheapest chain by taking junctions from a binary heap, ordered by cost so far plus a
 * straight-line estimate to the goal. Run closes a junction when it is popped, relaxes its
 * outgoing roads through Reach and Push, and hands over to WriteChain once the goal itself is
 * popped. The arrays are shared by successive runs on one instance, so runs must not overlap.
 */
using System.Numerics;

namespace SirenCity.Simulation.Navigation;

/// <summary>
/// A* over a <see cref="RouteGraph"/> with buffers sized once for the graph. A search stamps the
/// junctions it touches with its own number instead of clearing the arrays, so each query costs
/// only what it visits.
/// </summary>
internal sealed class RouteSearch
{
    // A turn is a change of heading of more than about 30 degrees.
    private const float StraightCosine = 0.87f;

    private readonly RouteGraph graph;
    private readonly float[] costSoFar;
    /// <summary>
    /// The junction before this one on its best known way, -1 for the start. Like the cost, it
    /// means something only where the seen entry equals the current stamp.
    /// </summary>
    private readonly int[] cameFrom;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] heapNode;
    private readonly float[] heapPriority;
    private int heapCount;
    private int stamp;

    public RouteSearch(RouteGraph graph)
    {
        this.graph = graph;
        var n = graph.NodeCount;
        costSoFar = new float[n];
        cameFrom = new int[n];
        seen = new int[n];
        closed = new int[n];
        // Each road is relaxed at most once per direction, plus the start: the heap never needs more.
        heapNode = new int[graph.EdgeCount + 1];
        heapPriority = new float[graph.EdgeCount + 1];
    }

    public bool Run(int start, int goal, LaneKinds lanes, RoutePath path)
    {
        NextStamp();
        var goalPosition = graph.NodePosition(goal);
        var scale = graph.HeuristicScale;
        // A run that found its goal leaves entries behind in the heap; they are dropped here.
        heapCount = 0;
        Reach(start, -1, 0f);
        // Where the scale is zero the estimate vanishes and the order goes by cost alone.
        Push(start, Vector3.Distance(graph.NodePosition(start), goalPosition) * scale);
        while (heapCount > 0)
        {
            var node = Pop();
            // A cheaper way to a junction pushes it again instead of moving its old entry, so
            // outdated entries surface later and are skipped here.
            if (closed[node] == stamp) continue;
            closed[node] = stamp;
            if (node == goal)
            {
                WriteChain(goal, lanes, path);
                return true;
            }
            var here = costSoFar[node];
            for (var e = graph.FirstEdge(node); e < graph.EndEdge(node); e++)
            {
                if ((graph.EdgeKind(e) & lanes) == 0) continue;
                var next = graph.EdgeTarget(e);
                if (closed[next] == stamp) continue;
                // The previous junction is settled by now, since a closed junction is not reached
                // again, so the turn is measured against the final way in.
                var cost = here + graph.EdgeCost(e) + TurnCost(cameFrom[node], node, next);
                if (seen[next] == stamp && cost >= costSoFar[next]) continue;
                Reach(next, node, cost);
                Push(next, cost + Vector3.Distance(graph.NodePosition(next), goalPosition) * scale);
            }
        }
        return false;
    }

    private float TurnCost(int previous, int node, int next)
    {
        if (previous < 0 || graph.TurnPenalty == 0f) return 0f;
        var hereAt = graph.NodePosition(node);
        var inward = hereAt - graph.NodePosition(previous);
        var outward = graph.NodePosition(next) - hereAt;
        var lengths = inward.Length() * outward.Length();
        // Comparing the dot product with the scaled lengths avoids normalising. For two 10 m roads
        // the limit is 87: straight on gives 100 and costs nothing, a right angle gives 0 and pays
        // the penalty. A zero-length road has no heading and counts as no turn.
        return lengths > 0f && Vector3.Dot(inward, outward) < StraightCosine * lengths ? graph.TurnPenalty : 0f;
    }

    private void NextStamp()
    {
        // Before the counter would overflow, old marks are wiped so that none can match a reused
        // number. Runs start from stamp 1, as zero means untouched.
        if (stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 0;
        }
        stamp++;
    }

    private void Reach(int node, int from, float cost)
    {
        seen[node] = stamp;
        cameFrom[node] = from;
        costSoFar[node] = cost;
    }

    private void WriteChain(int goal, LaneKinds lanes, RoutePath path)
    {
        var count = 0;
        // The chain can only be followed backwards, so it is walked once for its length and again
        // to fill the path from its end.
        for (var n = goal; n >= 0; n = cameFrom[n]) count++;
        var chain = path.BeginNodes(graph, lanes, count);
        var i = count;
        for (var n = goal; n >= 0; n = cameFrom[n]) chain[--i] = n;
    }

    private void Push(int node, float priority)
    {
        var i = heapCount++;
        // Parents move down until the new entry's place is found, and it is written once at the
        // end.
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (heapPriority[parent] <= priority) break;
            heapNode[i] = heapNode[parent];
            heapPriority[i] = heapPriority[parent];
            i = parent;
        }
        heapNode[i] = node;
        heapPriority[i] = priority;
    }

    private int Pop()
    {
        var top = heapNode[0];
        // The last entry fills the gap at the root and sinks below cheaper children. When it was
        // the only one, the loop ends at once and slot 0 is rewritten outside the live range.
        var lastNode = heapNode[--heapCount];
        var lastPriority = heapPriority[heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapPriority[child + 1] < heapPriority[child]) child++;
            if (heapPriority[child] >= lastPriority) break;
            heapNode[i] = heapNode[child];
            heapPriority[i] = heapPriority[child];
            i = child;
        }
        heapNode[i] = lastNode;
        heapPriority[i] = lastPriority;
        return top;
    }
}
