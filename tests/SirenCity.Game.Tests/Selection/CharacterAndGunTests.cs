/*
 * Drives the character and gun screens of the SelectionMenu scene through their button methods and
 * checks the displays, stored preferences, log messages and scene loads that follow. A test calls
 * Start with a mode and level, opens a panel with Open, presses buttons and then reads the
 * handlers or GameManager. Choosing a character leads on to the gun screen, and choosing a gun
 * starts the gameplay scene after a delay, so tests of that last step also run game time.
 */
using SirenCity.Engine;
using SirenCity.Testing;
using static SirenCity.Game.Tests.Selection.SelectionMenu;

namespace SirenCity.Game.Tests.Selection;

public class CharacterAndGunTests
{
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(2, 2, true)]
    [InlineData(2, 4, true)]
    [InlineData(2, 6, true)]
    [InlineData(2, 12, true)]
    [InlineData(2, 14, true)]
    [InlineData(2, 8, false)]
    [InlineData(2, 10, false)]
    [InlineData(1, 2, false)]
    [InlineData(3, 3, false)]
    public void Levels_without_a_gun_skip_the_gun_screen_with_the_gun_on_hand(int mode, int level, bool skips)
    {
        // The last gun is stored as 4, different from the gun on hand, 1, so the checks can tell
        // which of the two was used. Gun 4 is among the owned ones, so no lock affects the result.
        using var game = new SelectionMenu { OwnedGuns = [1, 2, 3, 4, 5, 6, 7] }.Start(mode, level, () => PreferenceKeys.LastGun.Write(4));
        Open(Panels.gunSelection, game);

        Assert.True(game.Logged("Gun_Selection_Scene_Start"));
        Assert.Equal(skips, game.Logged("Gun_Select_btn_Pressed"));
        Assert.Equal(skips, Guns.Loading.ActiveSelf);
        // The skip happens before the last gun is read, so the gun on hand (1) overwrites it.
        Assert.Equal(skips ? 1 : 4, Guns.GunNumber);
        Assert.Equal(skips ? 1 : 4, PreferenceKeys.LastGun.Read());
        if (skips) Assert.Equal(1, GameManager.Instance.CurrentGun);
        else Assert.Equal(4, Shown(Guns.buses));

        // Two seconds outlast the loading delay of the gun screen, so a skipped screen has reached
        // gameplay while one that still waits for a choice remains in the menu.
        game.RunSeconds(2);
        Assert.Equal(skips ? GameplayScene : MenuScene, SceneLoader.ActiveScene.BuildIndex);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void The_gun_screen_of_the_sea_mode_opens_with_a_big_banner(int mode, int banners)
    {
        using var game = new SelectionMenu().Start(mode, 1);
        Open(Panels.gunSelection, game);
        // The trailing space is part of the logged text, and the comparison is exact.
        Assert.Equal(banners, game.World.Log.Recent().Count(l => l.Text == "Show_BigBanner "));
    }

    [Fact]
    public void Choosing_a_gun_starts_the_level_after_one_and_a_half_real_seconds()
    {
        using var game = new SelectionMenu { OwnedGuns = [1, 2] }.Start(1, 1);
        Open(Panels.gunSelection, game);
        Guns.RightFun();
        Guns.SelectVehicle();
        Assert.Equal(2, GameManager.Instance.CurrentGun);
        Assert.Equal(2, PreferenceKeys.LastGun.Read());
        Assert.True(game.Logged("GamePlay_Scene_Loading"));
        // With the time scale at 0, scaled game time stands still, so the load can only come from
        // a timer that counts real time. After 1.3 s it must still be pending, and it has to
        // happen within the 2 s that follow.
        Time.TimeScale = 0f;
        game.RunSeconds(1.3);
        Assert.Equal(MenuScene, SceneLoader.ActiveScene.BuildIndex);
        Assert.True(game.RunUntil(() => SceneLoader.ActiveScene.BuildIndex == GameplayScene, 2));
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(false, 1, -1)]
    [InlineData(true, 1, 1)]
    [InlineData(true, 1, -1)]
    public void Stepping_past_either_end_of_either_list_wraps_around(bool guns, int from, int step)
    {
        using var game = new SelectionMenu().Start(1, 1);
        var count = guns ? GunCount : ListLength;
        // A step right starts on the last entry and must land on 1; a step left starts on 1 and
        // must land on the last entry. For guns that is 7 to 1 and 1 to 7, for characters 5 to 1
        // and 1 to 5.
        var start = step > 0 ? count : from;
        var expected = step > 0 ? 1 : count;
        if (guns)
        {
            Open(Panels.gunSelection, game);
            // GunNumber counts from 1 and activeObjectIdx from 0, so both are set together to
            // describe the same gun.
            Guns.GunNumber = start;
            Guns.activeObjectIdx = start - 1;
            if (step > 0) Guns.RightFun();
            else Guns.LeftFun();
            Assert.Equal(expected, Guns.GunNumber);
            Assert.Equal(expected, Shown(Guns.buses));
            Assert.Equal(expected, Shown(Guns.specs));
        }
        else
        {
            // The character screen reads its starting number from this preference when it opens,
            // so it must be written before Open.
            PreferenceKeys.LastCop.Write(start);
            Open(Panels.charactorSelection, game);
            if (step > 0) Characters.RightFun();
            else Characters.LeftFun();
            Assert.Equal(expected, CharacterSelectionHandler.characterNumber);
            Assert.Equal(expected, Shown(Characters.character));
            Assert.Equal(expected, Shown(Characters.specs));
        }
    }

    [Fact]
    public void A_locked_character_or_gun_shows_its_unlock_text_and_cannot_be_chosen()
    {
        using var game = new SelectionMenu { OwnedCharacters = [1, 3], OwnedGuns = [1] }.Start(1, 1);
        // SaveCoins stays 0 here, so the 1234 shown on the screen must come from the preferences
        // and not from the save record.
        Preferences.Instance.Coins = 1234;
        Open(Panels.charactorSelection, game);
        var cops = Characters;
        // The price text sits directly inside the lock panel, so its parent is the object that
        // shows or hides.
        var lockPanel = cops.price.SceneObject.Transform.Parent!.SceneObject;
        Assert.False(lockPanel.ActiveSelf);
        Assert.True(cops.btnSelect.ActiveSelf);
        Assert.Equal("1234", cops.totalEarning.Value);

        // Character 2 is not owned. Its text is the second unlock string, built as 2 x 2 = 4,
        // hence level 4.
        cops.RightFun();
        Assert.True(lockPanel.ActiveSelf);
        Assert.False(cops.btnSelect.ActiveSelf);
        Assert.Equal("WIN LEVEL 4 TO UNLOCK", cops.price.Value);
        cops.RightFun();
        Assert.False(lockPanel.ActiveSelf);
        Assert.True(cops.btnSelect.ActiveSelf);

        cops.SelectVehicle();
        Assert.Equal(3, GameManager.Instance.CurrentChracter);
        Assert.Equal(3, PreferenceKeys.LastCop.Read());
        Assert.True(Panels.gunSelection.ActiveSelf);
        Assert.False(Panels.charactorSelection.ActiveSelf);

        var guns = Guns;
        // Stepping left from gun 1 wraps to gun 7, which is locked because only gun 1 is owned.
        guns.LeftFun();
        Assert.Equal(7, guns.GunNumber);
        Assert.True(guns.price.SceneObject.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(guns.btnSelect.ActiveSelf);
        Assert.Equal("GUN 7 LOCKED", guns.price.Value);
        Assert.True(game.Logged("Next_Gun_Btn_Pressed"));
    }

    [Theory]
    [InlineData(4, "levelsSelection")]
    [InlineData(1, "vehicalSelection")]
    [InlineData(2, "vehicalSelection")]
    [InlineData(3, "vehicalSelection")]
    public void Character_back_goes_to_the_levels_in_free_mode_and_to_the_vehicles_otherwise(int mode, string panel)
    {
        using var game = new SelectionMenu().Start(mode, 1);
        Open(Panels.charactorSelection, game);
        // Hidden by hand first, so that if the level panel is active afterwards, BackButton must
        // have shown it.
        Panels.levelsSelection.SetActive(false);
        Characters.BackButton();
        Assert.False(Panels.charactorSelection.ActiveSelf);
        var other = panel == "levelsSelection" ? Panels.vehicalSelection : Panels.levelsSelection;
        Assert.True(SceneObject.Find(panel)!.ActiveSelf);
        Assert.False(other.ActiveSelf);
    }

    [Fact]
    public void Gun_back_returns_to_character_selection_which_reopens_on_the_last_chosen_officer()
    {
        using var game = new SelectionMenu { OwnedCharacters = [1, 2] }.Start(1, 1);
        Open(Panels.charactorSelection, game);
        // Character 2 is owned, so SelectVehicle accepts it and stores it; the reopened screen
        // then has to start on 2 and not on the default 1.
        Characters.RightFun();
        Characters.SelectVehicle();
        Guns.BackButton();
        Assert.True(Panels.charactorSelection.ActiveSelf);
        Assert.Equal(2, CharacterSelectionHandler.characterNumber);
        Assert.Equal(2, Shown(Characters.character));
    }
}
