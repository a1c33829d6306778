/*
 * Checks the fixed shape of the finished city: its road network, named places, station bay, lanes
 * and buildings. The tests share the one city of the fixture and only read it, so none depends on
 * another having run first. Some follow the road graph and the segment list; the others probe the
 * colliders with spheres, rays and lines and compare what they meet with the coordinates in
 * CityMap. Samples that fail in the lane test are gathered in a list, so one run reports several
 * bad spots together.
 */
using System.Numerics;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.Tests.Worlds;

public class CityLayoutTests(CityFixture fixture) : IClassFixture<CityFixture>
{
    private CityWorld City => fixture.City;

    [Fact]
    public void The_road_network_is_one_connected_graph_through_every_junction()
    {
        // A breadth-first walk from node 0. Whatever it leaves unmarked cannot be reached from
        // there, and the positions of up to five such nodes go into the message.
        var graph = City.Roads.Graph;
        var seen = new bool[graph.NodeCount];
        var queue = new Queue<int>();
        queue.Enqueue(0);
        seen[0] = true;
        while (queue.Count > 0)
        {
            foreach (var next in graph.Neighbours(queue.Dequeue()))
            {
                if (seen[next]) continue;
                // Marked when queued, not when taken out, so a node with several neighbours enters
                // the queue once and the loop ends even where streets form circles.
                seen[next] = true;
                queue.Enqueue(next);
            }
        }
        var unreached = Enumerable.Range(0, graph.NodeCount).Where(n => !seen[n]).Select(graph.NodePosition).ToList();
        Assert.True(unreached.Count == 0, $"unreached road nodes: {string.Join(", ", unreached.Take(5))}");
        for (var row = 0; row < CityMap.Rows; row++)
        {
            for (var column = 0; column < CityMap.Columns; column++)
            {
                if (!CityMap.HasJunction(column, row)) continue;
                // A negative index means no road node lies within half a metre of the junction's
                // map position, so the map and the graph disagree there.
                var node = graph.NearestNode(CityMap.Junction(column, row), LaneKinds.Road, 0.5f);
                Assert.True(node >= 0, $"junction ({column}, {row}) is not a node of the network");
            }
        }
        // The grid of 12 x 12 blocks, the ring and its links: well over 200 junctions.
        Assert.True(graph.NodeCount > 200, $"{graph.NodeCount} nodes");
        Assert.Contains(City.Roads.Segments, s => s.Width == CityMap.AvenueWidth);
        Assert.Contains(City.Roads.Areas, a => a.Kind == AreaKind.Water);
        Assert.Contains(City.Roads.Areas, a => a.Kind == AreaKind.Park);
    }

    [Fact]
    public void A_route_runs_from_the_station_to_the_hideout_and_round_the_ring()
    {
        var path = new RoutePath();
        Assert.True(City.Roads.Graph.FindRoute(CityMap.Station.Position, CityMap.Hideout.Position, LaneKinds.Road, 80f, path));
        foreach (var lane in CityMap.Lanes.Values)
        {
            // Checks consecutive pairs: a lane of four points gives three legs, and the last point
            // is not joined back to the first. A lane with fewer than two points checks nothing.
            for (var i = 0; i + 1 < lane.Length; i++)
            {
                var a = City.Roads.Graph.NearestNode(lane[i], LaneKinds.Road, 0.5f);
                var b = City.Roads.Graph.NearestNode(lane[i + 1], LaneKinds.Road, 0.5f);
                Assert.True(a >= 0 && b >= 0, $"lane point {lane[i]} or {lane[i + 1]} is not a road junction");
                Assert.True(City.Roads.Graph.FindPath(a, b, LaneKinds.Road, path));
            }
        }
    }

