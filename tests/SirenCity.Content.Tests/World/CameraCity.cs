using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

/// <summary>The whole city with a main camera 20 m above the police station, as the walkers' tests need it.</summary>
internal static class CameraCity
{
    public static CityWorld Build(TestGame game) => game.Build(() =>
    {
        var scene = new SceneObject("Scene");
        var cam = new SceneObject("MainCamera", scene.Transform) { Tag = "MainCamera" };
        cam.AddComponent(new Camera());
        cam.Transform.Position = CityMap.Station.Position + new Vector3(0f, 20f, 0f);
        return CityWorld.Build(scene, AssetLibrary.Of(game.World));
    });
}
