using System.Globalization;
using SirenCity.Content.Scenes;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

/// <summary>
/// A level reached through "next level" or "retry" in a running game plays exactly like the same
/// level started fresh: nothing of the level before (random numbers, physics, clocks, traffic)
/// carries over the scene load.
/// </summary>
public sealed class LevelRestartTests
{
    private const int Level = 2;
    private const double PlaySeconds = 4;

    /// <summary>Where every body and traffic light of the scene is, and what the random source gives next.</summary>
    private string Snapshot(TestGame game)
    {
        var lines = new List<string>();
        foreach (var rb in GameWorld.FindObjectsOfType<Rigidbody>())
        {
            var p = rb.Transform.Position;
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Path(rb.SceneObject)} {p.X:0.0000} {p.Y:0.0000} {p.Z:0.0000}"));
        }
        lines.Sort(StringComparer.Ordinal);
        lines.Add("traffic lights in phase " + GameWorld.FindFirstObjectOfType<TrafficSignals>()!.Phase.ToString(CultureInfo.InvariantCulture));
        lines.Add("random " + game.World.Random.Next().ToString(CultureInfo.InvariantCulture));
        lines.Add($"fixed steps since the load {game.World.GetSystem<PhysicsSystem>().StepCount - stepsAtLoad}");
        return string.Join('\n', lines);
    }

    private long stepsAtLoad;

    private static string Path(SceneObject obj) => obj.Transform.Parent is { } parent ? Path(parent.SceneObject) + "/" + obj.Name : obj.Name;

    private TestGame Start(int level)
    {
        var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = level, Autopilot = true });
        game.Host.StartScene(GameplayScene.BuildIndex);
        stepsAtLoad = game.World.GetSystem<PhysicsSystem>().StepCount;
        return game;
    }

    /// <summary>Plays the scene now loaded for a while with the autopilot and snapshots it.</summary>
    private string PlayAndLook(TestGame game)
    {
        game.RunSeconds(PlaySeconds);
        Assert.Equal(Level, LevelManager.Instance!.Current);
        return Snapshot(game);
    }

    /// <summary>Runs until the gameplay scene has been loaded again, and notes the physics steps at that load.</summary>
    private void UntilReloaded(TestGame game)
    {
        var loads = game.World.Scenes.LoadCount;
        Assert.True(game.RunUntil(() => game.World.Scenes.LoadCount != loads, 10), "the gameplay scene was not loaded again");
        stepsAtLoad = game.World.GetSystem<PhysicsSystem>().StepCount;
    }

    [Theory]
    [InlineData("next level")]
    [InlineData("retry")]
    public void A_level_reached_in_a_running_game_plays_like_the_same_level_started_fresh(string way)
    {
        string fresh;
        using (var game = Start(Level))
        {
            fresh = PlayAndLook(game);
        }

        using var again = Start(way == "next level" ? Level - 1 : Level);
        again.RunSeconds(7.3);
        if (way == "next level") LevelManager.Instance!.NextLevel();
        else LevelManager.Instance!.RetryLevel();
        UntilReloaded(again);
        var reached = PlayAndLook(again);

        Assert.Equal(fresh, reached);
    }
}
