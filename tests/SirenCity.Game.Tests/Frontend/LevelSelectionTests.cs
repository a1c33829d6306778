/*
 * Walks through the level selection as a player would and checks the level grid, the hand-over to
 * vehicle selection, the interstitials, the back key and the mode buttons that open with progress.
 * FrontRig supplies a menu with ten levels and six modes, and its Panels are looked up anew on
 * each use, so they follow a reloaded menu. Most tests open the menu, press play and run a frame
 * before touching the selection screen. In the interstitial tests the menu's own full-screen ad
 * has to be closed first, so that it is not mistaken for one of the selection screen's.
 */
using SirenCity.Engine;
using SirenCity.Services.Ads;

namespace SirenCity.Game.Tests.Frontend;

public class LevelSelectionTests
{
    /// <summary>Opens the level grid of mode 1 and reads which level buttons can be pressed.</summary>
    private static bool[] PressableLevels(FrontRig rig)
    {
        rig.OpenMenu();
        rig.Menu.PlayBtn();
        rig.Game.RunFrame();
        // No mode is chosen here, so the grid shows mode 1, which the screen preselects when it
        // opens.
        rig.LevelSelection.ModeSelectionNextBtnClicked();
        rig.Game.RunFrame();
        return rig.LevelSelection.LevelButtons.Select(b => b.Interactable).ToArray();
    }

    /// <summary>
    /// The save may count more levels than there are buttons: 15 unlocked levels still give 10
    /// pressable ones.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(true, 4, 4)]
    [InlineData(false, 1, FrontRig.Levels)]
    [InlineData(true, 15, FrontRig.Levels)]
    public void With_Locked_only_the_unlocked_levels_can_be_pressed_and_without_it_all_of_them(bool locked, int unlockLevels, int pressable)
    {
        using var rig = new FrontRig(FrontRig.NewSave(unlockLevels), locked);

        var levels = PressableLevels(rig);

        Assert.Equal(Enumerable.Range(0, FrontRig.Levels).Select(i => i < pressable), levels);
    }

    [Fact]
    public void The_grid_follows_the_chosen_mode_s_own_progress()
    {
        // Mode 1 has 6 levels unlocked and mode 2 has 2, so a grid still showing mode 1 would give
        // 6. NewSave leaves mode 2 itself locked, yet ModeSelection accepts it.
        using var rig = new FrontRig(FrontRig.NewSave(6, 2));
        rig.OpenMenu();
        rig.Menu.PlayBtn();
        rig.Game.RunFrame();

        rig.LevelSelection.ModeSelection(2);
        rig.LevelSelection.ModeSelectionNextBtnClicked();

        Assert.Equal(2, rig.LevelSelection.LevelButtons.Count(b => b.Interactable));
        Assert.True(rig.Game.LoggedError("2"));
    }

    [Fact]
    public void Opening_the_screen_preselects_mode_1_and_level_1_and_play_hands_the_choice_to_vehicle_selection()
    {
        using var rig = new FrontRig(FrontRig.NewSave(5));
        rig.OpenMenu();
        rig.Menu.PlayBtn();
        rig.Game.RunFrame();
        var levels = rig.LevelSelection;
        // Read before ModeSelection is called, so it shows the preselection and not the choice
        // made below.
        var hoverOfMode1 = levels.modeHovers[0].ActiveSelf;

        levels.ModeSelection(1);
        levels.ModeSelectionNextBtnClicked();
        levels.OnLevelBtnClicked(4);
        levels.PlayLevel();
        rig.Game.RunFrame();

        var game = GameManager.Instance;
        Assert.True(hoverOfMode1);
        Assert.Equal((1, 4, 1), (game.currentMode, game.CurrentLevel, game.SessionStatus));
        // Levels count from 1 and the highlights from 0, so level 4 lights index 3 and the
        // preselected level 1 has gone dark.
        Assert.Equal([false, false, false, true, false], levels.levelSelectdSprite.Take(5).Select(h => h.ActiveSelf));
        Assert.True(rig.Panels.vehicalSelection.ActiveSelf);
        Assert.False(rig.Panels.levelsSelection.ActiveSelf);
    }

    /// <summary>
    /// The two networks take turns, starting with cross-promotion, and the turn passes when an
    /// interstitial has been shown.
    /// </summary>
    [Fact]
    public void Three_openings_show_cross_promotion_mediation_and_cross_promotion_interstitials()
    {
        using var rig = new FrontRig();
        var crossPromo = rig.StartCrossPromo();
        rig.OpenMenu();
        rig.RunWatchingAds(1.5);
        rig.CloseFullScreenAd();
        var shown = new List<string>();

        for (var opening = 0; opening < 3; opening++)
        {
            rig.Menu.PlayBtn();
            var mediation = rig.RunWatchingAds(2.2);
            // Cross-promotion does not appear among the ads that RunWatchingAds notes, so it is
            // asked for separately.
            if (crossPromo.ShownInterstitial is not null)
            {
                shown.Add("cross-promotion");
                crossPromo.CloseInterstitial();
            }
            if (mediation.Contains(AdKind.Interstitial))
            {
                shown.Add("mediation");
                rig.CloseFullScreenAd();
            }
            rig.LevelSelection.BackBtn();
            // Time for the next cross-promotion interstitial to load.
            rig.Game.RunSeconds(1.5);
        }

        Assert.Equal(["cross-promotion", "mediation", "cross-promotion"], shown);
    }

