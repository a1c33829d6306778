using SirenCity.Content.Assets;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu.Selection;

/// <summary>
/// Builds the vehicle, character and gun screens of the menu into the switcher's three panels
/// (made here, full-screen and inactive, when the scene has not made them), their 3D stages, the
/// paint shop, and the loading overlay the vehicle and gun screens show while the level loads.
/// </summary>
public static class SelectionPanels
{
    /// <summary>The menu's full-screen picture, hidden while a stage is on show.</summary>
    public const string BackdropName = "Backdrop";

    public static void Build(UiBuilder canvas, AllSelectionHandler handler)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(handler);
        var assets = AssetLibrary.Of(canvas.Object.World);
        var backdrop = canvas.Object.Transform.Find(BackdropName)?.SceneObject;
        handler.vehicalSelection = PanelOf(canvas, handler.vehicalSelection, nameof(AllSelectionHandler.vehicalSelection));
        handler.charactorSelection = PanelOf(canvas, handler.charactorSelection, nameof(AllSelectionHandler.charactorSelection));
        handler.gunSelection = PanelOf(canvas, handler.gunSelection, nameof(AllSelectionHandler.gunSelection));
        // Last under the canvas, so it covers every panel.
        var loading = SelectionWidgets.Loading(canvas);
        VehiclePanel.Build(UiBuilder.For(handler.vehicalSelection), loading, backdrop, assets);
        CharacterPanel.Build(UiBuilder.For(handler.charactorSelection), backdrop, assets);
        GunPanel.Build(UiBuilder.For(handler.gunSelection), loading, backdrop, assets);
    }

    /// <summary>The scene's panel when it made one, else a new full-screen inactive panel of that name.</summary>
    private static SceneObject PanelOf(UiBuilder canvas, SceneObject? existing, string name) =>
        existing ?? canvas.Panel(name).Inactive().Object;
}
