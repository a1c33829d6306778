using SirenCity.Content.Assets;
using SirenCity.Content.FreeRoam;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Levels;
using SirenCity.Content.Menu.Selection;
using SirenCity.Content.State;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Touch;

namespace SirenCity.Content.Scenes;

/// <summary>
/// Scene 2, gameplay: the city (and the sea, switched by mode), its traffic and pedestrians, the level
/// manager with every level of the level files, the HUD, the player's bodies with their cameras and
/// controls, and the autopilot when the run asks for it.
/// </summary>
public static class GameplayScene
{
    public const int BuildIndex = 2;
    public const string Name = "Gameplay";

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        PlayerSettings.ApplyStored(world);
        QualityTuning.Place(world, gameplay: true);
        // The arrow keys drive; they move through the panels only while the level stands still.
        UiNavigation.Of(world).OnlyWhilePaused = true;
        var assets = AssetLibrary.Of(world);
        var root = new SceneObject(Name);
        // Started straight from the command line, the save file may not exist yet: the handler makes it.
        DefaultGameData.CreateHandler();
        // Keys and on-screen buttons feed the same named buttons from the first frame.
        TouchInput.Of(world);
        CitySkies.AddTo(root, assets);

        var city = CityWorld.Build(root, assets);
        var sea = SeaWorld.Build(root, assets);
        // With the city: the traffic goes when the portal swaps the army camp in.
        CityTraffic.Build(city.Root, assets, city.Roads);
        var camp = ArmyCamp.Build(root, assets);

        var level = LevelContent.Build(root.Transform, assets);
        ArmyCamp.Connect(level, camp, city.Root, CitySkies.Skys(assets));
        var hud = GameplayHud.Build(level);
        FreeRoamContent.Build(assets, level);
        FreeRoamPanels.Build(hud, level);
        UnlockAnnouncement.Build(assets);
        TutorialPanel.Build(hud, level);
        var rigs = PlayerRigs.Build(assets, hud, level, root.Transform);
        rigs.Modes.miniMap = hud.AttachMinimap(city.Roads);
        camp.GetComponent<Behaviours.MapWhileActive>()!.Map = rigs.Modes.miniMap;
        // At sea the map shows the water, the land and the sea lanes.
        sea.Root.AddComponent(new Behaviours.MapWhileActive { Map = rigs.Modes.miniMap, Roads = sea.Lanes });
        WaterRig.Build(assets, rigs, hud.Controls, root.Transform);
        SceneReferences.Place(root.Transform, rigs);
        PaintBodies(rigs, assets);
        var modes = new SceneObject("ModeEnabler", root.Transform).AddComponent(new ModeEnabler
        {
            cityEnvierment = city.Root,
            seaEnvierment = sea.Root,
        });
        StartFromCommandLine(world.Launch, level, modes);
        if (world.Launch.Autopilot) new SceneObject("Autopilot", root.Transform).AddComponent<Autopilot>();
    }

    /// <summary>The paints bought and chosen in the garage, on the vehicles they were chosen for.</summary>
    private static void PaintBodies(PlayerRigs rigs, AssetLibrary assets)
    {
        Paint(rigs.Trucks, ItemType.Bike, assets);
        Paint(rigs.Jeeps, ItemType.Truck, assets);
        Paint(rigs.Helicopters, ItemType.hele, assets);
        Paint(rigs.Boats, ItemType.Boat, assets);
    }

    private static void Paint(SceneObject[] bodies, ItemType kind, AssetLibrary assets)
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            var chosen = PreferenceKeys.AppliedTexture(kind, i + 1).Read();
            PaintTextures.PaintOwn(bodies[i], assets, $"{kind}{i + 1}Paint").MainTexture = PaintTextures.Numbered(chosen);
        }
    }

    /// <summary>
    /// --mode and --level fill the values a scene started without the menu plays (the direct-start
    /// fallback of the level manager and the mode enabler); once the menu has set up a session they
    /// change nothing, so "next level" after a direct start goes on to the next one.
    /// </summary>
    private static void StartFromCommandLine(LaunchSettings launch, LevelManager level, ModeEnabler modes)
    {
        if (launch.Mode is not int mode) return;
        var number = launch.Level ?? 1;
        (level.debugMode, level.debugLevel) = (mode, number);
        (modes.debugMode, modes.debugLevel) = (mode, number);
        if (launch.Vehicle is int vehicle) (level.debugVehical, modes.debugVehical) = (vehicle, vehicle);
    }
}
