using SirenCity.Content.Levels;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.FreeRoam;

/// <summary>
/// Every mission of the free-roam file is taken the way a player takes it, on the real mode 4 scene:
/// a call answered and started from its briefing, a start point driven to and started there; the
/// autopilot plays it with the player's controls and it must end won, back in roaming. A new mission
/// in the file is a new row here without new code.
/// </summary>
public sealed class FreeRoamMissionTests
{
    private const double GiveUpSeconds = 400;

    public static TheoryData<int> Missions() => new(LevelFiles.Load(LevelContent.FreeMode).Levels!.Select(l => l.Number));

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_autopilot_completes_the_mission_and_roams_again(int number)
    {
        var entry = LevelFiles.Load(LevelContent.FreeMode).Levels!.Single(l => l.Number == number);
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = LevelContent.FreeMode, Autopilot = true });
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        var pilot = GameWorld.FindFirstObjectOfType<Autopilot>()!;
        var calls = FreeModeCallSystem.Instance!;
        if (entry.Call is not null)
        {
            // The next accepted call is this one.
            calls.r = Array.FindIndex(calls.missions, m => FreeModeMissionInfo.Of(m.mission.SceneObject)?.title == entry.Name);
            pilot.FreeRoamJobs = () => [new CallMissionJob()];
        }
        else
        {
            pilot.FreeRoamJobs = () => [new StartPointMissionJob { Only = entry.Name }];
        }
        var cash = SaveLoadManager.LoadData()!.coins;

        game.RunUntil(() => pilot.Result is not null, GiveUpSeconds);

        var autopilotLines = string.Join('\n', game.World.Log.Recent().Select(l => l.Text).Where(t => t.StartsWith("Autopilot", StringComparison.Ordinal)));
        Assert.True(pilot.Result == "completed", $"{entry.Name}: {pilot.Result ?? "not over"}\n{autopilotLines}");
        Assert.True(game.Logged($"Autopilot: mode 4 free roam completed {(entry.Call is null ? "start point" : "call")} mission {entry.Name} after"), autopilotLines);
        var manager = LevelManager.Instance!;
        Assert.Null(manager.runningMission);
        Assert.True(manager.isComplete is false && GameManager.Instance.GameStatus != LevelManager.Lost, "free roam goes on after the mission");
        Assert.True(SaveLoadManager.LoadData()!.coins >= cash + LevelManager.LevelReward, "the finished job is paid into the save file");
        Assert.DoesNotContain(game.Errors, e => !e.StartsWith("Analytics:", StringComparison.Ordinal) && e != CheckEnemy.OnEnemyLogLine && e is not ("True" or "False"));
    }
}
