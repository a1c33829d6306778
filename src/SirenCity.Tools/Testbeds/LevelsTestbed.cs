using System.Numerics;
using SirenCity.Content;
using SirenCity.Content.Assets;
using SirenCity.Content.Levels;
using SirenCity.Content.State;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The levels testbed (--testbed levels [--level L]): one level of mode 1 (level 6 by default) in the
/// city, seen from high above the objective in play, with its checkpoints, chase car and escape
/// point live; the level manager runs it without the HUD.
/// </summary>
public static class LevelsTestbed
{
    public const string Name = "levels";

    public const int DefaultLevel = 6;

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = AssetLibrary.Of(world);
        var root = new SceneObject("LevelsTestbed");
        CitySkies.AddTo(root, assets);
        CityWorld.Build(root, assets, pedestrianCount: 0);
        DefaultGameData.CreateHandler();
        var state = GameManager.Instance;
        state.SessionStatus = 1;
        state.currentMode = 1;
        state.CurrentLevel = world.Launch.Level ?? DefaultLevel;
        LevelContent.Build(root.Transform, assets);
        var camera = new SceneObject("MainCamera", root.Transform) { Tag = "MainCamera" };
        camera.AddComponent(new Camera { FieldOfView = 55f, NearClipPlane = 0.5f, FarClipPlane = 900f });
        camera.AddComponent<LevelsTestbedCamera>();
        camera.Transform.Position = CityMap.Station.Position + new Vector3(0f, 55f, 32f);
        camera.Transform.LookAt(CityMap.Station.Position);
    }
}