    /// <summary>
    /// Sorted by ordinal value, so the cases come in the same order whatever the dictionary's order
    /// or the machine's culture.
    /// </summary>
    public static TheoryData<string> PlaceNames() => new(CityMap.Places.Keys.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(PlaceNames))]
    public void Every_named_place_is_next_to_a_road_on_solid_ground_and_clear_of_buildings(string name)
    {
        var place = CityMap.Place(name);
        var p = place.Position;
        // The distance is measured from the edge of the road, not its centre line. Only the upper
        // limit is tested, so a place on the road itself passes too.
        var fromRoad = RoadGeometry.FromRoadEdge(p, City.Roads.Segments);
        Assert.True(fromRoad <= 30f, $"{name} is {fromRoad:0.#} m from the nearest road");
        // The sphere's lowest point is 0.2 m above the place (1 m up, 0.8 m radius), so the ground
        // it stands on does not count as an overlap.
        var inside = Physics.OverlapSphere(p + new Vector3(0f, 1f, 0f), 0.8f);
        Assert.True(inside.Length == 0, $"{name} overlaps {string.Join(", ", inside.Select(c => c.SceneObject.Name))}");
        // The ray starts 2 m up and is 3 m long, so it finds ground down to 1 m below the place;
        // the height check that follows narrows this to 3 cm.
        Assert.True(Physics.Raycast(p + new Vector3(0f, 2f, 0f), -Vector3.UnitY, 3f, out var hit), $"nothing under {name}");
        Assert.Equal("Ground", hit.Collider!.SceneObject.Tag);
        // Stood on the surface, not sunk into it: a car spawned here does not start inside the kerb.
        Assert.InRange(hit.Point.Y - p.Y, -0.03f, 0.03f);
        Assert.InRange(place.Facing.Length(), 0.99f, 1.01f);
    }

    [Fact]
    public void The_station_bay_leaves_room_for_a_car_and_a_clear_run_onto_the_avenue()
    {
        var spawn = CityMap.Station;
        // Three spheres of 1.4 m radius, 2.5 m apart, overlap to cover the bay from 3.9 m behind
        // the spawn point to 3.9 m ahead. Their undersides stay 0.2 m above the spawn height.
        foreach (var along in new[] { -2.5f, 0f, 2.5f })
        {
            var centre = spawn.Ahead(along) + new Vector3(0f, 1.6f, 0f);
            var touching = Physics.OverlapSphere(centre, 1.4f);
            Assert.True(touching.Length == 0, $"{along} m along the bay: {string.Join(", ", touching.Select(c => c.SceneObject.Name))}");
        }
        // Low enough to pass over the kerb, high enough to hit anything a car would.
        var clear = !Physics.Linecast(spawn.Position + new Vector3(0f, 0.6f, 0f), spawn.Ahead(30f) + new Vector3(0f, 0.6f, 0f), out var blocked);
        // The message is built even when the way is clear, and then there may be no collider to
        // name, hence the null check.
        Assert.True(clear, $"the way out is blocked by {blocked.Collider?.SceneObject.Name}");
        // The avenue's centre line is x = 0, so 30 m straight ahead must land within half its
        // width on either side.
        Assert.InRange(MathF.Abs(spawn.Ahead(30f).X), 0f, CityMap.AvenueWidth * 0.5f);
    }

    [Fact]
    public void Nothing_solid_stands_on_any_road_lane()
    {
        var blocked = new List<string>();
        foreach (var s in City.Roads.Segments)
        {
            var d = Vector3.Normalize(s.To - s.From);
            var right = Vector3.Cross(d, Vector3.UnitY);
            // Samples every 5 m from the start of the segment: one of 12 m is probed at 0, 5 and
            // 10 m.
            for (var along = 0f; along <= s.Length; along += 5f)
            {
                foreach (var lane in new[] { -0.3f, 0.3f })
                {
                    // The lane offset is a share of the full width, so a 10 m road is probed 3 m
                    // to each side of its centre line. At 1.2 m up with a 1 m radius, the sphere
                    // clears the road surface by 0.2 m.
                    var p = s.From + d * along + right * (lane * s.Width) + new Vector3(0f, 1.2f, 0f);
                    var hits = Physics.OverlapSphere(p, 1f);
                    if (hits.Length > 0) blocked.Add($"{p}: {hits[0].SceneObject.Name}");
                }
            }
        }
        Assert.True(blocked.Count == 0, $"{blocked.Count} blocked lane points, e.g. {string.Join("; ", blocked.Take(5))}");
    }

    [Fact]
    public void Every_building_stands_inside_its_block_off_the_pavement()
    {
        var buildings = City.Root.GetComponentsInChildren<BoxCollider>().Where(c => c.SceneObject.Name == "Building").ToList();
        Assert.True(buildings.Count > 300, $"{buildings.Count} buildings");
        foreach (var b in buildings)
        {
            var bounds = b.Bounds;
            // The block is chosen by the building's centre alone; the bounds are then held against
            // that block's interior.
            var block = CityMap.Blocks.FirstOrDefault(k => k.Contains(bounds.Center));
            Assert.True(block != default, $"a building at {bounds.Center} stands in no block");
            // The interior is a flat rectangle, so its Y is the world's Z in the comparison below.
            // A centimetre is allowed on each side for rounding.
            var (min, max) = block.Interior;
            Assert.True(bounds.Min.X >= min.X - 0.01f && bounds.Max.X <= max.X + 0.01f && bounds.Min.Z >= min.Y - 0.01f && bounds.Max.Z <= max.Y + 0.01f,
                $"the building at {bounds.Center} reaches over the pavement of block ({block.Column}, {block.Row})");
        }
        // Varied heights: low homes and towers of twenty storeys and more.
        Assert.True(buildings.Max(b => b.Bounds.Size.Y) > 60f);
        Assert.True(buildings.Min(b => b.Bounds.Size.Y) < 10f);
    }
}
