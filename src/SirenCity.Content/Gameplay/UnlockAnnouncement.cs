using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Menu.Selection;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The announcement of what a won level unlocks: a showroom far from the city whose turntable holds
/// every vehicle, officer and gun of the selection screens (the same models) and the two modes that
/// can open, and a canvas over it with the heading and the select, not now and OK buttons.
/// </summary>
public static class UnlockAnnouncement
{
    public const string CanvasName = "UnlockCanvas";

    /// <summary>Above the HUD canvas, below the loading cover.</summary>
    public const int SortOrder = 20;

    public const float CameraDepth = 50f;

    private static readonly Vector3 StageOrigin = new(4000f, 0f, 4000f);
    private const float TableRadius = 3.2f;
    private const float TableTop = 0.13f;

    public static GamePlayItemUnlocked Build(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var stage = ShowcaseStage.Build("UnlockStage", assets, StageOrigin, TableRadius, new Vector3(0f, 2.6f, 9.4f), 1.1f);
        // Over every camera of the level, the cut scenes' included, while the announcement is up.
        stage.Camera.Depth = CameraDepth;
        var table = stage.Turntable;
        var unlocks = new SceneObject(nameof(GamePlayItemUnlocked)).AddComponent<GamePlayItemUnlocked>();
        unlocks.Bikes = Group(table, nameof(GamePlayItemUnlocked.Bikes), SelectionCatalog.GroundVehicles, assets, "Bike");
        unlocks.cars = Group(table, nameof(GamePlayItemUnlocked.cars), SelectionCatalog.Helicopters, assets, "Car");
        unlocks.boats = Group(table, nameof(GamePlayItemUnlocked.boats), SelectionCatalog.Boats, assets, "Boat");
        unlocks.trucks = Group(table, nameof(GamePlayItemUnlocked.trucks), SelectionCatalog.Jeeps, assets, "Jeep");
        unlocks.hele = Group(table, nameof(GamePlayItemUnlocked.hele), SelectionCatalog.Helicopters, assets, "Heli");
        // People and guns are small beside a car: they stand larger on the table, so each fills the view alike.
        unlocks.Charactors = Group(table, nameof(GamePlayItemUnlocked.Charactors), SelectionCatalog.Officers, assets, "Cop", 1.35f);
        unlocks.guns = Group(table, nameof(GamePlayItemUnlocked.guns), SelectionCatalog.Guns, assets, "Gun", 3.2f, 1.2f);
        unlocks.chapter = Group(table, nameof(GamePlayItemUnlocked.chapter), [SelectionCatalog.Helicopters[1], SelectionCatalog.Jeeps[0]], assets, "Mode");

        var canvas = UiBuilder.Canvas(CanvasName, SortOrder).With<Canvas>(c => c.KeepClearOfReservedTop = true);
        var panel = canvas.Child(nameof(GamePlayItemUnlocked.NewItemUnlockedObject)).Stretch();
        panel.Add<StageSwitch>(s => s.Stage = stage.Root);
        var plate = HudWidgets.Plate(panel, "HeadingPlate", 760f, 96f, HudStyle.PlateSolid, 24f).Anchor(0.5f, 1f).Pos(0f, -28f);
        plate.Image("Accent", HudStyle.Amber, HudSprites.Plate(760f, 8f, 4f)).Anchor(0.5f, 0f).Size(720f, 8f).Pos(0f, 10f).With<Image>(i => i.RaycastTarget = false);
        unlocks.headingText = HudWidgets.Label(plate, nameof(GamePlayItemUnlocked.headingText), "", HudStyle.TitleSize, HudStyle.Amber, bold: true).Stretch(16f, 0f, 16f, 8f).Get<Text>();
        HudWidgets.Label(panel, "Subtitle", "Yours from now on, in the garage and the selection screens", HudStyle.BodySize, HudStyle.Text)
            .Anchor(0.5f, 1f).Pos(0f, -136f).Size(900f, 32f);
        var row = panel.Child("Buttons").Anchor(0.5f, 0f).Pos(0f, 36f).Size(2 * 260f + 24f, 72f);
        unlocks.notNowbtn = HudWidgets.TextButton(row, nameof(GamePlayItemUnlocked.notNowbtn), "NOT NOW", () => unlocks.OnBtnPress(false), HudStyle.Neutral, 260f, 72f).Anchor(0f, 0.5f).Object;
        unlocks.slectbtn = HudWidgets.TextButton(row, nameof(GamePlayItemUnlocked.slectbtn), "USE IT NOW", () => unlocks.OnBtnPress(true), HudStyle.Success, 260f, 72f).Anchor(1f, 0.5f).Object;
        unlocks.okbtn = HudWidgets.TextButton(row, nameof(GamePlayItemUnlocked.okbtn), "OK", () => unlocks.OnBtnPress(false), HudStyle.Success, 260f, 72f).Anchor(0.5f, 0.5f).Inactive().Object;
        unlocks.NewItemUnlockedObject = panel.Inactive().Object;
        return unlocks;
    }

    /// <summary>A showcase group, inactive, with one inactive display per entry in list order.</summary>
    private static SceneObject Group(Transform table, string name, IReadOnlyList<ShowcaseEntry> entries, AssetLibrary assets, string prefix, float scale = 1f, float lift = 0f)
    {
        var group = new SceneObject(name, table);
        group.Transform.LocalScale = new Vector3(scale);
        group.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        for (var i = 0; i < entries.Count; i++) SelectionWidgets.Place(entries[i], assets, group.Transform, prefix + (i + 1), TableTop / scale);
        group.SetActive(false);
        return group;
    }
}
