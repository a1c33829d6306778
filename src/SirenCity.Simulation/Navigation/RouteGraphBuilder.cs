/*
 * Builds a road graph in two phases: junctions and directed roads pile up in lists, then Build
 * packs them into arrays. A junction's id is its index in the node list, so ids run from zero in
 * the order of adding and stay valid in the built graph. AddSegment goes through NodeAt, which
 * looks up a spatial grid, while AddNode and AddEdge let a caller lay out junctions by hand.
 */
using System.Numerics;

namespace SirenCity.Simulation.Navigation;

/// <summary>
/// Collects junctions and the roads between them, then freezes them into a <see cref="RouteGraph"/>.
/// Segment ends closer than <see cref="JoinDistance"/> become one junction, so a world can list its
/// roads one by one without numbering the junctions itself.
/// </summary>
public sealed class RouteGraphBuilder
{
    private readonly List<Vector3> nodes = new();
    /// <summary>
    /// For each junction, the one added before it in the same cell, -1 at the end of the chain; it
    /// must grow in step with the node list.
    /// </summary>
    private readonly List<int> nextInCell = new();
    private readonly Dictionary<(int X, int Y, int Z), int> firstInCell = new();
    private readonly List<PendingEdge> edges = new();

    public RouteGraphBuilder(float joinDistance = 0.5f)
    {
        // Written as a negation so that NaN is refused as well.
        if (!(joinDistance > 0f)) throw new ArgumentOutOfRangeException(nameof(joinDistance), "The join distance must be above zero.");
        JoinDistance = joinDistance;
    }

    public float JoinDistance { get; }

    public int NodeCount => nodes.Count;

    /// <summary>A new junction, even where one already stands.</summary>
    public int AddNode(Vector3 position)
    {
        var id = nodes.Count;
        nodes.Add(position);
        var cell = CellOf(position);
        nextInCell.Add(firstInCell.TryGetValue(cell, out var first) ? first : -1);
        firstInCell[cell] = id;
        return id;
    }

    /// <summary>The junction within <see cref="JoinDistance"/> of <paramref name="position"/> (the closest), or a new one.</summary>
    public int NodeAt(Vector3 position)
    {
        var (cx, cy, cz) = CellOf(position);
        var best = -1;
        var bestDistance = JoinDistance * JoinDistance;
        // A cell is as wide as the join distance, so a junction within reach is at most one cell
        // away on each axis. With 0.5, x = 0.9 falls in cell 1 and reaches from 0.4 to 1.4, which
        // is cells 0 to 2.
        for (var x = cx - 1; x <= cx + 1; x++)
        {
            for (var y = cy - 1; y <= cy + 1; y++)
            {
                for (var z = cz - 1; z <= cz + 1; z++)
                {
                    if (!firstInCell.TryGetValue((x, y, z), out var id)) continue;
                    for (; id >= 0; id = nextInCell[id])
                    {
                        var d = Vector3.DistanceSquared(nodes[id], position);
                        if (d > bestDistance) continue;
                        bestDistance = d;
                        best = id;
                    }
                }
            }
        }
        return best >= 0 ? best : AddNode(position);
    }

    /// <summary>A road between two junctions; its cost is its length unless given. Loops back to the same junction are left out.</summary>
    public void AddEdge(int from, int to, LaneKinds kind = LaneKinds.Road, float? cost = null, bool oneWay = false)
    {
        if ((uint)from >= (uint)nodes.Count) throw new ArgumentOutOfRangeException(nameof(from), $"There is no junction {from}.");
        if ((uint)to >= (uint)nodes.Count) throw new ArgumentOutOfRangeException(nameof(to), $"There is no junction {to}.");
        if (kind == LaneKinds.None) throw new ArgumentException("A road needs a lane kind.", nameof(kind));
        var c = cost ?? Vector3.Distance(nodes[from], nodes[to]);
        // The negated test also catches NaN. Costs below zero would break the search, which never
        // reopens a junction it has closed.
        if (!(c >= 0f) || float.IsInfinity(c)) throw new ArgumentOutOfRangeException(nameof(cost), "A road's cost must be a finite number, zero or more.");
        if (from == to) return;
        edges.Add(new PendingEdge(from, to, c, kind));
        if (!oneWay) edges.Add(new PendingEdge(to, from, c, kind));
    }

    /// <summary>
    /// The first end is placed before the second is looked up, so a segment shorter than the join
    /// distance can snap to a single junction; AddEdge then drops the loop but the junction stays.
    /// </summary>
    public void AddSegment(RoadSegment segment) => AddEdge(NodeAt(segment.From), NodeAt(segment.To), segment.Kind, oneWay: segment.OneWay);

    public void AddSegments(IEnumerable<RoadSegment> segments)
    {
        ArgumentNullException.ThrowIfNull(segments);
        foreach (var s in segments) AddSegment(s);
    }

    public RouteGraph Build()
    {
        var n = nodes.Count;
        var start = new int[n + 1];
        // Counts sit one slot ahead, so the running sum turns them into first-edge offsets. Three
        // junctions with 2, 0 and 1 roads out give 0, 2, 0, 1 and then 0, 2, 2, 3.
        foreach (var e in edges) start[e.From + 1]++;
        for (var i = 0; i < n; i++) start[i + 1] += start[i];
        // The offsets are advanced in a copy, because the graph needs the unmoved ones.
        var fill = (int[])start.Clone();
        var targets = new int[edges.Count];
        var costs = new float[edges.Count];
        var kinds = new LaneKinds[edges.Count];
        var nodeLanes = new LaneKinds[n];
        foreach (var e in edges)
        {
            var slot = fill[e.From]++;
            targets[slot] = e.To;
            costs[slot] = e.Cost;
            kinds[slot] = e.Kind;
            nodeLanes[e.From] |= e.Kind;
            // The far end gets the kind too, so a junction that one-way roads only lead into can
            // still be picked as a destination.
            nodeLanes[e.To] |= e.Kind;
        }
        return new RouteGraph(nodes.ToArray(), nodeLanes, start, targets, costs, kinds);
    }

    private (int X, int Y, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor(p.X / JoinDistance), (int)MathF.Floor(p.Y / JoinDistance), (int)MathF.Floor(p.Z / JoinDistance));

    private readonly record struct PendingEdge(int From, int To, float Cost, LaneKinds Kind);
}
