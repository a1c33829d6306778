/*
 * Opens the controls page by the same clicks a player makes and checks what rebinding changes: the
 * cell's label, the live bindings in TouchInput, the clash marks and the stored settings. A cell
 * is found by its action and slot; Rebind makes it wait, and the next key pressed is taken, except
 * that Escape cancels and Delete empties. The last tests check the page's layout, opened from the
 * pause panel, and its gamepad column.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Menu;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;
using static SirenCity.Content.Tests.SceneButtons;

namespace SirenCity.Content.Tests.Front;

/// <summary>The controls page: rebinding by pressing the new key, clashes shown, the defaults back, all kept with the settings.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// The caller chooses the data folder: opening the page twice on the same one plays a restart,
    /// a new one gives the defaults.
    /// </summary>
    private static TestGame ControlsPage(string dataDir)
    {
        var game = new TestGame(dataDir, scenes: GameContent.Register);
        game.Host.StartScene(MenuScene.BuildIndex);
        game.RunFrames(2);
        Click(SettingsPanel.OpenButtonName);
        game.RunFrames(1);
        Click(SettingsPanel.ControlsButtonName);
        game.RunFrames(1);
        return game;
    }

    /// <summary>
    /// Inactive objects are included so that the page can still be found after Escape has closed
    /// it.
    /// </summary>
    private static ControlsMenu Page => GameWorld.FindObjectsOfType<ControlsMenu>(includeInactive: true).Single();

    private static KeyCell Cell(string button, int slot) =>
        Page.Cells.Single(c => c.Action!.Button == button && c.Slot == slot);

    /// <summary>
    /// The frame after Rebind lets the cell start waiting before the key goes down, and the one
    /// after the press lets the new binding reach the page.
    /// </summary>
    private static void Rebind(TestGame game, string button, int slot, Key key)
    {
        Cell(button, slot).Rebind();
        game.RunFrames(1);
        game.Press(key);
        game.RunFrames(1);
    }

    [Fact]
    public void A_pressed_key_takes_the_slot_drives_the_action_and_is_kept_after_a_restart()
    {
        var dir = TestGame.NewDataDir();
        // The block ends the first game before the second opens the same folder, so the key can
        // only come from what was stored.
        using (var game = ControlsPage(dir))
        {
            var cell = Cell(VehicleActions.Accelerate, 0);
            Assert.Equal("W", cell.Label!.Value);
            cell.Rebind();
            game.RunFrames(1);
            Assert.Equal(ControlsMenu.WaitingText, cell.Label.Value);
            game.Press(Key.I);
            game.RunFrames(1);
            Assert.Equal("I", cell.Label.Value);

            // Held down with SetKey rather than pressed, because GetButton is read while the key
            // is still down.
            game.World.Input.SetKey(Key.I, true);
            game.RunFrames(2);
            Assert.True(game.World.Input.GetButton(VehicleActions.Accelerate));
            game.World.Input.SetKey(Key.I, false);
            // The new key replaces the old one in its slot: W must no longer drive.
            game.World.Input.SetKey(Key.W, true);
            game.RunFrames(2);
            Assert.False(game.World.Input.GetButton(VehicleActions.Accelerate));
        }
        using var again = ControlsPage(dir);
        Assert.Equal("I", Cell(VehicleActions.Accelerate, 0).Label!.Value);
        // The label alone could be right with the wrong binding behind it, so the table that input
        // reads is checked as well.
        Assert.Equal(Key.I, again.World.GetSystem<TouchInput>().Bindings.Keys.First(k => k.Button == VehicleActions.Accelerate).Key);
        // The hint of the car names the key that really drives it.
        Assert.Contains("I</color></b> drive", HudHints.Car(ControlBindings.Build(again.World.Settings)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_two_actions_of_one_body_share_is_shown_and_the_defaults_have_none()
    {
        using var game = ControlsPage(TestGame.NewDataDir());
        // Space fires on the ground and climbs in the air, F gets out and flips the drone: no body reads both.
        Assert.Equal("", Page.ConflictText!.Value);
        Assert.All(Page.Cells, c => Assert.Equal(ControlsMenu.Normal, c.Background!.Color));

        // W is already the first key of DRIVE, and a driver can fire too, so the two actions now
        // clash.
        Rebind(game, KeyBindings.Fire, 1, Key.W);

        Assert.Equal("W is on both DRIVE and FIRE", Page.ConflictText.Value);
        Assert.Equal(ControlsMenu.Clash, Cell(VehicleActions.Accelerate, 0).Background!.Color);
        Assert.Equal(ControlsMenu.Clash, Cell(KeyBindings.Fire, 1).Background!.Color);
        // Only the two cells that share the key are marked; a neighbour of the same body keeps its
        // normal colour.
        Assert.Equal(ControlsMenu.Normal, Cell(VehicleActions.Brake, 0).Background!.Color);

        Click(nameof(ControlsMenu.ResetKeys));
        game.RunFrames(1);
        Assert.Equal("", Page.ConflictText.Value);
        // FIRE has no second key by default, so the reset empties the slot instead of leaving W
        // there.
        Assert.Equal("-", Cell(KeyBindings.Fire, 1).Label!.Value);
        // With no stored entry for the slot, the table is built from the default key.
        Assert.False(game.World.Settings.HasKey(ControlBindings.StoreKey(ControlBindings.Actions[0], 0)));
    }

    [Fact]
    public void Escape_keeps_the_key_Delete_empties_the_slot_and_the_next_escape_goes_back()
    {
        using var game = ControlsPage(TestGame.NewDataDir());
        // Escape ends the waiting without being bound: the camera keeps V, and the page stays open
        // because the key was used up by the cell.
        Rebind(game, VehicleActions.Camera, 0, Key.Escape);
        game.RunFrames(2);
        Assert.Equal("V", Cell(VehicleActions.Camera, 0).Label!.Value);
        Assert.True(Page.SceneObject.ActiveSelf);

        Rebind(game, VehicleActions.Brake, 1, Key.Delete);
        Assert.Equal("-", Cell(VehicleActions.Brake, 1).Label!.Value);
        // Down was the brake's second key and no other action uses it, so once the slot is empty
        // it is gone from the whole table.
        Assert.DoesNotContain(game.World.GetSystem<TouchInput>().Bindings.Keys, k => k.Key == Key.Down);

        // No cell is waiting now, so the same key means back.
        game.Press(Key.Escape);
        game.RunFrames(2);
        Assert.False(Page.SceneObject.ActiveSelf);
        // Back on the settings, which the same release did not close.
        Assert.True(GameWorld.FindObjectsOfType<SettingsMenu>().Single().SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void With_nothing_stored_the_players_table_is_the_games_default_layout()
    {
        using var game = new TestGame();
        var stored = ControlBindings.Build(game.World.Settings);
        var defaults = KeyBindings.Default();
        // Both sides are sorted by action and key, as the order of the entries carries no meaning
        // for this check.
        Assert.Equal(defaults.Keys.OrderBy(k => k.Button).ThenBy(k => k.Key), stored.Keys.OrderBy(k => k.Button).ThenBy(k => k.Key));
        Assert.Equal(defaults.Pointer, stored.Pointer);
    }

    /// <summary>
    /// Two numbers outside the keys and one real key that cannot be bound because it cancels the
    /// waiting; all three must end as an empty slot.
    /// </summary>
    [Theory]
    [InlineData(9999)]
    [InlineData(-4)]
    [InlineData((int)Key.Escape)]
    public void A_stored_number_that_is_no_key_to_bind_leaves_the_slot_empty(int stored)
    {
        var dir = TestGame.NewDataDir();
        // Stored names count slots from 1 while the cells count from 0, so Key.Fire.1 is the cell
        // asked for as slot 0.
        File.WriteAllText(Path.Combine(dir, "settings.json"), $"{{ \"Key.Fire.1\": {stored} }}");
        using var game = ControlsPage(dir);
        Assert.Equal("-", Cell(KeyBindings.Fire, 0).Label!.Value);
        // The second slot of FIRE is empty by default, so with the first one rejected no key fires
        // at all.
        Assert.DoesNotContain(game.World.GetSystem<TouchInput>().Bindings.Keys, k => k.Button == KeyBindings.Fire);
        // The mouse still fires.
        Assert.Contains(game.World.GetSystem<TouchInput>().Bindings.Pointer, p => p.Button == KeyBindings.Fire);
    }
    /// <summary>
    /// The expected text for each action: several pad buttons are joined by a space, and
    /// PadNames.None stands where the pad has none. A button may serve two actions, as A does for
    /// Handbrake and Up.
    /// </summary>
    public static TheoryData<string, string> PadButtons => new()
    {
        { VehicleActions.Accelerate, "RT LS" },
        { VehicleActions.Brake, "LT LS" },
        { VehicleActions.Left, "LS" },
        { VehicleActions.Handbrake, "A" },
        { VehicleActions.Camera, "RS BACK" },
        { VehicleActions.Siren, "L3" },
        { VehicleActions.Up, "A RB" },
        { VehicleActions.Down, "LB" },
        { VehicleActions.StrafeLeft, PadNames.None },
        { VehicleActions.Trick, "Y" },
        { KeyBindings.Fire, "X" },
        { KeyBindings.GetInOut, "Y" },
    };

    [Fact]
    public void Every_actions_key_slots_show_on_the_card_and_take_the_pointer_themselves()
    {
        // Opened from the pause panel in play, where nothing of the menu's lies over it.
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = 4 });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(3);
        game.Press(Key.Escape);
        Click(SettingsPanel.OpenButtonName);
        game.RunFrames(1);
        Click(SettingsPanel.ControlsButtonName);
        game.RunFrames(1);
        var ui = game.World.GetSystem<UiSystem>();
        var card = Page.Transform.Find("ControlsCard")!.SceneObject;
        var cardRect = RectTransform.Of(card).Rect;
        // One cell for each action and slot, so the loop below misses none.
        Assert.Equal(ControlBindings.Actions.Count * ControlBindings.Slots, Page.Cells.Count);
        foreach (var cell in Page.Cells)
        {
            var button = cell.GetComponent<Button>()!;
            Assert.True(button.SceneObject.ActiveInHierarchy);
            var rect = RectTransform.Of(button.SceneObject).Rect;
            // Only the centre is tested against the card's edges, the same point the raycast then
            // uses.
            Assert.True(rect.Center.X > cardRect.X && rect.Center.X < cardRect.X + cardRect.Width && rect.Center.Y > cardRect.Y && rect.Center.Y < cardRect.Y + cardRect.Height,
                $"{cell.Action!.Label} slot {cell.Slot + 1} lies off the card");
            // Being on the card is not enough: whatever the pointer hits first there must pass the
            // click to this very button, or something lies over it.
            var hit = ui.Raycast(UiNavigation.ScreenCentre(button));
            Assert.True(hit is not null && UiSystem.HandlerOf(hit) == button, $"{cell.Action!.Label} slot {cell.Slot + 1} is covered by {hit?.SceneObject.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(PadButtons))]
    public void Each_action_shows_its_gamepad_buttons_beside_its_keys_and_a_click_there_rebinds_nothing(string button, string shown)
    {
        using var game = ControlsPage(TestGame.NewDataDir());
        // Rows are named "Key" followed by the action's name, and Single fails if an action has no
        // row or two.
        var row = Page.Transform.GetComponentsInChildren<Transform>(includeInactive: true)
            .Single(t => t.SceneObject.Name == "Key" + button);
        var pad = row.Find(ControlsPanel.PadCellName + "/Label")!.SceneObject;

        Assert.True(pad.ActiveInHierarchy);
        Assert.Equal(shown, pad.GetComponent<Text>()!.Value);
        // With no Button on the label or above it, a click there has nothing to handle it and
        // cannot start a rebind.
        Assert.Null(pad.GetComponentInParent<Button>());
        Assert.Null(Page.WaitingCell);
    }
}
