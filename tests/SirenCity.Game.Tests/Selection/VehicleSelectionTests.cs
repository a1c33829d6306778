/*
 * Tests the vehicle screen, which serves bikes, helicopters, boats and jeeps through one handler
 * and picks the list by GameManager's current mode. Each test starts a SelectionMenu in a mode,
 * opens the vehicle panel, browses or jumps to a number and then buys, selects or goes back.
 * Results are read from the screen, from the stored save record and from the last-vehicle
 * preferences. Tests that change mode go back to the levels first and reopen the panel, because
 * the screen takes up the new mode when it opens.
 */
using SirenCity.Engine;
using SirenCity.Testing;
using static SirenCity.Game.Tests.Selection.SelectionMenu;

namespace SirenCity.Game.Tests.Selection;

public class VehicleSelectionTests
{
    /// <summary>
    /// Mode 1 buys a bike, 2 a helicopter and 5 a jeep. The edge is the price itself: 10000 buys
    /// and leaves 0, while 9999 buys nothing and stays whole.
    /// </summary>
    [Theory]
    [InlineData(1, 10000, true, 0)]
    [InlineData(1, 25000, true, 15000)]
    [InlineData(1, 9999, false, 9999)]
    [InlineData(2, 10000, true, 0)]
    [InlineData(2, 9999, false, 9999)]
    [InlineData(5, 10000, true, 0)]
    [InlineData(5, 9999, false, 9999)]
    [InlineData(1, int.MaxValue, true, int.MaxValue - 10000)]
    public void Buying_vehicle_2_spends_the_saved_coins_only_when_they_reach_its_price(int mode, int coins, bool bought, int left)
    {
        using var game = new SelectionMenu { SaveCoins = coins }.Start(mode);
        Open(Panels.vehicalSelection, game);
        var screen = Vehicles;
        // The screen opens on vehicle 1, so one step right reaches vehicle 2, which is not owned
        // by default.
        screen.RightFun();
        Assert.True(screen.buyButton.ActiveSelf);
        Assert.False(screen.btnSelect.ActiveSelf);
        Assert.Equal("10000", screen.price.Value);

        screen.BuyButton();

        var saved = SavedRecord();
        // Each mode has its own ownership list in the record, and vehicle 2 is at index 1.
        var flags = mode switch { 1 => saved.truck, 2 => saved.helicop, _ => saved.Trucks };
        Assert.Equal(left, saved.coins);
        Assert.Equal(bought, flags[1].isUnlock);
        Assert.Equal(bought, screen.itemPurechesed.ActiveSelf);
        Assert.Equal(!bought, screen.lessCoins.ActiveSelf);
        Assert.Equal(!bought, game.Logged("yOU DON HAVE ENOUGH  CASH"));
        Assert.Equal(bought, screen.btnSelect.ActiveSelf);
        Assert.Equal(!bought, screen.buyButton.ActiveSelf);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.totalEarning.Value);

