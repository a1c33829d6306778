using System.Globalization;
using System.Numerics;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Simulation.Tests.Navigation;

public class RouteCornerTests
{
    /// <summary>
    /// Corners on the 4 x 3 grid, written "x z; x z; ..." (all at height 0). Ends on a road between
    /// two junctions skip the junction behind them; ends off the road go to their nearest junction.
    /// </summary>
    [Theory]
    [InlineData("0 0", "30 0", "0 0; 10 0; 20 0; 30 0")]             // junction to junction along the first row
    [InlineData("14 0", "30 0", "14 0; 20 0; 30 0")]                 // starting mid-road ahead of junction 10 0: no running back to it
    [InlineData("26 0", "0 0", "26 0; 20 0; 10 0; 0 0")]             // mid-road the other way: the junction behind, 30 0, is skipped too
    [InlineData("12 0", "18 0", "12 0; 18 0")]                       // both ends on one road between two junctions
    [InlineData("12 0", "13 0", "12 0; 13 0")]                       // both ends snap to the same junction and share its road
    [InlineData("-3 2", "0 -20", "-3 2; 0 0; 0 -10; 0 -20")]         // off the road at the start: first to the nearest junction
    [InlineData("30 -20", "31 -26", "30 -20; 31 -26")]               // from a junction to a point beyond the grid's corner
    public void Corners_run_from_the_agent_through_the_junctions_to_the_destination(string from, string to, string expected)
    {
        using var world = new RouteWorld();

        Assert.True(world.Route(Point(from), Point(to)));

        Assert.Equal(expected, Describe(world.Agent.Path.Corners));
        Assert.Equal(RoutePathStatus.Complete, world.Agent.Path.Status);
    }

    [Fact]
    public void A_route_across_the_grid_keeps_to_the_roads_and_takes_a_shortest_way()
    {
        using var world = new RouteWorld();
        var from = new Vector3(-2f, 0f, 1f);
        var to = new Vector3(31f, 0f, -21f);

        Assert.True(world.Route(from, to));

        var corners = world.Agent.Path.Corners.ToArray();
        Assert.Equal(from, corners[0]);
        Assert.Equal(RouteWorld.Grid.Junction(0, 0), corners[1]);
        Assert.Equal(RouteWorld.Grid.Junction(3, 2), corners[^2]);
        Assert.Equal(to, corners[^1]);
        // Between the two ends only whole blocks, one axis at a time: 3 blocks east and 2 ahead.
        for (var i = 2; i < corners.Length - 1; i++)
        {
            var step = corners[i] - corners[i - 1];
            Assert.Equal(10f, MathF.Abs(step.X) + MathF.Abs(step.Z), 3);
        }
        Assert.Equal(Vector3.Distance(from, corners[1]) + 50f + Vector3.Distance(corners[^2], to), world.Agent.Path.Length, 3);
    }

    [Fact]
    public void Moving_the_destination_along_the_same_road_moves_only_the_last_corner()
    {
        using var world = new RouteWorld();
        world.Route(new Vector3(0f, 0f, 0f), new Vector3(29f, 0f, -3f));
        var before = Describe(world.Agent.Path.Corners);

        world.Agent.SetDestination(new Vector3(28f, 0f, -4f));

        Assert.Equal("0 0; 10 0; 20 0; 29 -3", before);
        Assert.Equal("0 0; 10 0; 20 0; 28 -4", Describe(world.Agent.Path.Corners));
    }

    private static Vector3 Point(string xz)
    {
        var parts = xz.Split(' ');
        return new Vector3(float.Parse(parts[0], CultureInfo.InvariantCulture), 0f, float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    internal static string Describe(ReadOnlySpan<Vector3> corners)
    {
        var parts = new List<string>();
        foreach (var c in corners) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{c.X:0.##} {c.Z:0.##}"));
        return string.Join("; ", parts);
    }
}
