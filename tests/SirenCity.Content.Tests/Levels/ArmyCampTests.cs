/*
 * Lets the autopilot play mode 1 level 10 to its end and checks which world is shown. The city
 * starts active and the camp hidden, and by the win they have swapped. The sky is sampled during
 * the run, because the closing cut scene changes it again before the end.
 */
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

/// <summary>The army camp in the real gameplay scene: the final level's way in through the portal, and the closing cut scene's sky.</summary>
public sealed class ArmyCampTests
{
    [Fact]
    public void The_final_level_drives_through_the_portal_into_the_camp_at_dusk_and_ends_under_the_day_sky()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = 10, Autopilot = true });
        game.Host.StartScene(GameplayScene.BuildIndex);
        var pilot = GameWorld.FindFirstObjectOfType<Autopilot>()!;
        var portal = portal_trigger.instance!;
        var camp = portal.ArmyCamp;
        Assert.False(camp.ActiveSelf);
        Assert.True(portal.city.ActiveSelf);
        Assert.Equal(2, portal.skys.Length);

        Material? skyInCamp = null;
        Material? skyWhenShown = null;
        var level = LevelManager.Instance!.CurrentLevelData.LevelObject.Transform;
        // The search includes inactive objects, so the goal is found before its mission opens; the
        // position and the parent check narrow it to this level's goal in the far west.
        var goal = GameWorld.FindObjectsOfType<carTrigger>(includeInactive: true).Single(g => g.Transform.Position.X < -500f && g.Transform.IsChildOf(level));
        game.RunUntil(() =>
        {
            // The ??= keeps the first sky seen in each state, so a later change cannot overwrite
            // the sample.
            if (camp.ActiveSelf) skyInCamp ??= RenderSettings.Skybox;
            if (goal.cutScene.ActiveSelf) skyWhenShown ??= RenderSettings.Skybox;
            return pilot.Result is not null;
        }, 400);

        Assert.Equal("won", pilot.Result);
        Assert.True(camp.ActiveSelf, "the level ends in the camp");
        Assert.False(portal.city.ActiveSelf);
        Assert.Same(portal.skys[0], skyInCamp);
        Assert.Same(portal.skys[1], skyWhenShown);
    }
}
