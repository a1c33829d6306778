using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu.Selection;

/// <summary>The weapon screen: the seven guns turning over a pedestal, their stats, and the button that starts the level.</summary>
internal static class GunPanel
{
    private static readonly StageLayout Layout = new(new Vector3(1000f, 0f, 400f), 0.8f, new Vector3(0.55f, 1.2f, 2.5f), 0.62f, 0.62f);

    public static void Build(UiBuilder panel, SceneObject loading, SceneObject? backdrop, AssetLibrary assets)
    {
        panel.Add<StageSwitch>();
        panel.Add<GunSelectionHandler>();
        var screen = panel.Get<GunSelectionHandler>();
        var list = ShowcaseList.Build(panel, assets, SelectionCatalog.Guns, "Gun", Layout,
            ("CHOOSE YOUR WEAPON", "Win levels to unlock heavier guns"), screen.BackButton);
        var pedestal = MeshKit.Cached("GunPedestal", () => new MeshBuilder().WithColor(Palette.Metal).At(new Vector3(0f, 0.25f, 0f)).AddCylinder(0.05f, 0.4f, 12).Build("GunPedestal"));
        ModelParts.Part("Pedestal", list.Stage.Root.Transform, pedestal, assets.VertexColoured, Vector3.Zero);
        screen.buses = list.Displays;
        screen.specs = list.Specs;
        screen.unlockString = list.UnlockTexts;
        screen.price = list.Price;
        screen.totalEarning = list.Coins;
        screen.Loading = loading;
        SelectionWidgets.Arrows(panel, screen.LeftFun, screen.RightFun);
        screen.btnSelect = SelectionWidgets.Action(panel, screen.SelectVehicle, "START MISSION", SelectionWidgets.Go).Object;
        var stage = panel.Get<StageSwitch>();
        stage.Stage = list.Stage.Root;
        stage.Backdrop = backdrop;
    }
}
