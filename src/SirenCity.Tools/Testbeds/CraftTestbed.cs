using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The craft testbed (--testbed craft): the five helicopters of the garage on a pad, at the size they
/// fly, and the five boats on the water at their waterline, each shown in turn by a camera that Tab
/// moves to the next and V walks round it (side, front, back, the other side, from above).
/// </summary>
public static class CraftTestbed
{
    public const string Name = "craft";

    private const float HelicopterSpacing = 45f;
    private const float BoatSpacing = 35f;
    private const float SeaZ = 70f;

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = AssetLibrary.Of(world);
        TestbedDaylight.Apply(world, assets, 120f, 400f, new Vector3(-0.45f, -0.8f, -0.35f));
        var root = new SceneObject("Craft");
        StreetKit.Place("Pad", root.Transform, StreetKit.Ground(400f), assets.Pavement, new Vector3(90f, 0f, -170f));
        StreetKit.Place("Sea", root.Transform, StreetKit.Ground(400f), assets.Water, new Vector3(70f, 0f, SeaZ + 170f));
        StreetKit.Place("Seabed", root.Transform, StreetKit.Ground(400f), assets.Sand, new Vector3(70f, -3f, SeaZ + 170f));
        var shown = new List<Transform>();
        for (var i = 0; i < HelicopterKind.All.Length; i++)
        {
            var kind = HelicopterKind.All[i];
            var heli = kind.BuildModel(assets, root.Transform, kind.Name);
            heli.Transform.LocalPosition = new Vector3(i * HelicopterSpacing, 0f, 0f);
            shown.Add(heli.Transform);
        }
        for (var i = 0; i < BoatKind.All.Length; i++)
        {
            var kind = BoatKind.All[i];
            var holder = new SceneObject(kind.Name, root.Transform);
            holder.Transform.LocalPosition = new Vector3(i * BoatSpacing, 0f, SeaZ);
            kind.Model(assets, holder.Transform);
            shown.Add(holder.Transform);
        }
        var cam = new SceneObject("MainCamera") { Tag = "MainCamera" };
        cam.AddComponent(new Camera { FieldOfView = 50f, NearClipPlane = 0.3f, FarClipPlane = 500f });
        cam.AddComponent(new CraftTestbedViewer { Shown = [.. shown] });
    }
}
