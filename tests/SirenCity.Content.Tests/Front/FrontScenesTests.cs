/*
 * Drives the loading and menu scenes as a player would, from the consent dialog through mode and
 * level choice to vehicle selection, and checks the layout of the menu screens and the format of
 * the voice clips. The consent tests go through Launch, which starts at the loading scene, and run
 * twice on one data folder to see what is remembered. The menu tests start the menu scene directly
 * and press buttons found by handler name, with a number appended for modes and levels. Frames are
 * run between steps so that the scene can react before it is read.
 */
using SirenCity.Content.Menu;
using SirenCity.Content.Scenes;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;
using static SirenCity.Content.Tests.SceneButtons;

namespace SirenCity.Content.Tests.Front;

public class FrontScenesTests
{
    /// <summary>
    /// Limit given to RunUntil when the menu is expected to open; it is longer than the 5 used to
    /// show that the menu stays closed.
    /// </summary>
    private const double LoadingLimit = 8;

    /// <summary>
    /// Runs two frames before returning, so callers can look for the dialog at once. A null folder
    /// is enough for a single run; tests that relaunch pass their own.
    /// </summary>
    private static TestGame Launch(string? dataDir = null)
    {
        var game = new TestGame(dataDir, scenes: GameContent.Register);
        game.Host.StartScene(LoadingScene.BuildIndex);
        game.RunFrames(2);
        return game;
    }

    /// <summary>The one object of that name in the loaded scenes, shown or not.</summary>
    private static SceneObject Named(string name) =>
        GameWorld.FindObjectsOfType<RectTransform>(includeInactive: true).Select(r => r.SceneObject).Single(o => o.Name == name);

    private static bool InMenu => SceneLoader.ActiveScene.BuildIndex == MenuScene.BuildIndex;

    /// <summary>
    /// Named throws unless exactly one object matches, so this is read while the loading scene is
    /// still up.
    /// </summary>
    private static bool DialogShown => Named("ConsentDialog").ActiveInHierarchy;

