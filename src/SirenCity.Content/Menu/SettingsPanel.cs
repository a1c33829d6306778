using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu;

/// <summary>
/// The settings panel of the menu and of the pause panel: a card with the sound, display and
/// graphics settings on the left and the controls and HUD settings on the right, each a row with
/// its value between a "less" and a "more" button, and BACK and the controls page at the bottom.
/// </summary>
public static class SettingsPanel
{
    public const string PanelName = "SettingsPanel";
    public const string OpenButtonName = "SettingsBtn";
    public const string ControlsButtonName = "ControlsBtn";
    private const float CardWidth = 1000f;
    private const float CardHeight = 620f;
    private const float RowWidth = 460f;
    private const float RowHeight = 56f;
    private const float RowPitch = 68f;
    private const int RowsPerColumn = 6;

    /// <summary>The panel, inactive, under <paramref name="parent"/>.</summary>
    public static SettingsMenu Build(UiBuilder parent, bool hideOpener)
    {
        var panel = parent.Panel(PanelName, HudStyle.Shade);
        panel.Add<SettingsMenu>(m => m.HideOpener = hideOpener);
        var card = HudWidgets.Plate(panel, "SettingsCard", CardWidth, CardHeight, HudStyle.PlateSolid, 20f).Anchor(0.5f, 0.5f);
        var banner = card.Image("Banner", HudStyle.Action, HudSprites.Plate(CardWidth, 80f, 20f)).Anchor(0.5f, 1f).Size(CardWidth, 80f);
        HudWidgets.Label(banner, "Title", "SETTINGS", HudStyle.TitleSize, HudStyle.Text, bold: true).Stretch();
        var options = PlayerSettings.All;
        for (var i = 0; i < options.Count; i++)
        {
            var column = i / RowsPerColumn;
            var x = column == 0 ? -(RowWidth / 2f + 20f) : RowWidth / 2f + 20f;
            var y = -104f - (i % RowsPerColumn) * RowPitch;
            BuildRow(card, options[i]).Anchor(0.5f, 1f).Pos(x, y);
        }
        var menu = panel.Get<SettingsMenu>();
        var buttons = card.Child("Buttons").Anchor(0.5f, 0f).Pos(0f, 28f).Size(520f, 64f);
        HudWidgets.TextButton(buttons, menu.BackBtn, "BACK", HudStyle.Neutral, 240f).Anchor(0f, 0.5f);
        panel.Inactive();
        var controls = ControlsPanel.Build(parent);
        HudWidgets.TextButton(buttons, ControlsButtonName, "CONTROLS", () => controls.Open(panel.Object), HudStyle.Action, 240f).Anchor(1f, 0.5f);
        return menu;
    }

    /// <summary>The SETTINGS button of the main menu, at the right under the coin balance.</summary>
    public static void AddMenuButton(SceneObject mainMenu, SettingsMenu settings) =>
        HudWidgets.TextButton(UiBuilder.For(mainMenu), OpenButtonName, "SETTINGS", () => settings.Open(mainMenu), HudStyle.Neutral, 200f, 56f)
            .Anchor(1f, 1f).Pos(-HudStyle.Margin, -152f);

    /// <summary>The settings inside the pause panel, and a SETTINGS button under the pause card's others.</summary>
    public static SettingsMenu AddToPause(SceneObject pausePanel)
    {
        var pause = UiBuilder.For(pausePanel);
        var card = pausePanel.Transform.Find("PauseCard")?.SceneObject
            ?? throw new InvalidOperationException("The pause panel has no PauseCard.");
        // One more button of the same pitch below the others.
        var cardRect = RectTransform.Of(card);
        cardRect.SizeDelta = new System.Numerics.Vector2(cardRect.SizeDelta.X, cardRect.SizeDelta.Y + 84f);
        var settings = Build(pause, hideOpener: false);
        HudWidgets.TextButton(UiBuilder.For(card), OpenButtonName, "SETTINGS", () => settings.Open(pausePanel), HudStyle.Neutral, 300f)
            .Anchor(0.5f, 1f).Pos(0f, -120f - 3 * 84f);
        return settings;
    }

    private static UiBuilder BuildRow(UiBuilder card, SettingOption option)
    {
        var row = HudWidgets.Plate(card, option.Name, RowWidth, RowHeight, HudStyle.Plate, 14f).Pivot(0.5f, 1f);
        row.Add<SettingRow>(r => r.Option = option);
        var settingRow = row.Get<SettingRow>();
        HudWidgets.Label(row, "Label", option.Label, HudStyle.SmallSize - 2, HudStyle.Muted, TextAnchor.MiddleLeft, bold: true)
            .Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(16f, 0f).Size(190f, RowHeight);
        HudWidgets.TextButton(row, "Less", "<", settingRow.Less, HudStyle.Action, 44f, 44f).Anchor(1f, 0.5f).Pivot(0.5f, 0.5f).Pos(-236f, 0f);
        settingRow.Value = HudWidgets.Label(row, "Value", "", HudStyle.SmallSize, HudStyle.Text, bold: true)
            .Anchor(1f, 0.5f).Pivot(0.5f, 0.5f).Pos(-134f, 0f).Size(156f, RowHeight).Get<Text>();
        HudWidgets.TextButton(row, "More", ">", settingRow.More, HudStyle.Action, 44f, 44f).Anchor(1f, 0.5f).Pivot(0.5f, 0.5f).Pos(-32f, 0f);
        return row;
    }
}
