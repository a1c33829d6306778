using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Content.Sounds;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The showcase testbed (--testbed showcase), a tour of the engine on one lit floor: crates and balls
/// dropping and tumbling, a swept ray with its hit point and collider name, a water jet playing on a
/// burning barrel and counting its drops, an officer walking his round, and a panel whose button drops
/// another crate with a click. Also what a plain start shows while the game has no scene 0.
/// </summary>
public static class ShowcaseTestbed
{
    public const string Name = "showcase";

    /// <summary>The floor reaches this far from the middle along X and along Z; its top is at y = 0.</summary>
    public static readonly Vector2 FloorHalfSize = new(12f, 9f);

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = AssetLibrary.Of(world);
        TestbedDaylight.Apply(world, assets, 60f, 260f, new Vector3(-0.4f, -0.8f, -0.45f));
        var stage = new SceneObject("Stage");
        LayFloor(stage.Transform, assets);
        var sounds = new SceneObject("Sounds").AddComponent(new AudioSource());
        var bodies = new SceneObject("Bodies");
        var dropper = new SceneObject("Dropper").AddComponent(new ShowcaseDropper
        {
            AreaCentre = new Vector3(0f, 0f, -2f),
            AreaHalfSize = new Vector2(5f, 3.5f),
            Holder = bodies.Transform,
            Sounds = sounds,
            ClickSound = SoundLibrary.Shared.Get(SoundNames.UiClick),
            LandingSound = SoundLibrary.Shared.Get(SoundNames.CrateSmash),
        });
        var ray = FireRay(stage.Transform, assets);
        var barrel = BurningBarrel(stage.Transform, assets, new Vector3(7.5f, 0f, 0.5f));
        // Aimed a little up, so the arc of the water comes down on the barrel 7.5 m away.
        Effects.WaterJet(assets, stage.Transform, new Vector3(7.5f, 0.8f, 8f), ModelParts.Turn(Vector3.UnitX, 12f));
        WalkingOfficer(stage.Transform, assets);
        ShowcasePanel.Build(dropper, ray, barrel);
        var cam = new SceneObject("MainCamera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 9f, 16f);
        cam.Transform.LookAt(new Vector3(0f, -0.5f, -1f));
        cam.AddComponent(new Camera { FieldOfView = 55f, NearClipPlane = 0.3f, FarClipPlane = 500f });
        cam.AddComponent<AudioListener>();
    }

    /// <summary>A concrete floor with a solid top at y = 0, a wall along its right edge for the ray, grass round it.</summary>
    private static void LayFloor(Transform parent, AssetLibrary assets)
    {
        StreetKit.Place("Grass", parent, StreetKit.Ground(400f), assets.Grass, new Vector3(0f, -0.05f, 0f));
        var size = new Vector3(FloorHalfSize.X * 2f, 1f, FloorHalfSize.Y * 2f);
        Slab("Floor", parent, size, Palette.Concrete, assets.Pavement, new Vector3(0f, -0.5f, 0f), 2f);
        var wallSize = new Vector3(0.5f, 1.5f, size.Z);
        Slab("Side wall", parent, wallSize, Color32.White, assets.Hazard, new Vector3(FloorHalfSize.X + 0.25f, 0.75f, 0f), 1.5f);
    }

    /// <summary>A static box with a collider of the same size.</summary>
    private static SceneObject Slab(string name, Transform parent, Vector3 size, Color32 colour, Material material, Vector3 position, float metresPerRepeat)
    {
        var mesh = MeshKit.Cached(MeshKit.Key("ShowcaseSlab" + size, colour), () =>
            new MeshBuilder().WithColor(colour).AddBox(size, new Vector2(metresPerRepeat)).Build("ShowcaseSlab"));
        var o = ModelParts.Part(name, parent, mesh, material, position);
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>A post on the left edge firing the ray across the drop area toward the side wall.</summary>
    private static ShowcaseRay FireRay(Transform parent, AssetLibrary assets)
    {
        var postMesh = MeshKit.Cached("ShowcaseRayPost", () => new MeshBuilder().WithColor(Palette.Metal)
            .At(new Vector3(0f, 0.4f, 0f)).AddCylinder(0.12f, 0.8f, 12)
            .WithColor(Palette.SirenRed).At(new Vector3(0.1f, 0.4f, 0f)).AddSphere(0.09f, 10, 6).Build("ShowcaseRayPost"));
        ModelParts.Part("Ray post", parent, postMesh, assets.Paint, new Vector3(-FloorHalfSize.X + 0.6f, 0f, -1f));
        var beam = assets.Lamp("RayBeam", Palette.SirenRed, 1f);
        var gun = ModelParts.Joint("Ray", parent, new Vector3(-FloorHalfSize.X + 0.8f, 0.4f, -1f), ModelParts.Turn(Vector3.UnitY, -90f));
        var line = gun.AddComponent(new LineRenderer
        {
            SharedMaterial = beam,
            StartWidth = 0.06f,
            EndWidth = 0.06f,
            StartColor = ColorF.White,
            EndColor = ColorF.White,
        });
        line.PositionCount = 2;
        var markerMesh = MeshKit.Cached("ShowcaseRayMarker", () => new MeshBuilder().WithColor(Palette.LaneYellow).AddSphere(0.22f, 12, 8).Build("ShowcaseRayMarker"));
        var marker = ModelParts.Part("Ray hit", parent, markerMesh, assets.Lamp("RayMarker", Palette.LaneYellow, 1f), Vector3.Zero);
        return gun.AddComponent(new ShowcaseRay { Line = line, Marker = marker.Transform });
    }

    /// <summary>An oil drum on fire, with a collider for the water jet to strike and a counter of the drops.</summary>
    private static ShowcaseSplashCounter BurningBarrel(Transform parent, AssetLibrary assets, Vector3 position)
    {
        var mesh = MeshKit.Cached("ShowcaseBarrel", () =>
        {
            var b = new MeshBuilder().WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.6f, 0f)).AddCylinder(0.5f, 1.2f, 18);
            b.WithColor(Palette.Trim);
            foreach (var y in new[] { 0.3f, 0.9f }) b.At(new Vector3(0f, y, 0f)).AddCylinder(0.52f, 0.06f, 18);
            return b.Build("ShowcaseBarrel");
        });
        var barrel = ModelParts.Part("Barrel", parent, mesh, assets.Paint, position);
        barrel.AddComponent(new BoxCollider { Size = new Vector3(1f, 1.2f, 1f), Center = new Vector3(0f, 0.6f, 0f) });
        Effects.Fire(assets, barrel.Transform, new Vector3(0f, 1.2f, 0f), 0.8f);
        return barrel.AddComponent<ShowcaseSplashCounter>();
    }

    /// <summary>An officer walking a circle in the front left corner, posed by the walk clip.</summary>
    private static void WalkingOfficer(Transform parent, AssetLibrary assets)
    {
        var officer = HumanFigureModel.BuildOfficer(assets, parent);
        officer.AddComponent(new Animator { Controller = FigureControllers.Walker() });
        officer.AddComponent(new ShowcaseWalk { Centre = new Vector3(-5.5f, 0f, 4.6f), Radius = 2.2f });
    }
}
