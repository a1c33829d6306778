/*
 * Tests the route line drawn from the player to a target along a small road grid. Build puts a
 * RoadNetwork, a RouteAgent on the player and a PathDisplay into one game; the agent plans over
 * the roads and the display writes the route into the LineRenderer, whose Positions the tests read
 * after running frames.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Presentation;

public class RouteLineTests
{
    /// <summary>Junctions every 10 m from the origin towards +X and -Z.</summary>
    private static readonly RoadGrid Grid = new(Vector3.Zero, 5, 4, 10f);

    [Theory]
    [InlineData(0f, 0f, 40f, -30f)]
    [InlineData(10f, -10f, 30f, 0f)]
    [InlineData(40f, -30f, 0f, 0f)]
    public void The_line_runs_along_the_roads_from_the_player_to_the_target(float fromX, float fromZ, float toX, float toZ)
    {
        using var game = new TestGame();
        var (line, player, target) = Build(game, new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ));

        game.RunFrames(2);

        var points = line.Positions.ToArray();
        Assert.True(points.Length >= 2, $"only {points.Length} points");
        Assert.Equal(player.Position, points[0]);
        Assert.Equal(target.Position, points[^1]);
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            var step = points[i] - points[i - 1];
            // Every leg follows one road: along X or along Z, never across a block.
            Assert.True(MathF.Abs(step.X) < 1e-3f || MathF.Abs(step.Z) < 1e-3f, $"leg {i} cuts across: {points[i - 1]} to {points[i]}");
            length += step.Length();
        }
        // Legs that follow the axes without a detour add up to the X distance plus the Z distance:
        // 40 + 30 = 70 for the first case, where a straight line would measure 50.
        Assert.Equal(MathF.Abs(toX - fromX) + MathF.Abs(toZ - fromZ), length, 2);
    }

    [Fact]
    public void An_unreachable_target_keeps_the_last_line_with_its_start_following_the_player()
    {
        using var game = new TestGame();
        var (line, player, target) = Build(game, Vector3.Zero, new Vector3(40f, 0f, -30f));
        game.RunFrames(2);
        var drawn = line.Positions.ToArray();

        // The grid ends at Z = -30, so no road leads near this target.
        target.Position = new Vector3(40f, 0f, -400f);
        player.Position = new Vector3(3f, 0f, 0f);
        // Past a path reset too: the route is searched again and again fails.
        game.RunSeconds(1.5);

        var now = line.Positions.ToArray();
        Assert.Equal(drawn.Length, now.Length);
        Assert.Equal(new Vector3(3f, 0f, 0f), now[0]);
        // Only the first point may change: it follows the player to X = 3 while the remaining
        // points keep the last route that was found.
        Assert.Equal(drawn[1..], now[1..]);
    }

    [Fact]
    public void The_route_agent_only_plans_and_never_moves_the_player()
    {
        using var game = new TestGame();
        var (_, player, _) = Build(game, new Vector3(10f, 0f, 0f), new Vector3(40f, 0f, -30f));

        game.RunSeconds(3);

        // The agent sits on the player's own object and has a route to follow, so any steering by
        // it would show up as a changed position.
        Assert.Equal(new Vector3(10f, 0f, 0f), player.Position);
    }

    private static (LineRenderer Line, Transform Player, Transform Target) Build(TestGame game, Vector3 from, Vector3 to) => game.Build(() =>
    {
        new SceneObject("Roads").AddComponent<RoadNetwork>().AddGrid(Grid);
        var target = new SceneObject("Target").Transform;
        target.Position = to;
        var player = new SceneObject("Player");
        player.Transform.Position = from;
        var line = new SceneObject("RouteLine").AddComponent<LineRenderer>();
        // Added before PathDisplay, which is handed this agent when it is created.
        var agent = player.AddComponent<RouteAgent>();
        player.AddComponent(new PathDisplay { line = line, target = target, agent = agent });
        return (line, player.Transform, target);
    });
}
