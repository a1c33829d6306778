/*
 * Checks how a route agent moves along a route over time: arriving, being stopped, being paused
 * with the game, and having its path reset. RouteWorld supplies the road grid and the agent; its
 * Route call places the agent and requests the path, and running the game then moves it.
 */
using System.Numerics;

namespace SirenCity.Simulation.Tests.Navigation;

public class RouteAgentTests
{
    /// <summary>From junction 0 0 to 20 0 at 8 m/s: 2.5 s of driving, or none while stopped.</summary>
    [Theory]
    [InlineData(false, 1.0, 8f, true)]
    [InlineData(false, 3.0, 20f, false)]   // arrived: the route is used up
    [InlineData(true, 3.0, 0f, true)]      // stopped: it stays put and keeps its route
    public void An_agent_follows_its_route_unless_stopped(bool stopped, double seconds, float expectedX, bool stillHasPath)
    {
        using var world = new RouteWorld();
        world.Route(Vector3.Zero, new Vector3(20f, 0f, 0f));
        // Set after the route is found, so the stopped case begins with a path that it must keep.
        world.Agent.IsStopped = stopped;

        world.Game.RunSeconds(seconds);

        // One second at 8 m/s gives 8 m. Three seconds would give 24, but the agent ends at its
        // destination, 20.
        Assert.Equal(expectedX, world.Agent.Transform.Position.X, 1);
        Assert.Equal(0f, world.Agent.Transform.Position.Z, 3);
        Assert.Equal(stillHasPath, world.Agent.HasPath);
    }

    [Fact]
    public void A_paused_game_holds_a_moving_agent_where_it_is()
    {
        using var world = new RouteWorld();
        world.Route(Vector3.Zero, new Vector3(20f, 0f, 0f));
        // The agent has a route and is not stopped, so only the halted clock can hold it.
        world.Game.World.Time.TimeScale = 0f;

        world.Game.RunSeconds(2);

        Assert.Equal(Vector3.Zero, world.Agent.Transform.Position);
    }

    [Fact]
    public void Resetting_the_path_clears_its_corners_until_a_destination_is_given_again()
    {
        using var world = new RouteWorld();
        world.Route(Vector3.Zero, new Vector3(20f, 0f, 0f));

        world.Agent.ResetPath();
        // Read before the next SetDestination, which fills the path with corners again.
        var afterReset = world.Agent.Path.CornerCount;
        world.Agent.SetDestination(new Vector3(20f, 0f, 0f));

        Assert.Equal(0, afterReset);
        Assert.Equal("0 0; 10 0; 20 0", RouteCornerTests.Describe(world.Agent.Path.Corners));
    }
}
