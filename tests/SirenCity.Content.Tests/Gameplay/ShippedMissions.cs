using SirenCity.Content.Levels;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>Missions of the shipped level files, as test rows, and the real scene started at one of them.</summary>
internal static class ShippedMissions
{
    /// <summary>Mode, level number and mission index of every shipped mission that <paramref name="holds"/>.</summary>
    public static TheoryData<int, int, int> Where(Func<MissionEntry, bool> holds)
    {
        var rows = new TheoryData<int, int, int>();
        foreach (var name in LevelFiles.Names)
        {
            var file = LevelFileReader.Load(name, LevelFiles.Text(name));
            foreach (var level in file.Levels!)
            {
                for (var m = 0; m < level.Missions!.Count; m++)
                {
                    if (holds(level.Missions[m])) rows.Add(file.Mode, level.Number, m);
                }
            }
        }
        return rows;
    }

    /// <summary>
    /// The gameplay scene started at the level; in free mode, where the file's entries are missions
    /// taken in roaming, the scene of free mode with that mission chosen and started from its briefing.
    /// </summary>
    public static TestGame Level(int mode, int level)
    {
        var free = mode == LevelContent.FreeMode;
        var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = mode, Level = free ? 1 : level });
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        if (!free) return game;
        game.RunSeconds(1);
        SceneButtons.Click(nameof(LevelManager.HideInGameInstruction2));
        var manager = LevelManager.Instance!;
        manager.levelForInstantiate = GameWorld.FindObjectsOfType<FreeModeMissionInfo>(includeInactive: true)
            .Single(i => i.SceneObject.Name == "FreeMission" + level).SceneObject;
        game.RunFrame();
        SceneButtons.Click(nameof(LevelManager.FreeModeLevelStart));
        return game;
    }

    /// <summary>The gameplay scene of the level, past its intro, with the earlier missions skipped.</summary>
    public static TestGame Start(int mode, int level, int mission)
    {
        var game = Level(mode, level);
        game.RunSeconds(8);
        var levels = LevelsScript.Instance!;
        while (levels.currentMission < mission) levels.OnMissionComplete();
        game.RunSeconds(0.5);
        return game;
    }
}
