/*
 * Builds the menu scene the selection tests share and gives them short ways to reach its screens.
 * A test sets the coins and owned numbers in an object initialiser and calls Start, which
 * registers the scenes, sets mode and level and loads the menu; that load runs Build, which puts
 * the fields into a save record and wires up the screens. After that the static members look up
 * the handlers of the loaded scene, Open switches panels and Shown tells which display is visible.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Selection;

/// <summary>
/// A small menu scene (index 1) with the five panels, a save handler and the three selection screens
/// filled as the scene builder fills them, plus an empty gameplay scene (index 2) to load.
/// </summary>
internal sealed class SelectionMenu
{
    public const int MenuScene = 1;
    public const int GameplayScene = 2;
    public const int ListLength = 5;
    public const int GunCount = 7;

    /// <summary>Price of vehicle n: n x 10,000, the first free.</summary>
    public static readonly int[] Prices = [0, 10000, 20000, 30000, 40000];

    /// <summary>
    /// Balance in the save record, which pays for vehicles. Textures are paid from
    /// Preferences.Instance.Coins instead, which this field does not set.
    /// </summary>
    public int SaveCoins;

    /// <summary>Owned vehicles, characters and guns by number; the first of each always.</summary>
    public int[] OwnedVehicles = [1];

    public int[] OwnedCharacters = [1];

    public int[] OwnedGuns = [1];

    /// <summary>
    /// Hands the game to the caller, who must dispose it. The fields must be set before the call,
    /// because Build reads them while the menu scene loads.
    /// </summary>
    public TestGame Start(int mode = 1, int level = 1, Action? beforeLoad = null)
    {
        var game = new TestGame(scenes: r =>
        {
            // Registering only stores the builder; Build runs when the scene is started below.
            r.Register(MenuScene, "Menu", _ => Build());
            r.Register(GameplayScene, "Gameplay", _ => new SceneObject("GameplayRoot"));
        });
        game.World.MakeCurrent();
        GameManager.Instance.currentMode = mode;
        GameManager.Instance.CurrentLevel = level;
        // Runs after mode and level are set but before the scene exists, so preferences written
        // here are already in place when the screens start.
        beforeLoad?.Invoke();
        game.Host.StartScene(MenuScene);
        return game;
    }

    /// <summary>
    /// Usable only after Start, when Build has created the handler; the other shortcuts to the
    /// screens go through it or through the loaded scene.
    /// </summary>
    public static AllSelectionHandler Panels => AllSelectionHandler.Instance!;

    public static BikeSelectionHandler Vehicles => Panels.vehicalSelection.GetComponent<BikeSelectionHandler>()!;

    public static CharacterSelectionHandler Characters => Panels.charactorSelection.GetComponent<CharacterSelectionHandler>()!;

    public static GunSelectionHandler Guns => Panels.gunSelection.GetComponent<GunSelectionHandler>()!;

    public static CustmizationScript Customisation => SceneObject.Find("Customisation")!.GetComponent<CustmizationScript>()!;

    /// <summary>Opens a panel from level selection, as the screens before it do.</summary>
    public static void Open(SceneObject panel, TestGame game)
    {
        // Hides the first panel and shows the second. The frame after it lets the opened screen
        // run once before a test reads it.
        Panels.HandelSelection(Panels.levelsSelection, panel);
        game.RunFrame();
    }

    /// <summary>The number (from 1) of the one active display, or 0.</summary>
    public static int Shown(SceneObject[] displays)
    {
        // Two active displays give 0 just as none does, so a display left on by mistake fails the
        // test. With only the third active, the result is 3.
        var active = Array.FindAll(displays, d => d.ActiveSelf);
        return active.Length == 1 ? Array.IndexOf(displays, active[0]) + 1 : 0;
    }

    /// <summary>
    /// Reads the record back through the save system, so tests check what was stored and not just
    /// what a screen holds in memory.
    /// </summary>
    public static GameData SavedRecord() => SaveLoadManager.LoadData()!;

    private void Build()
    {
        // Created before the screens, so the save record exists by the time they need ownership
        // and coins.
        new SceneObject("DataHandler").AddComponent<DataHandler>(h => h.Data = Record());
        var root = new SceneObject("Canvas");
        var main = Panel("mainMenu", root, active: true);
        // The level panel starts active because Open always switches away from it; the three
        // selection panels start hidden until opened.
        var levels = Panel("levelsSelection", root, active: true);
        var vehicles = Panel("vehicalSelection", root, active: false);
        var characters = Panel("charactorSelection", root, active: false);
        var guns = Panel("gunSelection", root, active: false);
        root.AddComponent<AllSelectionHandler>(a =>
        {
            a.mainMenu = main;
            a.levelsSelection = levels;
            a.vehicalSelection = vehicles;
            a.charactorSelection = characters;
            a.gunSelection = guns;
        });
        // One overlay serves both the vehicle and the gun screen, the two that load gameplay. The
        // character screen leads to the gun screen and gets none.
        var loading = Panel("Loading", root, active: false);
        BuildVehicles(vehicles, loading);
        BuildCharacters(characters);
        BuildGuns(guns, loading);
        BuildCustomisation(vehicles);
    }

    private static void BuildVehicles(SceneObject panel, SceneObject loading)
    {
        // The vehicles stand on a stage outside the panel, so hiding the panel does not hide them
        // with it.
        var stage = new SceneObject("VehicleStage");
        var boatCamera = new SceneObject("BoatCam").AddComponent<DragMouseOrbitForBoat>();
        panel.AddComponent<BikeSelectionHandler>(h =>
        {
            // Field names and contents differ: trucks holds the bikes and guns holds the boats.
            // Tests for mode 1 read trucks, for mode 2 helicopter, for mode 3 guns.
            h.trucks = Displays("Bike", stage, ListLength);
            h.helicopter = Displays("Heli", stage, ListLength);
            h.jeeps = Displays("Jeep", stage, ListLength);
            h.guns = Displays("Boat", stage, ListLength);
            h.specs = Displays("Spec", panel, ListLength);
            // Indexed from 0 while vehicles are numbered from 1, so vehicle 2 costs Prices[1],
            // 10000.
            h.prices = Prices;
            h.BoatCam = boatCamera;
            h.price = TextIn(Panel("PricePanel", panel, true), "price");
            h.totalEarning = TextIn(panel, "totalEarning");
            h.buyButton = Panel("BuyButton", panel, true);
            h.btnSelect = Panel("SelectVehicle", panel, true);
            h.itemPurechesed = Panel("itemPurechesed", panel, false);
            h.lessCoins = Panel("lessCoins", panel, false);
            h.Loading = loading;
        });
    }

    private static void BuildCharacters(SceneObject panel)
    {
        panel.AddComponent<CharacterSelectionHandler>(h =>
        {
            h.character = Displays("Cop", panel, ListLength);
            h.specs = Displays("CopSpec", panel, ListLength);
            h.unlockString = Enumerable.Range(1, ListLength).Select(n => $"WIN LEVEL {n * 2} TO UNLOCK").ToArray();
            // Tests find the lock panel as the parent of this text, so the text must stay its
            // direct child.
            h.price = TextIn(Panel("LockPanel", panel, true), "price");
            h.totalEarning = TextIn(panel, "totalEarning");
            h.btnSelect = Panel("SelectVehicle", panel, true);
        });
    }

    private static void BuildGuns(SceneObject panel, SceneObject loading)
    {
        panel.AddComponent<GunSelectionHandler>(h =>
        {
            h.buses = Displays("Gun", panel, GunCount);
            h.specs = Displays("GunSpec", panel, GunCount);
            h.unlockString = Enumerable.Range(1, GunCount).Select(n => $"GUN {n} LOCKED").ToArray();
            h.price = TextIn(Panel("LockPanel", panel, true), "price");
            h.totalEarning = TextIn(panel, "totalEarning");
            h.btnSelect = Panel("SelectVehicle", panel, true);
            h.Loading = loading;
        });
    }

    /// <summary>A paint panel for bike 1 with four textures.</summary>
    private static void BuildCustomisation(SceneObject vehiclePanel)
    {
        var holder = new SceneObject("Customisation", vehiclePanel.Transform);
        var panel = Panel("CustmizePanel", holder, false);
        var textures = Enumerable.Range(1, 4).Select(n => new Texture("Paint" + n, 4, 4)).ToArray();
        var item = new ItemData
        {
            itemMaterial = new Material("BikePaint"),
            itemTextures = textures,
            itemTextureSprite = textures.Select(t => new Sprite(t)).ToArray(),
        };
        // Buttons, textures and sprites share one order, so button n belongs to texture n at index
        // n - 1. The lock must be the first child, since CustomisationTests fetches it by index 0.
        var buttons = Enumerable.Range(1, 4).Select(n =>
        {
            var button = new SceneObject("SetTexture" + n, panel.Transform);
            var image = button.AddComponent<Image>();
            new SceneObject("Lock", button.Transform);
            new SceneObject("Picture", button.Transform).AddComponent<Image>();
            return image;
        }).ToArray();
        holder.AddComponent<CustmizationScript>(c =>
        {
            c.itemType = ItemType.Bike;
            c.currentItemNo = 1;
            // The bike entry comes second, after an empty car entry, so code that takes the first
            // entry instead of matching itemType finds no item.
            c.items = [new Items { itemType = ItemType.Car, items = [] }, new Items { itemType = ItemType.Bike, items = [item] }];
            c.texturesBtnImages = buttons;
            c.btnOffONCustmization = [Panel("Arrows", vehiclePanel, true)];
            c.CustmizePanel = panel;
            c.selectBtn = Panel("SelectBynClicked", panel, false);
            c.buyBtn = Panel("BuyTexture", panel, false);
            c.coins = TextIn(panel, "coins");
        });
    }

    /// <summary>
    /// OwnedVehicles fills the truck, helicop and Trucks lists alike, which belong to modes 1, 2
    /// and 5. Only the first boat is unlocked, whatever the test asks for.
    /// </summary>
    private GameData Record() => new()
    {
        coins = SaveCoins,
        chapters = Enumerable.Range(0, 6).Select(_ => new Chapters { isUnlock = true, unlockLevels = 1 }).ToArray(),
        truck = Flags(ListLength, OwnedVehicles, owned => new PlayerBike { isUnlock = owned }),
        helicop = Flags(ListLength, OwnedVehicles, owned => new PlayerBike { isUnlock = owned }),
        Boats = Flags(ListLength, [1], owned => new PlayerBike { isUnlock = owned }),
        Trucks = Flags(ListLength, OwnedVehicles, owned => new PlayerBike { isUnlock = owned }),
        Guns = Flags(GunCount, OwnedGuns, owned => new PlayerGun { isUnlock = owned }),
        character = Flags(ListLength, OwnedCharacters, owned => new Character { isUnlock = owned }),
    };

    /// <summary>
    /// Turns numbers counted from 1 into one entry per position: count 5 with owned [1, 3] gives
    /// true, false, true, false, false. Numbers outside 1 to count have no effect.
    /// </summary>
    private static T[] Flags<T>(int count, int[] owned, Func<bool, T> make) =>
        Enumerable.Range(1, count).Select(n => make(owned.Contains(n))).ToArray();

    /// <summary>
    /// Names end in a number from 1, and tests look some of them up by name, such as Boat1 and
    /// Jeep1.
    /// </summary>
    private static SceneObject[] Displays(string name, SceneObject parent, int count) =>
        Enumerable.Range(1, count).Select(n => new SceneObject(name + n, parent.Transform)).ToArray();

    private static SceneObject Panel(string name, SceneObject parent, bool active)
    {
        var o = new SceneObject(name, parent.Transform);
        o.SetActive(active);
        return o;
    }

    private static Text TextIn(SceneObject parent, string name) => new SceneObject(name, parent.Transform).AddComponent<Text>();
}
