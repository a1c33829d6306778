/*
 * Builds the vehicle screen by wiring its UI parts, 3D displays and panel components to one shared
 * BikeSelectionHandler. Displays fills the handler's object arrays and returns the matching paint
 * data for the paint shop, so index i means the same vehicle in both. Bikes, helicopters and jeeps
 * stand on the turntable, while BuildSea gives the boats a separate place and camera. Specs makes
 * cards by vehicle number, and the arrows, number row and buy button call back into the handler.
 * StageSwitch is added first but gets its references last, once the objects it points to exist.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu.Selection;

/// <summary>
/// The vehicle screen: bikes and cars, helicopters or jeeps on a turntable, boats in the water with the
/// orbit camera, a stats card per vehicle number, the buy and select buttons, the paint shop, the
/// number row to jump to a vehicle and the purchase pop-ups.
/// </summary>
internal static class VehiclePanel
{
    public static readonly Vector3 StageOrigin = new(1000f, 0f, 0f);

    private const float TableRadius = 3.2f;
    /// <summary>
    /// Height of the turntable's surface: ShowcaseStage centres the top disc at 0.1 and makes it
    /// 0.06 thick, so 0.1 + 0.03 = 0.13. If that mesh changes, this must follow or the vehicles
    /// sink or float.
    /// </summary>
    private const float TableTop = 0.13f;
    private const float BoatSpacing = 14f;
    /// <summary>
    /// Relative to the stage root, so the sea lies at world x = 1080, well past the showroom floor,
    /// which reaches only 3.2 * 6 / 2 = 9.6 from its centre.
    /// </summary>
    private static readonly Vector3 SeaOffset = new(80f, 0f, 0f);

    public static void Build(UiBuilder panel, SceneObject loading, SceneObject? backdrop, AssetLibrary assets)
    {
        // First on the panel: it resets the stage before the screen's handler opens a list.
        panel.Add<StageSwitch>();
        panel.Add<BikeSelectionHandler>();
        var screen = panel.Get<BikeSelectionHandler>();
        var stage = ShowcaseStage.Build("VehicleStage", assets, StageOrigin, TableRadius, new Vector3(2.1f, 3.1f, 9.8f), 0.9f);
        // One parent per list, so a whole list can be switched with a single object; being under
        // the turntable, they turn with it.
        var bikes = new SceneObject("Bikes", stage.Turntable);
        var helicopters = new SceneObject("Helicopters", stage.Turntable);
        var jeeps = new SceneObject("Jeeps", stage.Turntable);
        var sea = BuildSea(stage.Root.Transform, assets, out var boatCam);
        // Filling this array also sets the handler's display arrays through the out arguments. The
        // field names mislead: trucks holds the ground vehicles, jeeps the ItemType.Truck list and
        // guns the boats.
        var items = new[]
        {
            new Items { itemType = ItemType.Bike, items = Displays(SelectionCatalog.GroundVehicles, assets, bikes.Transform, "Bike", TableTop, out screen.trucks) },
            new Items { itemType = ItemType.hele, items = Displays(SelectionCatalog.Helicopters, assets, helicopters.Transform, "Heli", TableTop, out screen.helicopter) },
            new Items { itemType = ItemType.Truck, items = Displays(SelectionCatalog.Jeeps, assets, jeeps.Transform, "Jeep", TableTop, out screen.jeeps) },
            new Items { itemType = ItemType.Boat, items = Displays(SelectionCatalog.Boats, assets, sea, "Boat", 0f, out screen.guns) },
        };
        // The boats lie side by side in the water, all shown; the orbit camera picks one.
        for (var i = 0; i < screen.guns.Length; i++)
        {
            // Place put every boat at the same spot; this spreads them along x at 0, 14, 28 and so
            // on.
            screen.guns[i].Transform.LocalPosition = new Vector3(i * BoatSpacing, 0f, 0f);
            screen.guns[i].SetActive(true);
        }
        // The parent is the sea object, so water, pier, boats and boat camera go dark together
        // although each boat is itself active. Indexing [0] here and below needs at least one boat
        // in the catalog.
        screen.guns[0].Transform.Parent!.SceneObject.SetActive(false);
        screen.BoatCam = boatCam;
        boatCam.target = screen.guns[0].Transform;
        screen.prices = SelectionCatalog.VehiclePrices;
        screen.Loading = loading;

        screen.totalEarning = SelectionWidgets.TopBar(panel, "CHOOSE YOUR RIDE", "Browse with the arrows, buy with cash from won levels", screen.BackButton, BalanceLook.Cash, out var back);
        var arrows = SelectionWidgets.Arrows(panel, screen.LeftFun, screen.RightFun);
        screen.specs = Specs(panel);
        var numbers = NumberRow(panel, screen);
        screen.buyButton = BuyButton(panel, screen, out screen.price);
        // Sits in the same bottom-right corner as the buy button, so only one of the two should be
        // active at a time. The height of 140 is the 72 start button, a 12 gap and the 56 row
        // above; that row's two 184 buttons leave 12 between them in the 380 width.
        var select = panel.Child("btnSelect").Anchor(1f, 0f).Pos(-SelectionWidgets.Margin, SelectionWidgets.Margin).Size(SelectionWidgets.CardWidth, 140f);
        screen.btnSelect = select.Object;
        HudWidgets.TextButton(select, screen.SelectVehicle, "START PATROL", SelectionWidgets.Go, SelectionWidgets.CardWidth, SelectionWidgets.ActionHeight).Anchor(0f, 0f);

        panel.Add<PaintShopDoor>();
        var door = panel.Get<PaintShopDoor>();
        panel.Add<OfficerRoute>();
        var officer = panel.Get<OfficerRoute>();
        HudWidgets.TextButton(select, door.OpenPaint, "PAINT", HudStyle.Action, 184f, 56f).Anchor(0f, 1f);
        HudWidgets.TextButton(select, officer.ChooseOfficer, "OFFICER", HudStyle.Action, 184f, 56f).Anchor(1f, 1f);

        screen.itemPurechesed = SelectionWidgets.Popup(panel, "itemPurechesed", "VEHICLE UNLOCKED", "It is yours now. Start a patrol with it or give it a new paint.", SelectionWidgets.Go, screen.hideItemPurchesed);
        // The 5000 is plain text, not read from the reward code, so a change to the level pay must
        // be repeated here. Both pop-ups close through the same handler method.
        screen.lessCoins = SelectionWidgets.Popup(panel, "lessCoins", "NOT ENOUGH CASH", "Every level you win pays 5000 cash. Come back when you have enough.", HudStyle.Danger, screen.hideItemPurchesed);

        // Built after the select group because the paint button above already calls the door,
        // whose Shop must be set before a player can press it. The bracketed list is this screen's
        // back button, select group, number row and both arrows.
        door.Shop = CustomisationPanel.Build(panel, items, [back, select.Object, numbers, .. arrows], door.ClosePaint);

        panel.Add<BoatSpecsFollower>(f => f.Screen = screen);
        panel.Add<FreeModeRoute>();
        var stageSwitch = panel.Get<StageSwitch>();
        stageSwitch.Stage = stage.Root;
        stageSwitch.Backdrop = backdrop;
        stageSwitch.Lists = [bikes, helicopters, jeeps, sea.SceneObject];
        stageSwitch.Specs = screen.specs;
        stageSwitch.SideBySide = screen.guns;
    }

    /// <summary>One display per entry under <paramref name="parent"/>, each with a paint of its own.</summary>
    private static ItemData[] Displays(IReadOnlyList<ShowcaseEntry> entries, AssetLibrary assets, Transform parent, string prefix, float baseY, out SceneObject[] displays)
    {
        displays = new SceneObject[entries.Count];
        var paints = new ItemData[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            displays[i] = SelectionWidgets.Place(entries[i], assets, parent, prefix + (i + 1), baseY);
            // Runs after Place because it works on the finished model; the first bike's paint is
            // named "Bike1Paint".
            var paint = PaintTextures.PaintOwn(displays[i], assets, $"{prefix}{i + 1}Paint");
            paints[i] = new ItemData { itemMaterial = paint, itemTextures = PaintTextures.All, itemTextureSprite = PaintTextures.Sprites };
        }
        return paints;
    }

    /// <summary>The harbour of the boat screen: water, a pier, and the orbit camera that moves between the boats.</summary>
    private static Transform BuildSea(Transform stage, AssetLibrary assets, out DragMouseOrbitForBoat camera)
    {
        // Under the stage root rather than the turntable, so the boats do not spin, yet they still
        // show only while the stage is on.
        var sea = new SceneObject("Boats", stage);
        sea.Transform.LocalPosition = SeaOffset;
        // Centred on x = 28, the middle of five boats at 0 to 56; the pier below is 70 long on the
        // same centre and so spans -7 to 63.
        StreetKit.Place("Water", sea.Transform, StreetKit.Ground(400f), assets.Water, new Vector3(BoatSpacing * 2f, 0.02f, 0f));
        var pier = MeshKit.Cached("SelectionPier", () => new MeshBuilder().WithColor(Palette.Bark).AddBox(new Vector3(BoatSpacing * 5f, 0.4f, 3f)).Build("SelectionPier"));
        ModelParts.Part("Pier", sea.Transform, pier, assets.VertexColoured, new Vector3(BoatSpacing * 2f, 0.3f, -6f));
        var eye = new SceneObject("BoatCam", sea.Transform);
        // This camera and the stage's own share the stage root and can be on together; depth 6
        // against 5 puts the boat view on top.
        eye.AddComponent(new Camera
        {
            FieldOfView = 45f,
            NearClipPlane = 0.1f,
            FarClipPlane = 600f,
            Depth = ShowcaseStage.CameraDepth + 1f,
            ClearFlags = CameraClearFlags.Skybox,
        });
        // The target stays unset here because the boats are made later; Build points it at the
        // first one.
        camera = eye.AddComponent(new DragMouseOrbitForBoat { xRot = 16f, yRot = 32f, distance = 15f });
        return sea.Transform;
    }

    /// <summary>A stats card per vehicle number, with the bike, helicopter, boat and jeep of that number inside.</summary>
    private static SceneObject[] Specs(UiBuilder panel)
    {
        var count = Math.Max(SelectionCatalog.GroundVehicles.Count, Math.Max(SelectionCatalog.Helicopters.Count, SelectionCatalog.Boats.Count));
        var cards = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var card = HudWidgets.Plate(panel, "Spec" + (i + 1), SelectionWidgets.CardWidth, SelectionWidgets.CardHeight, HudStyle.Plate).Anchor(1f, 0.5f).Pos(-SelectionWidgets.Margin, 40f);
            var ground = Variant(card, "Ground", SelectionCatalog.GroundVehicles, i);
            var air = Variant(card, "Air", SelectionCatalog.Helicopters, i);
            var water = Variant(card, "Sea", SelectionCatalog.Boats, i);
            var jeep = Variant(card, "Jeep", SelectionCatalog.Jeeps, i);
            // The four variants cover the same card area and none is switched off here;
            // ModeVariant holds the references needed to choose between them. A slot is null when
            // its list has no vehicle of this number.
            card.Add<ModeVariant>(v =>
            {
                v.Ground = ground;
                v.Air = air;
                v.Sea = water;
                v.Jeep = jeep;
            });
            card.Object.SetActive(false);
            cards[i] = card.Object;
        }
        return cards;
    }

    private static SceneObject? Variant(UiBuilder card, string name, IReadOnlyList<ShowcaseEntry> list, int index)
    {
        // Lists differ in length: for index 3 in a list of three there is no fourth vehicle, so
        // the card gets no variant of this kind.
        if (index >= list.Count) return null;
        // Stretched over the whole card, so the offsets FillStats measures from the card's
        // top-left corner still hold.
        var variant = card.Child(name).Stretch();
        SelectionWidgets.FillStats(variant, list[index], index + 1, list.Count);
        return variant.Object;
    }

    /// <summary>Buttons 1 to 5 under the stage, jumping straight to a vehicle.</summary>
    private static SceneObject NumberRow(UiBuilder panel, BikeSelectionHandler screen)
    {
        const float size = 56f;
        const float gap = 14f;
        var count = SelectionCatalog.GroundVehicles.Count;
        // Five buttons give 5 * 56 + 4 * 14 = 336; half of that left of the stage centre at 438
        // starts the row at 270. The extra 8 in its height lines the row's middle, 32 + 28 = 60,
        // up with that of the action button, 24 + 36.
        var width = count * size + (count - 1) * gap;
        var row = panel.Child("VehicleNumbers").Anchor(0f, 0f).Pos(SelectionWidgets.StageCentreX - width * 0.5f, SelectionWidgets.Margin + 8f).Size(width, size);
        for (var n = 1; n <= count; n++)
        {
            // A copy for the lambda: a for loop has one shared variable, so capturing n would make
            // every button pass count + 1.
            var number = n;
            HudWidgets.TextButton(row, nameof(BikeSelectionHandler.OnVehicleBtnClicked) + n, n.ToString(System.Globalization.CultureInfo.InvariantCulture),
                () => screen.OnVehicleBtnClicked(number), HudStyle.Plate, size, size).Anchor(0f, 0f).Pos((n - 1) * (size + gap), 0f);
        }
        return row.Object;
    }

    /// <summary>The buy button with the price on it; the price text hides with the button.</summary>
    private static SceneObject BuyButton(UiBuilder panel, BikeSelectionHandler screen, out Text price)
    {
        var buy = SelectionWidgets.Action(panel, screen.BuyButton, "BUY", SelectionWidgets.Buy);
        // Relies on the button's text being its first child; it moves left to make room for the
        // coin and price on the right.
        UiBuilder.For(buy.Object.Transform.GetChild(0).SceneObject).Stretch(28f, 0f, 0f, 0f).With<Text>(t => t.Alignment = TextAnchor.MiddleLeft);
        buy.Image("CoinIcon", HudStyle.Text, MenuSprites.Coin(30f)).Anchor(1f, 0.5f).Pos(-128f, 0f).Size(30f, 30f).With<Image>(i => i.RaycastTarget = false);
        // Takes the strip from 24 to 120 in from the right edge, leaving 8 before the coin at 128;
        // a price wider than 96 does not fit the box.
        price = HudWidgets.Label(buy, "price", "0", 28, HudStyle.Text, TextAnchor.MiddleRight, bold: true).Anchor(1f, 0.5f).Pos(-24f, 0f).Size(96f, 40f).Get<Text>();
        buy.Object.SetActive(false);
        return buy.Object;
    }
}
