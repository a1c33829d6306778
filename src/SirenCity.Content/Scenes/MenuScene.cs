using SirenCity.Content.Gameplay;
using SirenCity.Content.Menu;
using SirenCity.Content.Menu.Selection;
using SirenCity.Content.Settings;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Scenes;

/// <summary>
/// Scene 1, the menu: one canvas over the night skyline whose panels the switcher turns on and off:
/// the main menu, the mode and level selection, and the vehicle, character and gun selection.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 1;
    public const string Name = "Menu";

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        PlayerSettings.ApplyStored(world);
        QualityTuning.Place(world, gameplay: false);
        var settings = ServiceSettings.Default;
        AdServices.Create(settings);
        DefaultGameData.CreateHandler();
        MenuAudio.CreateSoundManager();
        // Below the banner the menu shows at the top, so no title or button is hidden under it.
        var canvas = UiBuilder.Canvas("MenuCanvas").With<Canvas>(c => c.KeepClearOfReservedTop = true);
        var backdrop = canvas.Image(SelectionPanels.BackdropName, ColorF.White, SplashArt.Skyline).Stretch().With<Image>(i => i.RaycastTarget = false);
        // Dimmed a little behind the menus, so small print stays readable over the lit windows; a
        // child of the picture, so it goes when the selection screens hide the picture for their stages.
        backdrop.Image("BackdropShade", new ColorF(0.02f, 0.03f, 0.08f, 0.45f)).Stretch().With<Image>(i => i.RaycastTarget = false);
        canvas.Add<AllSelectionHandler>();
        var panels = canvas.Get<AllSelectionHandler>();
        panels.mainMenu = MainMenuPanel.Build(canvas, settings);
        panels.levelsSelection = LevelSelectionPanel.Build(canvas);
        panels.levelsSelection.SetActive(false);
        BuildSelectionPanels(canvas, panels);
        SettingsPanel.AddMenuButton(panels.mainMenu, SettingsPanel.Build(canvas, hideOpener: true));
        // Over every panel: the menu scene opens with it when a reward is due.
        DailyRewardDialog.Build(canvas);
    }

    /// <summary>
    /// The vehicle, character and gun screens: each starts as an empty, inactive, full-screen panel
    /// named after the switcher's field, which their builder fills.
    /// </summary>
    private static void BuildSelectionPanels(UiBuilder canvas, AllSelectionHandler panels)
    {
        panels.vehicalSelection = canvas.Panel(nameof(AllSelectionHandler.vehicalSelection)).Inactive().Object;
        panels.charactorSelection = canvas.Panel(nameof(AllSelectionHandler.charactorSelection)).Inactive().Object;
        panels.gunSelection = canvas.Panel(nameof(AllSelectionHandler.gunSelection)).Inactive().Object;
        SelectionPanels.Build(canvas, panels);
    }
}
