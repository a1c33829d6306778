using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The HUD testbed (--testbed hud): the gameplay HUD and the player rigs over a small road grid,
/// with a level manager playing one timed level of three objective points. Keys: 1 to 5 ride ground
/// vehicle N, H takes helicopter N, T swaps to the drone and back; F1 instructions, F2 level complete,
/// F5 level failed, F6 pause, F7 loading screen, F8 the body switches, F9 the next objective point
/// (F3 is the developer overlay's).
/// </summary>
public static class HudTestbed
{
    public const string Name = "hud";

    /// <summary>Junctions of the testbed's road grid: 5 x 5, 60 m apart, centred on the origin.</summary>
    public static readonly RoadGrid Grid = new(new Vector3(-120f, 0f, 120f), 5, 5, 60f, 12f);

    public static readonly Vector3[] ObjectivePoints =
    [
        new(60f, 0f, 60f),
        new(120f, 0f, -60f),
        new(-60f, 0f, -120f),
    ];

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = AssetLibrary.Of(world);
        SetSkyAndLight(world, assets);
        var ground = new SceneObject("Ground");
        LayGround(ground.Transform, assets);

        var spawn = new SceneObject("SpawnPoint").Transform;
        spawn.SetPositionAndRotation(new Vector3(-60f, 1f, 100f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        var objectives = new SceneObject("Objectives");
        var points = ObjectivePoints.Select((p, i) => ObjectivePoint(objectives.Transform, p, i)).ToArray();
        var level = LevelManagerFor(spawn, objectives);

        var hud = GameplayHud.Build(level);
        var rigs = PlayerRigs.Build(assets, hud, level);
        rigs.Modes.miniMap = hud.AttachMinimap(ground.GetComponent<RoadNetwork>());
        new SceneObject("HudTestbedDriver").AddComponent(new HudTestbedDriver { Level = level, Hud = hud, Rigs = rigs, Points = points });
    }

    /// <summary>
    /// The same timed level as levels 1 to 4 of every mode, started as level 4 of mode 1: the first
    /// level where the instruction panel shows.
    /// </summary>
    private static LevelManager LevelManagerFor(Transform spawn, SceneObject objectives)
    {
        var level = new Level_Data { LevelObject = objectives, SpawnPoint = spawn, Objective = 3, isTimeBased = true, LevelTime = 90f };
        var modes = Enumerable.Range(1, 6).Select(_ => new Mode { levelData = [level, level, level, level] }).ToArray();
        objectives.SetActive(false);
        return new SceneObject("LevelManager").AddComponent(new LevelManager { modes = modes, debugLevel = 4 });
    }

    private static SceneObject ObjectivePoint(Transform parent, Vector3 position, int index)
    {
        var point = new SceneObject($"ObjectivePoint{index + 1}", parent);
        point.Transform.Position = position;
        point.AddComponent<TargetPointScript>();
        point.SetActive(false);
        return point;
    }

    private static void SetSkyAndLight(GameWorld world, AssetLibrary assets)
    {
        var env = world.GetSystem<RenderSystem>().Environment;
        env.Skybox = assets.DaySky;
        env.AmbientColor = new ColorF(0.46f, 0.50f, 0.58f);
        var sun = new SceneObject("Sun");
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.35f));
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new ColorF(1f, 0.95f, 0.86f), Intensity = 0.95f });
    }

    /// <summary>Grass, the grid's roads (drawn and in the route network), and a few buildings in the blocks.</summary>
    private static void LayGround(Transform parent, AssetLibrary assets)
    {
        var grass = StreetKit.Place("Grass", parent, StreetKit.Ground(600f), assets.Grass, new Vector3(0f, -0.05f, 0f));
        grass.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(600f, 1f, 600f);
            c.Center = new Vector3(0f, -0.5f, 0f);
        });
        grass.Tag = "Ground";
        parent.SceneObject.AddComponent<RoadNetwork>().AddGrid(Grid);
        var length = Grid.Spacing * (Grid.ColumnCount - 1) + Grid.RoadWidth;
        var road = StreetKit.Road(Grid.RoadWidth, length);
        var centre = Grid.Junction(Grid.ColumnCount / 2, Grid.RowCount / 2);
        for (var i = 0; i < Grid.ColumnCount; i++)
        {
            var x = Grid.Junction(i, 0).X;
            StreetKit.Place($"RoadNS{i}", parent, road, assets.Road, new Vector3(x, 0f, centre.Z));
            var z = Grid.Junction(0, i).Z;
            StreetKit.Place($"RoadEW{i}", parent, road, assets.Road, new Vector3(centre.X, -0.01f, z), 90f);
        }
        var rng = new Random(11);
        for (var c = 0; c < Grid.ColumnCount - 1; c++)
        {
            for (var r = 0; r < Grid.RowCount - 1; r++)
            {
                if (rng.Next(3) == 0) continue;
                var corner = Grid.Junction(c, r);
                var variant = rng.Next(CityBuildingModel.VariantCount);
                var building = CityBuildingModel.Build(assets, variant, parent, "Building");
                building.Transform.LocalPosition = corner + new Vector3(Grid.Spacing * 0.5f, 0f, -Grid.Spacing * 0.5f);
            }
        }
    }
}
