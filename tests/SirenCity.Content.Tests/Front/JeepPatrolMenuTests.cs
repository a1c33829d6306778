/*
 * Checks how saved progress unlocks the jeep patrol and what its vehicle screen displays. Both
 * tests write a save through SaveWith before the menu scene starts, because the menu is built from
 * it, then read buttons, cards and models from the running scene.
 */
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;
using static SirenCity.Content.Tests.Front.MenuScreen;

namespace SirenCity.Content.Tests.Front;

/// <summary>The jeep patrol in the real menu: its button opens with the air patrol's progress, and its vehicle screen shows the jeeps.</summary>
public sealed class JeepPatrolMenuTests
{
    private const int JeepMode = 5;

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void The_jeep_patrol_opens_once_the_air_patrol_has_nine_levels_open(int airLevels, bool open)
    {
        using var game = Open(beforeMenu: _ => SaveWith(airLevels, ownedJeeps: [1]));
        Click(nameof(MainMenuHandler.PlayBtn));
        game.RunFrame();

        var button = Named(nameof(LevelsHandler.ModeSelection) + JeepMode);
        Assert.Equal(open, button.GetComponent<Button>()!.Interactable);
        Assert.Equal(!open, button.Transform.Find("Lock")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_vehicle_screen_of_the_jeep_patrol_shows_the_jeeps_with_their_cards_and_locks()
    {
        using var game = Open(beforeMenu: _ => SaveWith(9, ownedJeeps: [1, 2]));
        // Set directly instead of through the mode chooser, and before the panels switch, so the
        // vehicle screen opens for the jeeps.
        GameManager.Instance.currentMode = JeepMode;
        var panels = AllSelectionHandler.Instance!;
        panels.HandelSelection(panels.levelsSelection, panels.vehicalSelection);
        game.RunFrame();
        var screen = panels.vehicalSelection.GetComponent<BikeSelectionHandler>()!;

        // Jeeps 1 and 2 are owned in the save, 3 and 5 are not, so the buy button should show only
        // for the last two.
        foreach (var (number, locked) in new[] { (1, false), (2, false), (3, true), (5, true) })
        {
            screen.OnVehicleBtnClicked(number);
            game.RunFrame();
            // Vehicle numbers start at 1 and the array at 0: jeep 3 is guns[2].
            var display = screen.guns[number - 1];
            Assert.Equal("Jeep" + number, display.Name);
            Assert.True(display.ActiveInHierarchy, $"jeep {number} is not on the stage");
            var card = Named("Spec" + number);
            Assert.True(card.Transform.Find("Jeep")!.SceneObject.ActiveInHierarchy, $"the card of jeep {number} does not show the jeep");
            Assert.False(card.Transform.Find("Ground")!.SceneObject.ActiveSelf);
            Assert.Equal(locked, screen.buyButton.ActiveSelf);
        }
        // The other vehicles share this screen and must stay off the stage while jeeps are shown.
        Assert.All(screen.trucks, bike => Assert.False(bike.ActiveInHierarchy));
    }

    /// <summary>
    /// Jeep ownership lives in the save's Trucks array. Every entry is overwritten, so [1, 2]
    /// unlocks indexes 0 and 1 and locks the rest, whatever the default save held.
    /// </summary>
    private static void SaveWith(int airLevels, int[] ownedJeeps)
    {
        var save = DefaultGameData.Build();
        save.chapters[1].unlockLevels = airLevels;
        for (var i = 0; i < save.Trucks.Length; i++) save.Trucks[i].isUnlock = ownedJeeps.Contains(i + 1);
        SaveLoadManager.SaveDate(save);
    }
}
