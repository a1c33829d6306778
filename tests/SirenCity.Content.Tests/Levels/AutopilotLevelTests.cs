using SirenCity.Content.Levels;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

/// <summary>
/// Every level of every level file is played to the end by the autopilot on the real gameplay scene,
/// working only the player's controls: a level it wins is one a player can win. A new level is
/// tested here without new code. The table is dealt out to a few test classes, which run side by side.
/// </summary>
public abstract class AutopilotLevelTests
{
    /// <summary>How many classes share the table; each runs every <see cref="Shards"/>th row.</summary>
    public const int Shards = 8;

    // Longer than any level's clock: an untimed level that never ends fails instead of hanging.
    private const double GiveUpSeconds = 400;

    /// <summary>Every shipped level, mode and number.</summary>
    public static TheoryData<int, int> ShippedLevels() => ShippedLevels(-1);

    /// <summary>The rows of one shard, or every row for a shard of -1.</summary>
    public static TheoryData<int, int> ShippedLevels(int shard)
    {
        var levels = new TheoryData<int, int>();
        var row = 0;
        foreach (var name in LevelFiles.Names)
        {
            var file = LevelFileReader.Load(name, LevelFiles.Text(name));
            // Free mode's entries are missions taken in roaming: FreeRoamMissionTests plays them.
            if (file.Mode == LevelContent.FreeMode) continue;
            foreach (var level in file.Levels!)
            {
                row++;
                if (shard < 0 || row % Shards == shard) levels.Add(file.Mode, level.Number);
            }
        }
        return levels;
    }

    protected static void PlayToTheWin(int mode, int level)
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = mode, Level = level, Autopilot = true });
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        var pilot = GameWorld.FindFirstObjectOfType<Autopilot>();
        Assert.NotNull(pilot);

        game.RunUntil(() => pilot!.Result is not null, GiveUpSeconds);

        Assert.True(pilot!.Result == "won", $"mode {mode} level {level}: {pilot.Result ?? "not over"}\n{string.Join('\n', game.World.Log.Recent().Select(l => l.Text).Where(t => t.StartsWith("Autopilot", StringComparison.Ordinal)))}");
        Assert.Equal(level, GameManager.Instance.CurrentLevel);
        // Started without the consent screen, analytics is off and says so; nothing else may go wrong.
        // The crosshair writes its line on an enemy at the error level, as it always has, and so does
        // the body switch with its direction.
        Assert.DoesNotContain(game.Errors, e => !e.StartsWith("Analytics:", StringComparison.Ordinal) && e != CheckEnemy.OnEnemyLogLine && e is not ("True" or "False"));
        Assert.True(SaveLoadManager.LoadData()!.coins >= LevelManager.LevelReward, "the win is paid into the save file");
    }
}

public sealed class AutopilotLevelTests0 : AutopilotLevelTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels), 0)]
    public void The_autopilot_wins_the_level(int mode, int level) => PlayToTheWin(mode, level);
}

public sealed class AutopilotLevelTests1 : AutopilotLevelTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels), 1)]
    public void The_autopilot_wins_the_level(int mode, int level) => PlayToTheWin(mode, level);
}

public sealed class AutopilotLevelTests2 : AutopilotLevelTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels), 2)]
    public void The_autopilot_wins_the_level(int mode, int level) => PlayToTheWin(mode, level);
}

public sealed class AutopilotLevelTests3 : AutopilotLevelTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels), 3)]
    public void The_autopilot_wins_the_level(int mode, int level) => PlayToTheWin(mode, level);
}

public sealed class AutopilotLevelTests4 : AutopilotLevelTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels), 4)]
    public void The_autopilot_wins_the_level(int mode, int level) => PlayToTheWin(mode, level);
}

public sealed class AutopilotLevelTests5 : AutopilotLevelTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels), 5)]
    public void The_autopilot_wins_the_level(int mode, int level) => PlayToTheWin(mode, level);
}

public sealed class AutopilotLevelTests6 : AutopilotLevelTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels), 6)]
    public void The_autopilot_wins_the_level(int mode, int level) => PlayToTheWin(mode, level);
}

public sealed class AutopilotLevelTests7 : AutopilotLevelTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels), 7)]
    public void The_autopilot_wins_the_level(int mode, int level) => PlayToTheWin(mode, level);
}
