/*
 * Checks that a settings choice reaches the running game at once, survives a restart and shows the
 * right text in its row. Menu starts the menu scene on a given data directory, so two games opened
 * one after the other on the same directory stand for a restart. Effects pairs an option and its
 * stored value with the row's text and a function that reads the result from the audio, screen or
 * device. The remaining tests cover unfit stored values, the ends of a row, the mark for a quality
 * choice, and the settings and on-screen controls during play.
 */
using SirenCity.Content.Menu;
using SirenCity.Content.Scenes;
using SirenCity.Content.Tests.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Touch;
using SirenCity.Testing;
using static SirenCity.Content.Tests.SceneButtons;

namespace SirenCity.Content.Tests.Front;

/// <summary>The settings menu of the main menu and the pause panel: stored with the other keys, applied at once and after a restart.</summary>
public class SettingsMenuTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it before opening another on the same
    /// directory. The two frames let the scene start before a test clicks anything.
    /// </summary>
    private static TestGame Menu(string dataDir)
    {
        var game = new TestGame(dataDir, scenes: GameContent.Register);
        game.Host.StartScene(MenuScene.BuildIndex);
        game.RunFrames(2);
        return game;
    }

    /// <summary>
    /// Inactive objects are left out of the search, so the settings panel must be open and have run
    /// a frame, or Single throws.
    /// </summary>
    private static SettingRow Row(string option) =>
        GameWorld.FindObjectsOfType<SettingRow>().Single(r => r.SceneObject.Name == option);

    /// <summary>
    /// Stored values are whole numbers while the effect can be on another scale: 30 is shown as
    /// "30%" and gives a volume of 0.3. The expected value is boxed, so its type must match what
    /// the function returns, as with 0f for a volume.
    /// </summary>
    public static TheoryData<string, int, string, Func<GameWorld, object>, object> Effects => new()
    {
        { nameof(PlayerSettings.MusicVolume), 0, "0%", w => w.GetSystem<AudioSystem>().ChannelVolume(AudioChannel.Music), 0f },
        { nameof(PlayerSettings.EffectsVolume), 30, "30%", w => w.GetSystem<AudioSystem>().ChannelVolume(AudioChannel.Effects), 0.3f },
        { nameof(PlayerSettings.VoiceVolume), 50, "50%", w => w.GetSystem<AudioSystem>().ChannelVolume(AudioChannel.Voice), 0.5f },
        { nameof(PlayerSettings.DisplayMode), 1, "FULL SCREEN", w => w.Screen.FullScreen, true },
        { nameof(PlayerSettings.VSync), 0, "OFF", w => w.Screen.VSync, false },
        { nameof(PlayerSettings.FrameRateCap), 30, "30", w => w.Screen.FrameRateCap, 30 },
        { nameof(PlayerSettings.GraphicsQuality), 0, "LOW", w => w.Device.QualityLevel, 0 },
        { nameof(PlayerSettings.RenderScale), 50, "50%", w => w.Screen.RenderScale, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_choice_applies_at_once_and_again_after_a_restart(string option, int value, string shown, Func<GameWorld, object> effect, object expected)
    {
        var dir = TestGame.NewDataDir();
        var setting = PlayerSettings.All.Single(o => o.Name == option);
        using (var game = Menu(dir))
        {
            Click(SettingsPanel.OpenButtonName);
            game.RunFrames(1);
            var row = Row(option);
            // Walk the row's buttons to the value, the way a player would.
            for (var guard = 0; PlayerSettings.Read(setting) != value && guard < 20; guard++)
            {
                // The direction comes from the positions in the option's list of choices, not from
                // the numbers themselves, and is worked out again after each press. If the value
                // can't be reached, the guard ends the loop after 20 presses and the check of the
                // shown text fails.
                if (setting.IndexOf(value) < setting.IndexOf(PlayerSettings.Read(setting))) row.Less();
                else row.More();
            }
            Assert.Equal(shown, row.Value!.Value);
            Assert.Equal(expected, effect(game.World));
        }
        using (var again = Menu(dir))
        {
            // The effect is checked before the panel is opened, which proves that starting the
            // game applies the stored choice by itself.
            Assert.Equal(expected, effect(again.World));
            Click(SettingsPanel.OpenButtonName);
            again.RunFrames(1);
            Assert.Equal(shown, Row(option).Value!.Value);
        }
    }

    /// <summary>
    /// 55 lies between valid volumes but is not a choice, and the other two lie outside the range.
    /// All expect 100%, so a bad value is not moved to the nearest choice: -10 would then give 0%.
    /// </summary>
    [Theory]
    [InlineData(55)]
    [InlineData(-10)]
    [InlineData(1000)]
    public void A_stored_value_that_is_no_choice_reads_as_the_default(int stored)
    {
        var dir = TestGame.NewDataDir();
        // The file has to exist before the game starts, because the volume is checked without any
        // choice being made.
        File.WriteAllText(Path.Combine(dir, "settings.json"), $"{{ \"MusicVolume\": {stored}, \"coins\": 40 }}");
        using var game = Menu(dir);
        Assert.Equal(1f, game.World.GetSystem<AudioSystem>().ChannelVolume(AudioChannel.Music));
        Click(SettingsPanel.OpenButtonName);
        game.RunFrames(1);
        Assert.Equal("100%", Row(nameof(PlayerSettings.MusicVolume)).Value!.Value);
        // The rest of the store is the game's and stays as it was.
        Assert.Equal(40, game.World.Settings.GetInt("coins"));
    }

    [Fact]
    public void The_ends_of_a_row_hold_and_the_back_key_returns_to_the_main_menu()
    {
        using var game = Menu(TestGame.NewDataDir());
        var switcher = AllSelectionHandler.Instance!;
        Click(SettingsPanel.OpenButtonName);
        game.RunFrames(1);
        Assert.False(switcher.mainMenu.ActiveSelf);
        var row = Row(nameof(PlayerSettings.MusicVolume));
        row.More();
        Assert.Equal("100%", row.Value!.Value);
        // Twelve presses are enough to get from 100% to 0%, and the row must stay there and not
        // wrap round.
        for (var i = 0; i < 12; i++) row.Less();
        Assert.Equal("0%", row.Value!.Value);

        game.Press(Key.Escape);
        game.RunFrames(2);

        Assert.True(switcher.mainMenu.ActiveSelf);
        Assert.False(GameWorld.FindObjectsOfType<SettingsMenu>(includeInactive: true).Single().SceneObject.ActiveSelf);
        // The key press that closes the settings must not also bring up the main menu's exit
        // question.
        Assert.False(switcher.mainMenu.Transform.Find("ExitDialog")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_render_scale_or_quality_choice_is_noted_as_the_players_own()
    {
        using var game = Menu(TestGame.NewDataDir());
        Assert.False(PlayerSettings.QualityChosen(game.World.Settings));
        // The music volume is the counter-check: choosing it must leave the mark unset, so the
        // mark seen later comes from the render scale.
        PlayerSettings.Choose(PlayerSettings.MusicVolume, 40);
        Assert.False(PlayerSettings.QualityChosen(game.World.Settings));
        PlayerSettings.Choose(PlayerSettings.RenderScale, 80);
        Assert.True(PlayerSettings.QualityChosen(game.World.Settings));
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_over_itself_and_the_hud_follows_them()
    {
        using var scene = new HudScene();
        scene.Level.PauseGame();
        scene.Game.RunFrames(2);
        Click(SettingsPanel.OpenButtonName);
        scene.Game.RunFrames(1);
        var settings = GameWorld.FindObjectsOfType<SettingsMenu>().Single();
        Assert.True(settings.SceneObject.ActiveInHierarchy);

        // Both choices are made while the game is paused, and the HUD is checked only after it has
        // resumed and run three frames.
        PlayerSettings.Choose(PlayerSettings.SpeedUnits, (int)SpeedUnit.Mph);
        PlayerSettings.Choose(PlayerSettings.OnScreenControls, (int)OnScreenControlsMode.Off);
        settings.BackBtn();
        scene.Level.ResumeGame();
        scene.Game.RunFrames(3);

        Assert.Equal("MPH", scene.Find(HudScene.Canvas("HudButtons/Speed/SpeedUnit")).GetComponent<Text>()!.Value);
        var buttons = GameWorld.FindObjectsOfType<TouchButton>(includeInactive: true);
        // Assert.All passes on an empty list, so the buttons must be shown to exist first. They
        // are hidden by a zero alpha, which is why inactive ones are searched too.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.Equal(0f, b.GetComponent<CanvasGroup>()!.Alpha));
    }

    [Fact]
    public void On_screen_controls_on_auto_hide_while_the_keyboard_drives_and_come_back_with_the_mouse()
    {
        using var scene = new HudScene();
        var shown = GameWorld.FindObjectsOfType<OnScreenControlsShown>().Single();
        Assert.True(shown.Shown);
        scene.Game.Hold(Key.W, 0.2);
        scene.Game.RunFrames(1);
        Assert.False(shown.Shown);
        // Moving the pointer is enough to bring the controls back; no mouse button is pressed.
        scene.Game.World.Input.PointerPosition = new System.Numerics.Vector2(300, 300);
        scene.Game.RunFrames(2);
        Assert.True(shown.Shown);
    }
}