    [Fact]
    public void First_launch_waits_on_the_consent_dialog_then_accepting_opens_the_menu_and_is_remembered()
    {
        var dataDir = TestGame.NewDataDir();
        try
        {
            using (var game = Launch(dataDir))
            {
                // False here means the limit ran out without the menu opening, which is the wanted
                // result: nothing moves on until the player answers.
                var waited = game.RunUntil(() => InMenu, 5);
                // Captured before the press, since the answer leads away from this scene.
                var shown = DialogShown;

                Click(nameof(ConsentHandler.Yes));

                Assert.False(waited);
                Assert.True(shown);
                Assert.True(game.RunUntil(() => InMenu, LoadingLimit), "The menu scene did not open after accepting.");
                game.RunFrames(2);
                Assert.True(Named("mainMenu").ActiveInHierarchy);
                Assert.False(Named("levelsSelection").ActiveInHierarchy);
                // The answer is kept in two places, the preference and the save data, and both
                // must agree.
                Assert.Equal(1, PreferenceKeys.Consent.Read());
                Assert.True(SaveLoadManager.LoadData()!.isConsentAccept);
                var sound = Assert.Single(GameWorld.FindObjectsOfType<SoundManager>());
                Assert.True(sound.MyaudioSource.IsPlaying);
                Assert.Same(sound.MM, sound.MyaudioSource.Clip);
                // Errors that mention analytics are tolerated; any other logged error fails the
                // launch.
                Assert.DoesNotContain(game.Errors, e => !e.Contains("analytics", StringComparison.OrdinalIgnoreCase));
            }
            // The first game is disposed by now, so this launch can learn of the consent only from
            // the data folder.
            using var second = Launch(dataDir);
            Assert.False(DialogShown);
            Assert.True(second.RunUntil(() => InMenu, LoadingLimit), "A later launch should go straight on to the menu.");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Declining_still_opens_the_menu_and_the_dialog_asks_again_on_the_next_launch()
    {
        var dataDir = TestGame.NewDataDir();
        try
        {
            using (var game = Launch(dataDir))
            {
                Click(nameof(ConsentHandler.No));
                Assert.True(game.RunUntil(() => InMenu, LoadingLimit), "The menu scene did not open after declining.");
                // Declining leaves the stored value at 0, which is why the next launch asks again.
                Assert.Equal(0, PreferenceKeys.Consent.Read());
            }
            using var second = Launch(dataDir);
            Assert.True(DialogShown);
            Assert.False(second.RunUntil(() => InMenu, 5));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_menu_s_buttons_lead_through_the_mode_chooser_and_the_level_grid_to_vehicle_selection()
    {
        using var game = new TestGame(scenes: GameContent.Register);
        game.Host.StartScene(MenuScene.BuildIndex);
        game.RunFrames(2);

        Click(nameof(MainMenuHandler.PlayBtn));
        game.RunFrame();
        Click(nameof(LevelsHandler.ModeSelectionNextBtnClicked));
        game.RunFrames(2);
        // Level buttons are numbered from 1. They are counted while the grid is open, before the
        // presses below leave it; on a new save only level 1 may be pressable.
        var pressable = Enumerable.Range(1, ModeCatalog.LevelsPerMode).Count(l => SceneObject.Find(nameof(LevelsHandler.OnLevelBtnClicked) + l)!.GetComponent<Button>()!.Interactable);
        var padlockOnLevel2 = SceneObject.Find(nameof(LevelsHandler.OnLevelBtnClicked) + 2)!.Transform.Find("Lock")!.SceneObject.ActiveSelf;
        Click(nameof(LevelsHandler.OnLevelBtnClicked) + 1);
        Click(nameof(LevelsHandler.PlayLevel));
        game.RunFrame();

        Assert.Equal(1, pressable);
        Assert.True(padlockOnLevel2);
        Assert.True(Named(nameof(AllSelectionHandler.vehicalSelection)).ActiveInHierarchy);
        // Choosing level 1 of the first mode must reach the game manager as well as the screen, as
        // mode 1, level 1 and session status 1.
        Assert.Equal((1, 1, 1), (GameManager.Instance.currentMode, GameManager.Instance.CurrentLevel, GameManager.Instance.SessionStatus));
    }

    [Fact]
    public void On_a_new_save_only_city_patrol_and_free_roam_can_be_chosen()
    {
        using var game = new TestGame(scenes: GameContent.Register);
        game.Host.StartScene(MenuScene.BuildIndex);
        game.RunFrames(2);
        Click(nameof(MainMenuHandler.PlayBtn));
        game.RunFrame();

        var open = ModeCatalog.Modes.Where(m => SceneObject.Find(nameof(LevelsHandler.ModeSelection) + m.Mode)!.GetComponent<Button>()!.Interactable)
            .Select(m => m.Mode);

        // Compared in order, so the catalog has to list mode 1 ahead of mode 4.
        Assert.Equal([1, 4], open);
    }

    [Fact]
    public void With_all_progress_the_modes_in_the_build_open_and_any_other_stays_locked_as_coming_soon()
    {
        using var game = new TestGame(scenes: GameContent.Register);
        game.World.MakeCurrent();
        var save = DefaultGameData.Build();
        // Ten open levels in every chapter rule out progress as a reason for a lock, leaving only
        // whether the mode is playable.
        foreach (var chapter in save.chapters) chapter.unlockLevels = 10;
        // Saved before the menu scene starts, so that the mode buttons are set up from this
        // progress.
        SaveLoadManager.SaveDate(save);
        game.Host.StartScene(MenuScene.BuildIndex);
        game.RunFrames(2);
        Click(nameof(MainMenuHandler.PlayBtn));
        game.RunFrame();

        foreach (var mode in ModeCatalog.Modes)
        {
            var button = SceneObject.Find(nameof(LevelsHandler.ModeSelection) + mode.Mode)!;
            Assert.Equal(mode.Playable, button.GetComponent<Button>()!.Interactable);
            if (!mode.Playable) Assert.Equal("Coming soon", button.Transform.Find("Lock/UnlockText")!.SceneObject.GetComponent<Text>()!.Value);
        }
        // Every mode now ships its levels: each one opens with the progress there.
        Assert.All(ModeCatalog.Modes, m => Assert.True(m.Playable, $"mode {m.Mode} has no levels in the build"));
    }

    [Theory]
    [InlineData("mainMenu")]
    [InlineData("chapterSelection")]
    [InlineData("levelSelection")]
    [InlineData("ExitDialog")]
    public void Every_button_of_a_front_end_screen_lies_on_screen_without_touching_another(string screen)
    {
        using var game = new TestGame(scenes: GameContent.Register);
        game.Host.StartScene(MenuScene.BuildIndex);
        game.RunFrames(2);
        var target = Named(screen);
        // From the canvas down, so a screen that picks its first sub-panel when shown does not switch this one off again.
        var chain = new List<SceneObject>();
        // Inserting at the front while climbing the parents puts the root first and the target
        // last.
        for (var t = target.Transform; t is not null; t = t.Parent) chain.Insert(0, t.SceneObject);
        foreach (var obj in chain) obj.SetActive(true);
        game.RunFrame();

        var buttons = target.GetComponentsInChildren<Button>().Select(b => (b.SceneObject.Name, Rect: b.RectTransform.Rect)).ToList();

        Assert.NotEmpty(buttons);
        foreach (var (name, rect) in buttons)
        {
            // The bounds are the 1280 by 720 canvas, edges included: a button ending exactly at
            // 1280 passes.
            Assert.True(rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= 1280 && rect.YMax <= 720, $"{name} at {rect} is off the screen.");
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no button with itself; three buttons
            // give three pairs.
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var overlap = buttons[i].Rect.Intersect(buttons[j].Rect);
                // Only a shared area counts as an overlap. Buttons spanning 0 to 100 and 100 to
                // 200 meet in a width of 0 and pass.
                Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"{buttons[i].Name} {buttons[i].Rect} and {buttons[j].Name} {buttons[j].Rect} overlap.");
            }
        }
    }

    [Fact]
    public void The_voice_lines_are_small_mono_recordings_of_a_few_seconds()
    {
        var lines = VoiceLines.All;

        Assert.Equal(5, lines.Count);
        Assert.All(lines, clip =>
        {
            Assert.Equal(1, clip.Channels);
            Assert.Equal(11025, clip.Frequency);
            Assert.InRange(clip.Length, 1f, 3f);
            // One sample louder than 0.2 in either direction is enough, so a silent or nearly
            // silent clip fails.
            Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.2f);
        });
    }
}
