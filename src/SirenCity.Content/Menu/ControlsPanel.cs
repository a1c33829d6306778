/*
 * Lays out the key binding table and connects each key slot to the ControlsMenu that runs the
 * page. Build creates the menu component first, because every row needs it, then walks
 * ControlBindings.Actions and lets BuildRow make one plate per action, which Build itself places
 * in the left or right column. BuildRow adds a KeyCell to each slot button and registers it in
 * menu.Cells, so the menu can reach all the cells. The panel is returned inactive and the caller
 * has to show it.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu;

/// <summary>
/// The controls page of the settings: two columns of actions, each with its three key slots, the
/// gamepad's buttons for it (fixed, shown in grey), the first clash under the table, and RESET KEYS
/// and BACK at the bottom.
/// </summary>
public static class ControlsPanel
{
    public const string PanelName = "ControlsPanel";
    public const string PadCellName = "Pad";
    private const float CardWidth = 1180f;
    private const float CardHeight = 680f;
    private const float RowWidth = 570f;
    private const float RowHeight = 48f;
    private const float RowPitch = 54f;
    private const float CellWidth = 92f;
    private const float PadWidth = 76f;
    /// <summary>Half the actions, rounded up, so every action has its own row in the two columns.</summary>
    private static readonly int RowsPerColumn = (ControlBindings.Actions.Count + 1) / 2;

    public static ControlsMenu Build(UiBuilder parent)
    {
        var panel = parent.Panel(PanelName, HudStyle.Shade);
        panel.Add<ControlsMenu>();
        var menu = panel.Get<ControlsMenu>();
        var card = HudWidgets.Plate(panel, "ControlsCard", CardWidth, CardHeight, HudStyle.PlateSolid, 20f).Anchor(0.5f, 0.5f);
        var banner = card.Image("Banner", HudStyle.Action, HudSprites.Plate(CardWidth, 80f, 20f)).Anchor(0.5f, 1f).Size(CardWidth, 80f);
        HudWidgets.Label(banner, "Title", "CONTROLS", HudStyle.TitleSize, HudStyle.Text, bold: true).Stretch();
        var actions = ControlBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            // The first RowsPerColumn actions go left, the rest right. The centres lie at -295 and
            // 295, so two rows 570 wide leave a gap of 20 in the middle and 10 at each edge of the
            // 1180 card.
            var x = i / RowsPerColumn == 0 ? -(RowWidth / 2f + 10f) : RowWidth / 2f + 10f;
            // Rows start 96 below the card's top, clear of the 80 high banner, and step by 54.
            // With 7 actions a column has 4 rows, so index 5 is the second row on the right, at
            // -150. An eighth row would end at 96 + 7 * 54 + 48 = 522.
            var y = -96f - (i % RowsPerColumn) * RowPitch;
            BuildRow(card, menu, actions[i]).Anchor(0.5f, 1f).Pivot(0.5f, 1f).Pos(x, y);
        }
        menu.ConflictText = HudWidgets.Label(card, "ConflictText", "", HudStyle.SmallSize, HudStyle.Amber, bold: true)
            .Anchor(0.5f, 0f).Pos(0f, 104f).Size(CardWidth - 80f, 28f).Get<Text>();
        HudWidgets.Label(card, "HowTo", "Click a key, then press the new one. DELETE empties it, ESC keeps it. Gamepad buttons (grey) are fixed.", 16, HudStyle.Muted)
            .Anchor(0.5f, 0f).Pos(0f, 132f).Size(CardWidth - 80f, 24f);
        var row = card.Child("Buttons").Anchor(0.5f, 0f).Pos(0f, 28f).Size(520f, 64f);
        HudWidgets.TextButton(row, menu.ResetKeys, "RESET KEYS", HudStyle.Danger, 240f).Anchor(0f, 0.5f);
        HudWidgets.TextButton(row, menu.BackBtn, "BACK", HudStyle.Neutral, 240f).Anchor(1f, 0.5f);
        return panel.Inactive().Get<ControlsMenu>();
    }

    private static UiBuilder BuildRow(UiBuilder card, ControlsMenu menu, ControlAction action)
    {
        var row = HudWidgets.Plate(card, "Key" + action.Button, RowWidth, RowHeight, HudStyle.Plate, 12f);
        // The label takes what the pad cell and keys leave: 570 - 3 * 98 - 76 - 26 = 174. The 3 is
        // the slot count written out, so it has to match ControlBindings.Slots.
        HudWidgets.Label(row, "Label", action.Label, 16, HudStyle.Muted, TextAnchor.MiddleLeft, bold: true)
            .Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(14f, 0f).Size(RowWidth - 3 * (CellWidth + 6f) - PadWidth - 26f, RowHeight);
        // Space the key slots take from the right edge: 8 + 3 * 98 = 302 for three slots. The pad
        // cell ends there, 6 to the left of the first slot.
        var keysWidth = 8f + ControlBindings.Slots * (CellWidth + 6f);
        var pad = row.Image(PadCellName, HudStyle.Neutral, HudSprites.Plate(PadWidth, RowHeight - 10f, 10f))
            .Anchor(1f, 0.5f).Pivot(1f, 0.5f).Pos(-keysWidth, 0f).Size(PadWidth, RowHeight - 10f)
            .With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(pad, "Label", PadNames.Of(action), 15, HudStyle.Text, bold: true).Stretch();
        for (var slot = 0; slot < ControlBindings.Slots; slot++)
        {
            var s = slot;
            // The click handler needs the cell, but the cell can only be added once its button
            // exists. The handler therefore captures this variable, filled in below; being
            // declared inside the loop, it is a separate one for each slot.
            KeyCell? cell = null;
            var button = HudWidgets.TextButton(row, "Slot" + (slot + 1), "", () => cell?.Rebind(), ControlsMenu.Normal, CellWidth, RowHeight - 10f)
                .Anchor(1f, 0.5f).Pivot(1f, 0.5f).Pos(-8f - (ControlBindings.Slots - 1 - slot) * (CellWidth + 6f), 0f);
            button.Add<KeyCell>(c =>
            {
                c.Menu = menu;
                c.Action = action;
                c.Slot = s;
                c.Background = button.Get<Image>();
                c.Label = button.Object.Transform.GetChild(0).SceneObject.GetComponent<Text>();
            });
            cell = button.Get<KeyCell>();
            UiBuilder.For(button.Object.Transform.GetChild(0).SceneObject).With<Text>(t => t.FontSize = 15);
            // Cells are added action by action and, within an action, from slot 0 upwards.
            menu.Cells.Add(cell);
        }
        return row;
    }
}
