/*
 * Checks what an agent reports when no route exists: the request returns false and no usable path
 * remains. AddReachOf extends the standard grid with one kind of obstacle while RouteWorld is
 * being built, and the test then asks the agent for a destination beyond it. The boat test uses
 * the same sea lane to show that the lanes an agent may use decide the outcome, and the last test
 * switches the network off altogether.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Simulation.Tests.Navigation;

public class UnreachableRouteTests
{
    public enum Target
    {
        Island,           // a road of its own, joined to nothing
        FarFromRoads,     // no junction within the agent's snap distance
        SeaLaneOnly,      // only a boat's lane leads there
        OneWayAgainst,    // the only road there is one way, pointing back at the grid
    }

    /// <summary>
    /// 170 m past the grid's last junction on the first row, at X 30, so it is reached only through
    /// what AddReachOf adds.
    /// </summary>
    private static readonly Vector3 IslandPoint = new(200f, 0f, 0f);

    [Theory]
    [InlineData(Target.Island)]
    [InlineData(Target.FarFromRoads)]
    [InlineData(Target.SeaLaneOnly)]
    [InlineData(Target.OneWayAgainst)]
    public void A_target_that_cannot_be_reached_gives_no_corners_even_after_a_good_route(Target target)
    {
        using var world = new RouteWorld(network => AddReachOf(target, network));
        // A good route comes first, so that corners left over from it would be noticed after the
        // failed request.
        Assert.True(world.Route(Vector3.Zero, new Vector3(30f, 0f, -20f)));

        // The far target is 180 m beyond the grid's last row, at Z -20, where no road has been
        // added.
        var found = world.Agent.SetDestination(target == Target.FarFromRoads ? new Vector3(30f, 0f, -200f) : IslandPoint);

        Assert.False(found);
        Assert.False(world.Agent.HasPath);
        Assert.True(world.Agent.Path.CornerCount < 2);
        Assert.Equal(RoutePathStatus.Unreachable, world.Agent.Path.Status);
    }

    [Fact]
    public void A_boat_on_the_sea_lanes_reaches_what_a_car_cannot()
    {
        using var world = new RouteWorld(network => AddReachOf(Target.SeaLaneOnly, network));
        // Set before Route, because the search runs within that call and its result is returned at
        // once.
        world.Agent.Lanes = LaneKinds.SeaLane;

        Assert.True(world.Route(new Vector3(30f, 0f, 0f), IslandPoint));
        Assert.Equal("30 0; 200 0", RouteCornerTests.Describe(world.Agent.Path.Corners));
    }

    [Fact]
    public void Without_a_road_network_there_is_no_route()
    {
        using var world = new RouteWorld();
        // Only the object holding the roads is switched off; the agent stays active and can still
        // be asked for a route.
        world.Network.SceneObject.SetActive(false);

        Assert.False(world.Route(Vector3.Zero, new Vector3(10f, 0f, 0f)));
        Assert.Equal(0, world.Agent.Path.CornerCount);
    }

    private static void AddReachOf(Target target, RoadNetwork network)
    {
        var gridEnd = new Vector3(30f, 0f, 0f);
        // FarFromRoads has no case because it needs no extra road: its target is simply out of
        // reach of the grid.
        switch (target)
        {
            case Target.Island:
                network.Segments.Add(new RoadSegment(IslandPoint, IslandPoint + new Vector3(20f, 0f, 0f)));
                break;
            case Target.SeaLaneOnly:
                network.Segments.Add(new RoadSegment(gridEnd, IslandPoint, 20f, LaneKinds.SeaLane));
                break;
            case Target.OneWayAgainst:
                // Runs from the island to the grid, so it can be driven away from the target but
                // not towards it.
                network.Segments.Add(new RoadSegment(IslandPoint, gridEnd, OneWay: true));
                break;
        }
        // The cases above edit the segment list directly, so the network has to be told that its
        // roads have changed.
        network.MarkChanged();
    }
}
