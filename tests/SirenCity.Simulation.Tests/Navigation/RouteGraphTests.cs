/*
 * Tests the route search directly on graphs, without a game or an agent. Graphs come either from
 * road segments, whose nearby ends are merged, or from a builder that takes nodes and edges with
 * costs. Fixed cases cover joining, cost against length, and one-way edges; random graphs are then
 * compared with Reference, a simple search that serves as the measure of the least cost.
 */
using System.Numerics;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Simulation.Tests.Navigation;

public class RouteGraphTests
{
    [Theory]
    [InlineData(0.3f, 0.5f, true)]    // ends 0.3 m apart with a 0.5 m join: one junction
    [InlineData(0.8f, 0.5f, false)]   // 0.8 m apart: two junctions, the roads never meet
    [InlineData(0.8f, 1.0f, true)]
    public void Segment_ends_within_the_join_distance_become_one_junction(float gap, float join, bool joined)
    {
        var graph = RouteGraph.FromSegments(
        [
            new RoadSegment(new Vector3(0f, 0f, 0f), new Vector3(50f, 0f, 0f)),
            new RoadSegment(new Vector3(50f + gap, 0f, 0f), new Vector3(50f + gap, 0f, -50f)),
        ], join);
        var path = new RoutePath();

        // The goal lies by the far end of the second road, so a route exists only if the two roads
        // share a junction at the gap.
        var found = graph.FindRoute(Vector3.Zero, new Vector3(50f, 0f, -50f), LaneKinds.Road, 5f, path);

        Assert.Equal(joined, found);
        // Two segments have four ends; merging the pair at the gap leaves three junctions.
        Assert.Equal(joined ? 3 : 4, graph.NodeCount);
    }

    [Fact]
    public void The_cheapest_road_wins_over_the_shortest_and_one_way_roads_are_driven_one_way()
    {
        var b = new RouteGraphBuilder();
        var a = b.AddNode(new Vector3(0f, 0f, 0f));
        var c = b.AddNode(new Vector3(100f, 0f, 0f));
        var detour = b.AddNode(new Vector3(50f, 0f, -40f));
        // The detour is longer, two legs of about 64 m against 100 m straight, so it wins only if
        // the search compares costs and not distance.
        b.AddEdge(a, c, cost: 500f);                  // straight but jammed
        b.AddEdge(a, detour, oneWay: true);           // the ring: one way round
        b.AddEdge(detour, c, oneWay: true);
        var graph = b.Build();
        var path = new RoutePath();

        Assert.True(graph.FindPath(a, c, LaneKinds.Road, path));
        Assert.Equal([a, detour, c], path.Nodes.ToArray());
        // Both detour edges point the other way, which leaves only the costly straight road for
        // the trip back.
        Assert.True(graph.FindPath(c, a, LaneKinds.Road, path));
        Assert.Equal([c, a], path.Nodes.ToArray());
    }

    /// <summary>
    /// Random towns whose roads cost from a quarter of their length to three times it: every A* route
    /// must cost exactly what a plain search over all junctions finds, and use only existing roads.
    /// A cost below the length would mislead an estimate that assumed a metre costs at least one.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(2, 1f)]
    [InlineData(3, 3f)]
    public void Routes_cost_the_least_any_search_finds(int seed, float cheapestPerMetre)
    {
        // A fixed seed gives each case the same town and the same queries on every run.
        var rng = new Random(seed);
        var b = new RouteGraphBuilder();
        const int count = 150;
        var positions = new Vector3[count];
        for (var i = 0; i < count; i++) positions[i] = new Vector3(rng.NextSingle() * 500f, 0f, rng.NextSingle() * 500f);
        // Nodes are added in array order because the code below uses an index into positions as
        // the node's number.
        foreach (var p in positions) b.AddNode(p);
        var roads = new Dictionary<(int, int), float>();
        for (var i = 0; i < count * 3; i++)
        {
            var u = rng.Next(count);
            var v = rng.Next(count);
            // Skips loops and repeated pairs, so there may be fewer than 450 roads. The opposite
            // direction is a different key and can have its own cost.
            if (u == v || roads.ContainsKey((u, v))) continue;
            // The factor per metre runs from cheapestPerMetre up to 2 more than it: 0.25 to 2.25
            // in the first case.
            var cost = Vector3.Distance(positions[u], positions[v]) * (cheapestPerMetre + rng.NextSingle() * 2f);
            b.AddEdge(u, v, cost: cost, oneWay: true);
            roads[(u, v)] = cost;
        }
        var graph = b.Build();
        // One path serves all 200 queries, so each search must also replace whatever the previous
        // one left in it.
        var path = new RoutePath();
        for (var q = 0; q < 200; q++)
        {
            var start = rng.Next(count);
            var goal = rng.Next(count);
            var expected = Reference(count, roads, start, goal);
            var found = graph.FindPath(start, goal, LaneKinds.Road, path);
            Assert.Equal(!float.IsPositiveInfinity(expected), found);
            if (!found) continue;
            var nodes = path.Nodes;
            var cost = 0f;
            // The indexer throws for a pair that is not in the table, so a route over a road that
            // does not exist fails here. When start equals goal the expected cost is 0.
            for (var i = 1; i < nodes.Length; i++) cost += roads[(nodes[i - 1], nodes[i])];
            Assert.Equal(start, nodes[0]);
            Assert.Equal(goal, nodes[^1]);
            Assert.Equal(expected, cost, 2);
        }
    }

    /// <summary>Dijkstra over every junction, the slow way.</summary>
    private static float Reference(int count, Dictionary<(int, int), float> roads, int start, int goal)
    {
        // Infinity marks a junction not reached yet, and is also what the caller gets when there
        // is no way to the goal.
        var best = Enumerable.Repeat(float.PositiveInfinity, count).ToArray();
        var done = new bool[count];
        best[start] = 0f;
        for (var round = 0; round < count; round++)
        {
            var u = -1;
            for (var i = 0; i < count; i++)
            {
                // Takes the unfinished junction with the lowest cost so far. No road has a
                // negative cost, so that figure is final.
                if (!done[i] && (u < 0 || best[i] < best[u])) u = i;
            }
            // If even the lowest is infinite, the remaining junctions cannot be reached from
            // start.
            if (u < 0 || float.IsPositiveInfinity(best[u])) break;
            done[u] = true;
            foreach (var ((from, to), cost) in roads)
            {
                // Follows a road only from its first junction to its second, matching the one-way
                // edges in the graph.
                if (from == u && best[u] + cost < best[to]) best[to] = best[u] + cost;
            }
        }
        return best[goal];
    }
}