    [Fact]
    public void While_the_cross_promotion_network_hides_its_ads_no_interstitial_shows_and_the_turn_does_not_pass()
    {
        using var rig = new FrontRig();
        var crossPromo = rig.StartCrossPromo();
        crossPromo.AdsHidden = true;
        rig.OpenMenu();
        rig.RunWatchingAds(1.5);
        rig.CloseFullScreenAd();

        // Had the first opening passed the turn, the second would have shown a mediation
        // interstitial and this list would not be empty.
        var seen = new List<AdKind>();
        for (var opening = 0; opening < 2; opening++)
        {
            rig.Menu.PlayBtn();
            seen.AddRange(rig.RunWatchingAds(2.2));
            rig.LevelSelection.BackBtn();
        }
        crossPromo.AdsHidden = false;
        // Gives the cross-promotion network time to have an interstitial ready before the third
        // opening, which must still be its turn.
        rig.Game.RunSeconds(1.5);
        rig.Menu.PlayBtn();
        rig.RunWatchingAds(2.2);

        Assert.Empty(seen);
        Assert.NotNull(crossPromo.ShownInterstitial);
    }

    [Fact]
    public void The_back_key_on_the_level_selection_reloads_the_menu_which_then_shows_its_interstitial()
    {
        using var rig = new FrontRig();
        rig.OpenMenu();
        rig.RunWatchingAds(1.5);
        rig.CloseFullScreenAd();
        rig.Menu.PlayBtn();
        rig.Game.RunFrame();
        var loads = rig.Game.World.Scenes.LoadCount;

        rig.Game.Press(Key.Escape);
        // Taken before any more frames run, so the reload has to happen within the key press
        // itself.
        var reloaded = rig.Game.World.Scenes.LoadCount > loads;
        var ads = rig.RunWatchingAds(2.5);

        Assert.True(reloaded);
        Assert.Equal(FrontRig.MenuScene, SceneLoader.ActiveScene.BuildIndex);
        Assert.True(rig.Panels.mainMenu.ActiveSelf);
        Assert.False(rig.Panels.levelsSelection.ActiveSelf);
        Assert.Contains(AdKind.Interstitial, ads);
    }

    [Fact]
    public void The_press_that_leaves_the_level_selection_does_not_also_open_the_exit_dialog_of_the_menu_it_reloads()
    {
        using var rig = new FrontRig();
        rig.OpenMenu();
        rig.Menu.PlayBtn();
        rig.Game.RunFrame();

        // At 0.3 s the key is still down when the reloaded menu runs its first frames. The menu
        // must take that as the old press; the release between the two holds makes the second one
        // new.
        rig.Game.Hold(Key.Escape, 0.3);
        var dialogAfterFirstPress = rig.Menu.ExitDialog.ActiveSelf;
        rig.Game.Hold(Key.Escape, 0.1);

        Assert.True(rig.Panels.mainMenu.ActiveSelf);
        Assert.False(dialogAfterFirstPress);
        Assert.True(rig.Menu.ExitDialog.ActiveSelf);
    }

    /// <summary>
    /// The threshold is inclusive: with unlockAfter at 3, two levels keep the button locked and
    /// exactly three open it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(9, true)]
    public void A_mode_button_opens_once_its_mode_has_enough_levels_unlocked(int unlockedOfMode1, bool opens)
    {
        using var rig = new FrontRig(FrontRig.NewSave(unlockedOfMode1));
        var (button, open, lockMark) = rig.Game.Build(() => LockedModeButton(dependsOn: 1, after: 3));

        rig.Game.RunFrame();

        Assert.Equal(opens, button.Interactable);
        Assert.Equal(opens, open.ActiveSelf);
        Assert.Equal(!opens, lockMark.ActiveSelf);
    }

    [Fact]
    public void A_mode_button_once_open_is_never_locked_again()
    {
        using var rig = new FrontRig(FrontRig.NewSave(3));
        var (button, open, lockMark) = rig.Game.Build(() => LockedModeButton(dependsOn: 1, after: 3));
        rig.Game.RunFrame();

        // Progress falls to one level, below the threshold of 3, after the button has already
        // opened.
        SaveLoadManager.SaveDate(FrontRig.NewSave(1));
        // Switching the object off and on lets the button's enabling code run again against the
        // lowered progress.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);

        Assert.True(button.Interactable);
        Assert.True(open.ActiveSelf);
        Assert.False(lockMark.ActiveSelf);
    }

    /// <summary>A mode button with the locked look the scene gives it: not interactable, open look off, lock mark on.</summary>
    private static (Button Button, SceneObject Open, SceneObject Lock) LockedModeButton(int dependsOn, int after)
    {
        var canvas = UiBuilder.Canvas("ModeCanvas");
        var button = canvas.Image("ModeSelection2", ColorF.White);
        button.Object.AddComponent<Button>(b => b.Interactable = false);
        var open = button.Child("Open").Inactive();
        // ActivateModeBtn gets two numbers and no references, so it has to find the button and its
        // looks from the hierarchy. Keep the names and order of these children, and add the
        // component after them.
        button.Child("Title");
        var lockMark = button.Child("Lock");
        button.Add<ActivateModeBtn>(a =>
        {
            a.dependedonMode = dependsOn;
            a.unlockAfter = after;
        });
        return (button.Get<Button>(), open.Object, lockMark.Object);
    }
}
