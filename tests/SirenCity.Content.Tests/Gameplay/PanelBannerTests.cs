/*
 * Starts a level with the ad service running, brings up one of three panels and compares its pixel
 * rectangles with that of the visible banner. The order matters: ad options and service come
 * before the scene, and the network has to be idle before the banner is looked up.
 */
using SirenCity.Content.Scenes;
using SirenCity.Content.Settings;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Services.Ads;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The big banner the level manager shows beside its pause and level-end panels covers none of them.</summary>
public class PanelBannerTests
{
    /// <summary>
    /// Both rectangles must be in the same screen space. The comparisons are strict, so a card
    /// starting at X 400 does not overlap a banner ending at 400.
    /// </summary>
    private static bool Overlap(UiRect a, PixelRect b) =>
        a.XMin < b.X + b.Width && b.X < a.XMax && a.YMin < b.Y + b.Height && b.Y < a.YMax;

    [Theory]
    [InlineData("won", "LevelComplete")]
    [InlineData("lost", "LevelFailed")]
    [InlineData("paused", "PausePanel")]
    public void The_panel_moves_out_from_under_the_big_banner_with_every_button_on_it(string ending, string panelName)
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = 1 });
        game.World.MakeCurrent();
        AdNetwork.Current.Options = InstantAds.Options;
        // The manager comes from the loading scene and lives on; here the play starts without it.
        var ads = game.Build(() => AdServices.Create());
        ads.InitilaizeAds(true);
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(1);
        var level = LevelManager.Instance!;

        switch (ending)
        {
            case "won":
                // With no objectives left, OnLevelCheck ends the level as won; the lost case
                // reaches its panel through the same call by way of GameStatus.
                level.Objectives = 0;
                level.OnLevelCheck();
                break;
            case "lost":
                GameManager.Instance.GameStatus = "Loose";
                level.OnLevelCheck();
                break;
            default:
                level.PauseGame();
                break;
        }
        game.RunSeconds(1.5);
        // Simulated time does not cover the network's own work, so this waits up to ten seconds
        // for it. The frames after it let the game respond.
        Assert.True(AdNetwork.Current.WaitForIdle(TimeSpan.FromSeconds(10)));
        game.RunFrames(3);
        var banner = Assert.Single(AdNetwork.Current.Screen.VisibleBanners, b => b.UnitId == ServiceSettings.Default.BigBannerId);
        var covered = AdNetwork.Current.Screen.PixelRectOf(banner);
        var panel = SceneObject.Find(panelName)!;
        // Relies on the card being the panel's first child; a child put before it would be
        // measured instead.
        var card = panel.Transform.GetChild(0).SceneObject;
        var buttons = card.GetComponentsInChildren<Button>();

        Assert.True(panel.ActiveInHierarchy, $"{panelName} is not shown");
        Assert.True(covered.X < game.World.Screen.Width / 2f, "the banner beside the panels is at the left");
        Assert.False(Overlap(RectTransform.Of(card).ScreenRect, covered), $"the banner covers {card.Name}");
        // Assert.All passes on an empty list, so a card without buttons has to be ruled out first.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.False(Overlap(RectTransform.Of(b.SceneObject).ScreenRect, covered), $"the banner covers {b.SceneObject.Name}"));
        // Together with the banner being at the left, this shows that the card moved aside without
        // leaving the screen.
        Assert.True(RectTransform.Of(card).ScreenRect.XMax <= game.World.Screen.Width, $"{card.Name} runs off the right edge");
    }
}
