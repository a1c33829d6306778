using SirenCity.Content.Menu;
using SirenCity.Content.Scenes;
using SirenCity.Content.Tests.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Front;

/// <summary>The menus with the keyboard alone: arrows and Tab move a visible focus over what can be pressed now, Enter presses it.</summary>
public class KeyboardMenuTests
{
    private static TestGame Menu()
    {
        var game = new TestGame(scenes: GameContent.Register);
        game.World.Screen.ReportSize(1280, 720);
        game.Host.StartScene(MenuScene.BuildIndex);
        game.RunFrames(3);
        // The daily reward greets a new player first; take it so the menu itself is in front.
        GameWorld.FindObjectsOfType<Button>().SingleOrDefault(b => b.SceneObject.Name == nameof(DailyReward.GetReward))?.Click();
        game.RunFrames(2);
        return game;
    }

    private static string? FocusedName(TestGame game) => UiNavigation.Of(game.World).Focused?.SceneObject.Name;

    /// <summary>Presses <paramref name="key"/> until the focus is on <paramref name="name"/>; false when it comes round without finding it.</summary>
    private static bool TabTo(TestGame game, string name)
    {
        for (var i = 0; i < 40 && FocusedName(game) != name; i++) game.Press(Key.Tab);
        return FocusedName(game) == name;
    }

    [Fact]
    public void The_first_key_shows_the_focus_tab_reaches_settings_and_enter_opens_them()
    {
        using var game = Menu();
        Assert.Null(FocusedName(game));
        game.Press(Key.Down);
        Assert.NotNull(FocusedName(game));

        Assert.True(TabTo(game, SettingsPanel.OpenButtonName));
        game.Press(Key.Enter);
        game.RunFrames(1);

        var settings = GameWorld.FindObjectsOfType<SettingsMenu>().Single();
        Assert.True(settings.SceneObject.ActiveInHierarchy);
        // The main menu under the settings is out of reach: every focus stop is on the settings card.
        game.Press(Key.Down);
        for (var i = 0; i < 30; i++)
        {
            game.Press(Key.Tab);
            Assert.True(UiNavigation.Of(game.World).Focused!.Transform.IsChildOf(settings.Transform), FocusedName(game));
        }
    }

    [Fact]
    public void Arrows_move_to_the_nearest_control_in_their_direction()
    {
        using var game = Menu();
        game.Press(Key.Down);
        Assert.True(TabTo(game, nameof(MainMenuHandler.PlayBtn)));
        game.Press(Key.Down);
        Assert.Equal(nameof(MainMenuHandler.WatchRewardedVideoForAdFreeSetion), FocusedName(game));
        game.Press(Key.Up);
        Assert.Equal(nameof(MainMenuHandler.PlayBtn), FocusedName(game));
        game.Press(Key.Enter);
        game.RunFrames(2);
        Assert.True(AllSelectionHandler.Instance!.levelsSelection.ActiveSelf);
    }

    [Fact]
    public void Moving_the_mouse_drops_the_focus()
    {
        using var game = Menu();
        game.Press(Key.Down);
        Assert.NotNull(FocusedName(game));
        game.World.Input.PointerPosition = new System.Numerics.Vector2(20, 20);
        game.RunFrames(2);
        Assert.Null(FocusedName(game));
    }

    [Fact]
    public void In_play_the_arrows_drive_and_only_a_paused_level_takes_them()
    {
        using var scene = new HudScene();
        // The testbed keeps the cover the level manager lifts once a level is under way.
        scene.Find(HudScene.Canvas("blackScreen")).SetActive(false);
        UiNavigation.Of(scene.Game.World).OnlyWhilePaused = true;
        scene.Game.Press(Key.Down);
        scene.Game.Press(Key.Tab);
        Assert.Null(FocusedName(scene.Game));

        scene.Level.PauseGame();
        scene.Game.RunFrames(2);
        scene.Game.Press(Key.Down);
        Assert.True(TabTo(scene.Game, nameof(LevelManager.ResumeGame)));
        scene.Game.Press(Key.Enter);
        scene.Game.RunFrames(2);
        Assert.Equal(1f, scene.Game.World.Time.TimeScale);
    }
}