        // One call closes either message, whichever of the two the purchase opened.
        screen.hideItemPurchesed();
        Assert.False(screen.itemPurechesed.ActiveSelf);
        Assert.False(screen.lessCoins.ActiveSelf);
    }

    [Fact]
    public void A_vehicle_unlocked_by_play_shows_select_without_a_price()
    {
        using var game = new SelectionMenu { OwnedVehicles = [1, 3] }.Start(1);
        Open(Panels.vehicalSelection, game);
        var screen = Vehicles;
        screen.OnVehicleBtnClicked(3);
        Assert.True(screen.btnSelect.ActiveSelf);
        Assert.False(screen.buyButton.ActiveSelf);
        // The step leads from owned vehicle 3 to vehicle 4, which is locked and costs Prices[3],
        // 30000.
        screen.RightFun();
        Assert.Equal("30000", screen.price.Value);
        Assert.True(screen.buyButton.ActiveSelf);
    }

    /// <summary>
    /// Columns are mode, number to jump to, step and number expected. From 5 a step right gives 1,
    /// from 1 a step left gives 5, and a step from 3 continues to 4 and not from where browsing
    /// began.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, 1)]
    [InlineData(1, 1, -1, 5)]
    [InlineData(1, 3, 1, 4)]
    [InlineData(2, 5, 1, 1)]
    [InlineData(2, 1, -1, 5)]
    [InlineData(5, 5, 1, 1)]
    [InlineData(5, 3, 1, 4)]
    public void Browsing_wraps_past_either_end_and_goes_on_from_a_jump(int mode, int jumpTo, int step, int shown)
    {
        using var game = new SelectionMenu().Start(mode);
        Open(Panels.vehicalSelection, game);
        var screen = Vehicles;
        screen.OnVehicleBtnClicked(jumpTo);
        if (step > 0) screen.RightFun();
        else screen.LeftFun();

        Assert.Equal(shown, BikeSelectionHandler.vehcileNumber);
        // The shown number counts from 1 and the index from 0, and both must move together.
        Assert.Equal(shown - 1, screen.activeObjectIdx);
        Assert.Equal(shown, Shown(mode switch { 1 => screen.trucks, 2 => screen.helicopter, _ => screen.jeeps }));
        Assert.Equal(shown, Shown(screen.specs));
    }

    [Fact]
    public void Modes_1_and_2_each_reopen_on_their_own_last_selected_vehicle()
    {
        // All vehicles are owned, so no lock can get in the way of the selections below.
        using var game = new SelectionMenu { OwnedVehicles = [1, 2, 3, 4, 5] }.Start(1);
        Open(Panels.vehicalSelection, game);
        Vehicles.OnVehicleBtnClicked(3);
        Vehicles.SelectVehicle();
        Assert.Equal(3, PreferenceKeys.LastBike.Read());
        Assert.Equal(3, GameManager.Instance.CurrentBike);

        // Back to the levels, mode 2: its own memory, then a vehicle browsed but not selected.
        Vehicles.BackButton();
        GameManager.Instance.currentMode = 2;
        Open(Panels.vehicalSelection, game);
        // Bike 3 was stored under LastBike, but mode 2 reads LastCar, which is still unset, so it
        // opens on 1.
        Assert.Equal(1, BikeSelectionHandler.vehcileNumber);
        Assert.Equal(1, Shown(Vehicles.helicopter));
        Vehicles.OnVehicleBtnClicked(2);
        Vehicles.SelectVehicle();
        Vehicles.BackButton();

        GameManager.Instance.currentMode = 1;
        Open(Panels.vehicalSelection, game);
        // Moves on to bike 4 and leaves without selecting. Reopening must show 3 again, as only
        // SelectVehicle stores a number.
        Vehicles.RightFun();
        Vehicles.BackButton();
        Open(Panels.vehicalSelection, game);

        Assert.Equal(3, BikeSelectionHandler.vehcileNumber);
        Assert.Equal(3, Shown(Vehicles.trucks));
        Assert.Equal(3, PreferenceKeys.LastBike.Read());
        Assert.Equal(2, PreferenceKeys.LastCar.Read());
    }

    [Fact]
    public void Selecting_shows_the_loading_overlay_and_loads_the_gameplay_scene_after_a_second()
    {
        using var game = new SelectionMenu().Start(1);
        Open(Panels.vehicalSelection, game);
        // Fetched before selecting, so the overlay can be checked without another lookup.
        var loading = Vehicles.Loading;
        Vehicles.SelectVehicle();
        Assert.True(loading.ActiveSelf);
        // 0.8 s falls short of the one-second delay, so the menu must still be the active scene;
        // the wait below allows up to 3 s more.
        game.RunSeconds(0.8);
        Assert.Equal(MenuScene, SceneLoader.ActiveScene.BuildIndex);
        Assert.True(game.RunUntil(() => SceneLoader.ActiveScene.BuildIndex == GameplayScene, 3));
        Assert.NotNull(SceneObject.Find("GameplayRoot"));
    }

    [Fact]
    public void Boats_have_no_price_the_orbit_camera_follows_the_chosen_one_and_nothing_is_remembered()
    {
        using var game = new SelectionMenu().Start(3);
        Open(Panels.vehicalSelection, game);
        var screen = Vehicles;
        // Two steps from boat 1 reach boat 3, at index 2. The record marks it as locked, yet it
        // can be selected and shows no buy button.
        screen.RightFun();
        screen.RightFun();
        Assert.False(screen.buyButton.ActiveSelf);
        Assert.True(screen.btnSelect.ActiveSelf);
        Assert.Same(screen.guns[2].Transform, screen.BoatCam.target);
        screen.SelectVehicle();
        Assert.Equal(3, GameManager.Instance.CurrentBike);
        Assert.False(Settings.HasKey("lastBike"));
        Assert.False(Settings.HasKey("lastCar"));
    }

    [Fact]
    public void The_jeep_screen_shows_the_jeeps_and_their_own_ownership_and_starts_in_the_one_on_show()
    {
        using var game = new SelectionMenu { OwnedVehicles = [1, 3] }.Start(1);
        Open(Panels.vehicalSelection, game);
        Vehicles.BackButton();
        GameManager.Instance.currentMode = 5;
        var saved = SavedRecord();
        // Both changes differ from OwnedVehicles [1, 3], so the result tells whether the screen
        // reads the jeep list or the bike list. They are saved before Open, so the screen finds
        // them when it opens.
        saved.Trucks[2].isUnlock = false;
        saved.Trucks[1].isUnlock = true;
        SaveLoadManager.SaveDate(saved);
        Open(Panels.vehicalSelection, game);
        var screen = Vehicles;
        // In mode 5 the screen puts the jeeps into its guns field, which Build filled with boats.
        Assert.Same(SceneObject.Find("Jeep1"), screen.guns[0]);
        Assert.True(screen.guns[0].Transform.Parent!.SceneObject.ActiveSelf);

        // The jeep list has its own flags: jeep 3 is locked although bike 3 is owned, jeep 2 is owned.
        screen.OnVehicleBtnClicked(3);
        // Jeep 3 costs Prices[2], 20000; stepping left then reaches jeep 2, which is owned and can
        // be selected.
        Assert.True(screen.buyButton.ActiveSelf);
        Assert.Equal("20000", screen.price.Value);
        Assert.True(screen.guns[2].ActiveSelf);
        screen.LeftFun();
        Assert.True(screen.btnSelect.ActiveSelf);
        screen.SelectVehicle();
        Assert.Equal(2, GameManager.Instance.CurrentBike);
    }

    [Fact]
    public void The_boat_screen_browses_the_boats_even_after_a_visit_in_mode_2()
    {
        using var game = new SelectionMenu().Start(2);
        Open(Panels.vehicalSelection, game);
        var boats = Panels.vehicalSelection.GetComponent<BikeSelectionHandler>()!;
        // Taken before the mode changes, as a fixed reference to the scene's first boat for the
        // checks after reopening.
        var sceneBoats = SceneObject.Find("Boat1")!;
        Vehicles.BackButton();
        GameManager.Instance.currentMode = 3;
        Open(Panels.vehicalSelection, game);
        // The earlier visit in mode 2 must leave the boat list in place, and the orbit camera must
        // aim at the first boat as soon as the screen opens.
        Assert.Same(sceneBoats, boats.guns[0]);
        Assert.Same(sceneBoats.Transform, boats.BoatCam.target);
    }

    [Fact]
    public void Back_returns_to_level_selection()
    {
        using var game = new SelectionMenu().Start(1);
        Open(Panels.vehicalSelection, game);
        Vehicles.BackButton();
        Assert.False(Panels.vehicalSelection.ActiveSelf);
        Assert.True(Panels.levelsSelection.ActiveSelf);
        Assert.True(game.Logged("BikeSelectionHandler_Back_btn"));
    }
}
