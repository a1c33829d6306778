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
        ModelParts.Part("Pedestal", list.Stage.Root.Transform, PedestalMesh, assets.VertexColoured, Vector3.Zero);
        foreach (var gun in list.Displays) RestOnPedestal(gun);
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

    /// <summary>Height of the pedestal's top above the stage.</summary>
    private const float PedestalTop = 0.5f;

    /// <summary>A column on a round foot with a wide padded top for the gun to lie on.</summary>
    private static Mesh PedestalMesh => MeshKit.Cached("GunPedestal", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Metal);
        b.At(new Vector3(0f, 0.03f, 0f)).AddLathe([new(0f, -0.03f), new(0.2f, -0.03f), new(0.16f, 0.03f), new(0f, 0.03f)], 16);
        b.At(new Vector3(0f, 0.26f, 0f)).AddCylinder(0.05f, 0.44f, 12);
        b.At(new Vector3(0f, PedestalTop - 0.03f, 0f)).AddLathe([new(0f, -0.03f), new(0.1f, -0.03f), new(0.3f, 0.02f), new(0.3f, 0.03f), new(0f, 0.03f)], 20);
        return b.Build("GunPedestal");
    });

    /// <summary>Lowers or raises a gun on the turntable so its lowest point lies on the pedestal's top.</summary>
    private static void RestOnPedestal(SceneObject holder)
    {
        var renderers = holder.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (renderers.Count == 0) return;
        var lowest = renderers.Min(r => r.Bounds.Min.Y);
        var stageY = holder.Transform.Parent?.Position.Y ?? 0f;
        var p = holder.Transform.LocalPosition;
        holder.Transform.LocalPosition = new Vector3(p.X, p.Y + (stageY + PedestalTop) - lowest, p.Z);
    }
}
