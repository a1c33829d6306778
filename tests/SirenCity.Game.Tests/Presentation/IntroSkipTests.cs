/*
 * Checks that Escape means two things in a level: during the intro shot it ends the shot without
 * pausing, and once the shot is over it opens the pause panel.
 */
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;

namespace SirenCity.Game.Tests.Presentation;

public class IntroSkipTests
{
    [Fact]
    public void The_back_key_during_the_intro_shot_ends_it_and_play_starts_and_after_it_the_key_pauses()
    {
        using var game = new LevelScene
        {
            Design = level =>
            {
                // At 30 s the shot is still running when the key is pressed after 1 s, so only the
                // key can have ended it.
                Missions.Sequencer(level, false, Missions.Checkpoints("A", 1)).CutsceneTime = 30f;
                level.GetComponent<LevelsScript>()!.cutSceneCamPosition = new SceneObject("IntroCamera", level.Transform).Transform;
            },
            Manager = m =>
            {
                m.CutSceneCam = new SceneObject("CutSceneCam");
                m.CutSceneCam.SetActive(false);
            },
        }.Start();
        game.RunSeconds(1);
        var cam = LevelScene.Manager_.CutSceneCam;
        Assert.True(cam.ActiveSelf);
        game.Press(Key.Escape);
        Assert.False(cam.ActiveSelf);
        // The first press must be used up by the skip and not open the pause panel as well.
        Assert.False(LevelScene.Named("PausePanel").ActiveSelf);
        Assert.True(game.Logged("Cut scene skipped"));

        game.Press(Key.Escape);
        Assert.True(LevelScene.Named("PausePanel").ActiveSelf);
    }
}
