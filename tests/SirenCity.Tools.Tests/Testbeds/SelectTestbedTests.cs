/*
 * Drives the select testbed by its buttons and checks which panels, stage objects, cameras and
 * paints each click leaves in place. Each test takes a fresh game from Start, goes on through
 * Click, which runs a frame after the press, and looks objects up by name. Button names come from
 * nameof on the handler members, so renaming a member also changes the name searched for. The
 * order of clicks matters, because Click accepts only a button that is shown at that moment.
 */
using SirenCity.Content.Menu.Selection;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;
using SirenCity.Tools;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Tools.Tests.Testbeds;

public class SelectTestbedTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The screen size is reported before
    /// the testbed starts, and two frames run so that the first click meets a scene that has
    /// already been updated.
    /// </summary>
    private static TestGame Start()
    {
        var game = new TestGame(scenes: ToolScenes.Register);
        game.World.Screen.ReportSize(1280, 720);
        game.Host.StartTestbed(SelectTestbed.Name);
        game.RunFrames(2);
        return game;
    }

    /// <summary>Clicks the one shown button of that name, as the pointer would.</summary>
    private static void Click(TestGame game, string name)
    {
        // The check for active objects is needed because names repeat: both BackButton members
        // used here give the name "BackButton". Single throws when no shown button matches or when
        // two do.
        var button = GameWorld.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy);
        Assert.True(button.CanClick, $"{name} cannot be clicked now.");
        button.Click();
        game.RunFrame();
    }

    /// <summary>
    /// Inactive objects are included because the tests also ask about hidden panels and vehicles.
    /// The name must be unique in the whole scene, or Single throws.
    /// </summary>
    private static SceneObject Named(string name) =>
        GameWorld.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.SceneObject).Single(o => o.Name == name);

    [Theory]
    [InlineData(nameof(SelectTestbedSwitcher.CityPatrol), "Bike1", "Bikes")]
    [InlineData(nameof(SelectTestbedSwitcher.AirPatrol), "Heli1", "Helicopters")]
    [InlineData(nameof(SelectTestbedSwitcher.SeaPatrol), "Boat1", "Boats")]
    public void Each_mode_shows_its_own_vehicles_on_the_stage_in_place_of_the_backdrop(string mode, string shown, string list)
    {
        using var game = Start();
        Click(game, mode);

        Assert.True(Named(shown).ActiveInHierarchy);
        foreach (var other in new[] { "Bikes", "Helicopters", "Boats" }.Where(l => l != list)) Assert.False(Named(other).ActiveInHierarchy, other);
        Assert.False(Named(SelectionPanels.BackdropName).ActiveSelf);
        // Boats are seen through a camera of their own, while bikes and helicopters share the
        // stage camera.
        Assert.Same(Named(list == "Boats" ? "BoatCam" : "VehicleStageCamera").GetComponent<Camera>(), Camera.Main);

        Click(game, nameof(BikeSelectionHandler.BackButton));
        Assert.False(Named("VehicleStage").ActiveSelf);
        Assert.True(Named(SelectionPanels.BackdropName).ActiveSelf);
        Assert.Empty(game.World.CallbackFailures);
    }

    [Fact]
    public void Closing_the_paint_shop_puts_back_the_stored_paint_over_a_preview()
    {
        using var game = Start();
        Click(game, nameof(SelectTestbedSwitcher.AirPatrol));
        Click(game, nameof(PaintShopDoor.OpenPaint));
        // The number is joined to the member name, giving "SetTexture4". Buttons count from 1 and
        // PaintTextures.All from 0, so button 4 previews All[3].
        Click(game, nameof(CustmizationScript.SetTexture) + 4);
        var body = Named("Heli1").GetComponentsInChildren<MeshRenderer>().First(r => r.SharedMaterial!.Name == "Heli1Paint");
        Assert.Same(PaintTextures.All[3], body.SharedMaterial!.MainTexture);

        Click(game, nameof(PaintShopDoor.ClosePaint));

        // The material is read again from the renderer, so the check holds whether closing changes
        // the texture or swaps the material.
        Assert.Same(PaintTextures.All[0], body.SharedMaterial!.MainTexture);
        Assert.False(Named("CustmizePanel").ActiveSelf);
        Assert.True(Named("btnSelect").ActiveSelf);
        Assert.Equal(1, SirenCity.Engine.Settings.GetInt("hele1", 1));
    }

    [Fact]
    public void Free_roam_passes_from_the_vehicle_panel_straight_to_the_officers_and_back_to_the_levels()
    {
        using var game = Start();
        Click(game, nameof(SelectTestbedSwitcher.FreeRoam));
        var panels = AllSelectionHandler.Instance!;
        // Free roam skips the vehicle choice, so the officer panel must be open after a single
        // click.
        Assert.False(panels.vehicalSelection.ActiveSelf);
        Assert.True(panels.charactorSelection.ActiveSelf);
        Assert.True(Named("CopStage").ActiveSelf);

        Click(game, nameof(CharacterSelectionHandler.BackButton));
        Assert.True(panels.levelsSelection.ActiveSelf);
        Assert.False(panels.charactorSelection.ActiveSelf);
    }

    [Fact]
    public void A_paint_bought_and_applied_in_the_shop_stays_on_the_vehicle_and_the_officer_button_takes_it()
    {
        using var game = Start();
        // The money comes first because the purchase below has to be paid for; the coins must then
        // end at exactly 0.
        Click(game, nameof(SelectTestbedSwitcher.AddMoney));
        Click(game, nameof(SelectTestbedSwitcher.CityPatrol));
        Click(game, nameof(PaintShopDoor.OpenPaint));
        Assert.True(Named("CustmizePanel").ActiveSelf);
        Assert.False(Named("VehicleNumbers").ActiveSelf);

        Click(game, nameof(CustmizationScript.SetTexture) + 3);
        Click(game, nameof(CustmizationScript.BuyTexture));
        Click(game, nameof(CustmizationScript.SelectBynClicked));

        Assert.Equal(0, Preferences.Instance.Coins);
        // The stored value is the button's number, 3, and the texture it stands for is All[2].
        Assert.Equal(3, SirenCity.Engine.Settings.GetInt("Bike1"));
        var body = Named("Bike1").GetComponentsInChildren<MeshRenderer>().First(r => r.SharedMaterial!.Name == "Bike1Paint");
        Assert.Same(PaintTextures.All[2], body.SharedMaterial!.MainTexture);
        Assert.True(Named("VehicleNumbers").ActiveSelf);

        Click(game, nameof(OfficerRoute.ChooseOfficer));
        Assert.True(AllSelectionHandler.Instance!.charactorSelection.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.CurrentBike);
        Assert.Equal(1, SirenCity.Engine.Settings.GetInt("lastBike"));
    }
}
