using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The city testbed (--testbed city): the whole city by day with its pedestrians and 30 traffic
/// cars, seen from a camera that tours the station, the avenue at street level, the park, the
/// market, the harbour, the fuel depot and the ring (keys 1 to 9 hold a view, 0 tours on, Tab
/// swaps in the sea world and its own views, N the dusk sky).
/// </summary>
public static class CityTestbed
{
    public const string Name = "city";

    public const int TrafficCount = 30;

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = AssetLibrary.Of(world);
        var root = new SceneObject("CityTestbed");
        CitySkies.AddTo(root, assets);
        var city = CityWorld.Build(root, assets);
        var sea = SeaWorld.Build(root, assets);
        CityTraffic.Build(root, assets, city.Roads, TrafficCount);
        var cam = new SceneObject("MainCamera", root.Transform) { Tag = "MainCamera" };
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.3f, FarClipPlane = 1600f });
        var tour = cam.AddComponent<CityTourCamera>(c => c.Stops.AddRange(Tour));
        root.AddComponent<CityTestbedToggle>(t =>
        {
            t.City = city.Root;
            t.Sea = sea.Root;
            t.Camera = tour;
            t.CityStops.AddRange(Tour);
            t.SeaStops.AddRange(SeaTour);
            t.Skys = CitySkies.Skys(assets);
        });
    }

    /// <summary>The sea's viewpoints, shown after Tab: the harbour, the lighthouse, the islands and the channels.</summary>
    public static readonly (Vector3 Eye, Vector3 Target)[] SeaTour =
    [
        (new(-20f, 12f, -200f), new(-40f, 2f, -290f)),
        (new(160f, 20f, -120f), new(230f, 10f, -180f)),
        (new(-120f, 40f, -60f), new(-260f, 0f, 80f)),
        (new(60f, 8f, 200f), new(-20f, 2f, 380f)),
        (new(-300f, 260f, -500f), new(0f, 0f, 150f)),
    ];

    /// <summary>The tour, in order; keys 1 to 9 hold these views.</summary>
    public static readonly (Vector3 Eye, Vector3 Target)[] Tour =
    [
        (new(22f, 26f, 78f), new(-30f, 2f, 32f)),
        (new(4f, 2.2f, 60f), new(3f, 2.5f, -60f)),
        (new(210f, 85f, 5f), new(140f, 0f, -70f)),
        (new(-62f, 14f, 8f), new(-105f, 0f, -35f)),
        (new(-40f, 14f, 640f), new(-120f, 4f, 470f)),
        (new(250f, 38f, 300f), new(315f, 2f, 390f)),
        (new(-380f, 330f, 560f), new(20f, 0f, -60f)),
        (new(-250f, 2f, -213f), new(-120f, 3f, -212f)),
        (new(496f, 3f, 100f), new(488f, 2f, -150f)),
    ];
}
