/*
 * Checks how `LevelsScript` leads a level through its missions and how its progress reaches
 * `LevelManager`. `Level` builds a `LevelScene` whose design callback adds the missions, and the
 * tests then report objectives or kills by hand instead of driving into checkpoints. Short runs of
 * game time come first, since the opening cutscene has to end and kills count late. The last test
 * covers free mode, where the manager starts a mission itself.
 */
using SirenCity.Engine;

namespace SirenCity.Game.Tests.Gameplay;

public class MissionSequenceTests
{
    /// <summary>
    /// Gives the manager a cutscene camera, which `LevelScene` does not supply by itself.
    /// </summary>
    private static Testing.TestGame Level(Action<SceneObject> design, int mode = 1, int level = 1) =>
        new LevelScene { Mode = mode, Level = level, Design = design, Manager = m => m.CutSceneCam = CutSceneCam() }.Start();

    private static SceneObject CutSceneCam()
    {
        var cam = new SceneObject("CutSceneCam");
        // Starts switched off, so a camera seen active was turned on by the intro.
        cam.SetActive(false);
        return cam;
    }

    [Fact]
    public void A_mission_with_one_objective_completes_on_the_first_report_without_activating_anything()
    {
        using var game = Level(level => Missions.Sequencer(level, false, Missions.Checkpoints("A", 1), Missions.Checkpoints("B", 2)));
        // Longer than the 0.1 s cutscene that `Missions.Sequencer` sets, so the first mission is
        // running before the count is taken.
        game.RunSeconds(0.5);
        // Inactive objects are left out of this search, so the points of a mission still switched
        // off are not counted.
        var before = GameWorld.FindObjectsOfType<CheckPoint>().Count;
        LevelsScript.Instance!.NextObjectiveOn(false);

        Assert.Equal(1, LevelsScript.Instance.currentMission);
        Assert.Equal(2, LevelsScript.Instance.currentMissionObjectives);
        // Mission 2 brings only its own first point.
        Assert.Equal(before + 1, GameWorld.FindObjectsOfType<CheckPoint>().Count);
    }

    [Fact]
    public void Each_kill_pays_at_once_and_counts_2_s_later_so_three_kills_win_about_2_s_after_the_last()
    {
        using var game = Level(level => Missions.Sequencer(level, false, mission =>
        {
            // Plain objects are enough, as the mission's three children give it three objectives.
            for (var i = 1; i <= 3; i++) new SceneObject("Enemy" + i, mission);
        }));
        game.RunSeconds(0.5);
        var sequencer = LevelsScript.Instance!;
        for (var i = 0; i < 3; i++)
        {
            sequencer.EnemyKilled();
            Assert.Equal((i + 1) * LevelsScript.KillReward, LevelScene.Saved().coins);
            game.RunSeconds(0.5);
        }
        // The kills fell at 0, 0.5 and 1.0 s and it is now 1.5 s, so none has counted yet. At 2.9
        // s the first two have, leaving 1, and at 3.1 s the third has as well.
        Assert.Equal(3, sequencer.currentMissionObjectives);
        game.RunSeconds(1.4);
        Assert.Equal(1, sequencer.currentMissionObjectives);
        Assert.Equal(1, LevelScene.Manager_.Objectives);
        game.RunSeconds(0.2);
        Assert.Equal(0, LevelScene.Manager_.Objectives);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_intro_camera_runs_only_where_the_level_has_a_point_for_it(bool withIntroPoint)
    {
        using var game = Level(level =>
        {
            var script = Missions.Sequencer(level, false, Missions.Checkpoints("A", 1));
            script.CutsceneTime = 2f;
            if (withIntroPoint) script.cutSceneCamPosition = new SceneObject("IntroPoint", level.Transform).Transform;
        }, level: 4);
        var cam = LevelScene.Named("CutSceneCam");
        var seen = false;
        game.RunUntil(() =>
        {
            // Sampled in every frame, because the camera is off again by the end and a single look
            // would miss it.
            seen |= cam.ActiveSelf;
            // Waits past the 2 s cutscene, so the camera has had time to switch off again.
            return game.Logged("LeveleManager_HideInGameInstruction_Event_Called") && game.World.Time.Elapsed > 2.5f;
        }, maxSeconds: 4);

        Assert.Equal(withIntroPoint, seen);
        Assert.False(cam.ActiveSelf);
        // The camera stays attached to the intro point after the shot; without a point it is never
        // given a parent.
        Assert.Equal(withIntroPoint ? "IntroPoint" : null, cam.Transform.Parent?.SceneObject.Name);
    }

    [Fact]
    public void The_last_mission_wins_the_level_even_with_objectives_left_on_the_manager()
    {
        using var game = new LevelScene { Objectives = 7, Design = level => Missions.Sequencer(level, false, Missions.Checkpoints("A", 1)) }.Start();
        game.RunSeconds(0.5);
        LevelsScript.Instance!.NextObjectiveOn(false);
        // Finishing the last mission sets the 7 remaining objectives to 0, which is what the level
        // check takes as a win.
        Assert.Equal(0, LevelScene.Manager_.Objectives);
        Assert.True(game.RunUntil(() => LevelScene.Named("LevelComplete").ActiveSelf, maxSeconds: 2));
    }

    [Fact]
    public void The_free_mode_prompt_asks_for_a_mission_first_and_reports_each_one_completed_after()
    {
        using var game = new LevelScene { Mode = 4, Level = 1 }.Start();
        game.RunFrame();
        var text = LevelScene.Named("Instruction_Text").GetComponent<Text>()!;
        Assert.Equal("Find and select your mission", text.Value);
        Assert.True(LevelScene.Named("Instruction_Canves").ActiveSelf);
        Assert.False(LevelScene.Named("TitlePlate").ActiveSelf);
        Assert.True(LevelScene.Named("Level1").ActiveSelf);

        LevelScene.Manager_.HideInGameInstruction2();
        // Names the level object to copy; the start makes a clone of it, found below as
        // "Level2(Clone)".
        LevelScene.Manager_.levelForInstantiate = LevelScene.Named("Level2");
        LevelScene.Manager_.FreeModeLevelStart();
        Assert.True(LevelScene.Manager_.isInMission);
        // The log line carries 1 and the count then reads 2, so the number is raised after it is
        // logged.
        Assert.Equal(2, GameManager.Instance.FreeModeCount);
        Assert.True(game.Logged("\"Free_Mode_MissionStart1\""));
        Assert.NotNull(GameWorld.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.SceneObject.Name == "Level2(Clone)"));

        // The same panel now reports completion, since a mission is under way, and it clears the
        // objectives too.
        LevelScene.Manager_.ShowInstructionForFreeMode();
        Assert.Equal("Mission completed!", text.Value);
        Assert.Equal(0, LevelScene.Manager_.Objectives);
    }
}
