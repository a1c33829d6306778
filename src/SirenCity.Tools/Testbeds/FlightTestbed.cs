/*
 * Sets up a small flying scene once and leaves the running of it to the components it attaches.
 * Build lays the ground, buildings and road map first, because the minimap needs the finished
 * RoadNetwork; the two aircraft, the camera rig and the HUD follow, and last the
 * FlightTestbedPilot, which is handed references to them. Helicopter and Drone both return a
 * FlightMovement whose object also carries a Rigidbody, and the pilot depends on that pairing when
 * it parks one and takes the other. Both aircraft share a single FlightCamera.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The flight testbed (--testbed flight): a police helicopter and the camera drone over a junction
/// of two roads among buildings, with the follow camera, a minimap with markers in the top right
/// corner and on-screen buttons. WASD or the arrows fly, Space/E climb, Ctrl/Q descend, Z/C strafe,
/// F flips the drone, V changes the view, the wheel zooms, Tab hands over between the two behind a fade.
/// </summary>
public static class FlightTestbed
{
    public const string Name = "flight";

    /// <summary>
    /// Shared by the drawn roads, the map segments and the set-back of the buildings, so a change
    /// here moves all three together.
    /// </summary>
    private const float RoadWidth = 12f;
    /// <summary>
    /// Drawn roads and map segments both run from -120 to 120 through this length, and the map's
    /// water strip begins where they end.
    /// </summary>
    private const float RoadLength = 240f;

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = AssetLibrary.Of(world);
        SetSkyAndLight(world, assets);
        var ground = new SceneObject("Ground") { Tag = "Ground" };
        LayGround(ground.Transform, assets);
        RaiseBuildings(ground.Transform, assets);
        var network = MapRoads(ground);

        // The drone starts 12 m further along -Z than the helicopter and only 3 m up. The pilot's
        // Start makes its body kinematic, which keeps it hovering there instead of falling.
        var helicopter = Helicopter(assets, new Vector3(0f, 8f, 40f));
        var drone = Drone(assets, new Vector3(4f, 3f, 28f));
        var rig = new SceneObject(FlightCamera.RigName) { Tag = "MainCamera" };
        rig.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.2f, FarClipPlane = 600f });
        var camera = rig.AddComponent<FlightCamera>(c => c.Target = helicopter.SceneObject);
        // Each aircraft keeps its own driver through a hand-over: the pilot switches the
        // FlightMovement and the Rigidbody, not the drivers.
        foreach (var aircraft in new[] { helicopter, drone }) aircraft.SceneObject.AddComponent<FlightDriver>(d => d.Camera = camera);

        var hud = FlightTestbedHud.Build(network);
        MarkPlaces(assets);
        new SceneObject("Pilot").AddComponent<FlightTestbedPilot>(p =>
        {
            p.Helicopter = helicopter;
            p.Drone = drone;
            p.Camera = camera;
            p.Map = hud.Map;
            p.FireLamp = hud.FireLamp;
            p.Status = hud.Status;
        });
    }

    private static FlightMovement Helicopter(AssetLibrary assets, Vector3 at)
    {
        var heli = HelicopterModel.Build(assets);
        heli.Transform.Position = at;
        // The propellers turn the rotors with the throttle here, not at the model's steady rate.
        foreach (var spinner in heli.GetComponentsInChildren<Spinner>()) spinner.Enabled = false;
        // The offset centre makes the box span 0.1 to 2.5 m in height and -2.7 to 4.3 m along Z,
        // measured from the model's origin.
        heli.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2.2f, 2.4f, 7f);
            c.Center = new Vector3(0f, 1.3f, 0.8f);
        });
        // Required: the pilot fetches this Rigidbody without a null check whenever it takes or
        // parks the aircraft.
        heli.AddComponent<Rigidbody>();
        EngineSound(heli, SoundNames.HelicopterRotor);
        heli.AddComponent<FlightPropellers>();
        return heli.AddComponent<FlightMovement>(m => m.Settings = FlightSettings.Helicopter());
    }

    private static FlightMovement Drone(AssetLibrary assets, Vector3 at)
    {
        var drone = FlightTestbedDrone.Build(assets);
        drone.Transform.Position = at;
        // Half the width is 0.4 m, enough to cover the propeller hubs, which sit 0.34 m out on
        // each axis.
        drone.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f, 0.14f, 0.8f));
        drone.AddComponent<Rigidbody>();
        EngineSound(drone, SoundNames.EngineHum);
        drone.AddComponent<FlightPropellers>();
        return drone.AddComponent<FlightMovement>(m => m.Settings = FlightSettings.Drone());
    }

    /// <summary>The looping engine sound the movement pitches with its throttle.</summary>
    private static void EngineSound(SceneObject aircraft, string clip)
    {
        // A missing clip is not an error: the aircraft simply gets no AudioSource.
        if (!SoundLibrary.Shared.TryGet(clip, out var sound)) return;
        aircraft.AddComponent<AudioSource>(a =>
        {
            a.Clip = sound;
            a.Loop = true;
        });
    }

    private static void SetSkyAndLight(GameWorld world, AssetLibrary assets)
    {
        var env = world.GetSystem<RenderSystem>().Environment;
        env.Skybox = assets.DaySky;
        env.AmbientColor = new ColorF(0.46f, 0.50f, 0.58f);
        env.Fog = true;
        env.FogMode = FogMode.Linear;
        // Linear fog is complete at 360 m, well inside the camera's 600 m far plane, so distant
        // things fade out before they would be clipped. Taking the colour from the sky's horizon
        // lets them fade into the sky.
        env.FogStartDistance = 90f;
        env.FogEndDistance = 360f;
        env.FogColor = assets.DaySky.GetColor("_HorizonColor");
        var sun = new SceneObject("Sun");
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.35f));
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new ColorF(1f, 0.95f, 0.86f), Intensity = 0.95f });
    }

    private static void LayGround(Transform parent, AssetLibrary assets)
    {
        StreetKit.Place("Grass", parent, StreetKit.Ground(600f), assets.Grass, new Vector3(0f, -0.05f, 0f));
        StreetKit.Place("MainRoad", parent, StreetKit.Road(RoadWidth, RoadLength), assets.Road, Vector3.Zero);
        // Lowered by 1 cm so that the two road surfaces do not lie in the same plane and flicker
        // where they cross.
        StreetKit.Place("CrossRoad", parent, StreetKit.Road(RoadWidth, RoadLength), assets.Road, new Vector3(0f, -0.01f, 0f), 90f);
        var slab = new SceneObject("GroundSlab", parent) { Tag = "Ground" };
        // The slab is 1 m thick, so a centre at -0.5 puts its top at y = 0, level with the main
        // road; the grass is drawn 5 cm lower.
        slab.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(600f, 1f, 600f));
    }

    /// <summary>A block of buildings in each corner of the junction, each with a collider to bump into.</summary>
    private static void RaiseBuildings(Transform parent, AssetLibrary assets)
    {
        // A fixed seed gives the same sequence of building variants on each run.
        var rng = new Random(11);
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            for (var i = 0; i < 3; i++)
            {
                var variant = rng.Next(CityBuildingModel.VariantCount);
                var size = CityBuildingModel.Size(variant);
                var b = CityBuildingModel.Build(assets, variant, parent);
                // Half the building's width is added so that its near face, not its centre, stands
                // 4 m off the road edge: 6 + 4 = 10 m from the axis, whatever the variant.
                var x = sx * (RoadWidth * 0.5f + 4f + size.X * 0.5f);
                // Along Z the near faces start at 10, 36 and 62 m; a variant deeper than the 26 m
                // step would run into the next one.
                var z = sz * (RoadWidth * 0.5f + 4f + size.Z * 0.5f + i * 26f);
                b.Transform.LocalPosition = new Vector3(x, 0f, z);
                b.Tag = "Ground";
                b.AddComponent<BoxCollider>(c =>
                {
                    c.Size = size;
                    // Raised by half the height so that the box stands on the ground, as the
                    // building's origin is at its foot.
                    c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
                });
            }
        }
    }

    /// <summary>
    /// Describes the roads for the map with the same constants that LayGround draws them from. The
    /// water and park areas are entries in the network only; the ground itself is laid as grass
    /// there.
    /// </summary>
    private static RoadNetwork MapRoads(SceneObject ground) => ground.AddComponent<RoadNetwork>(n =>
    {
        var half = RoadLength * 0.5f;
        n.Segments.Add(new RoadSegment(new Vector3(0f, 0f, -half), new Vector3(0f, 0f, half), RoadWidth));
        n.Segments.Add(new RoadSegment(new Vector3(-half, 0f, 0f), new Vector3(half, 0f, 0f), RoadWidth));
        n.Areas.Add(MapArea.Between(new Vector3(-half, 0f, -half - 60f), new Vector3(half, 0f, -half), AreaKind.Water));
        n.Areas.Add(MapArea.Between(new Vector3(20f, 0f, 20f), new Vector3(60f, 0f, 50f), AreaKind.Park));
    });

    /// <summary>Places to fly to, each with a map marker: a checkpoint ring post, a suspect, the landing pad.</summary>
    private static void MarkPlaces(AssetLibrary assets)
    {
        Marked("CheckPoint", new Vector3(0f, 0f, -60f), MarkerKind.Checkpoint, Palette.LaneYellow, assets);
        Marked("Suspect", new Vector3(40f, 0f, 8f), MarkerKind.Enemy, Palette.SirenRed, assets);
        Marked("Pad", new Vector3(-30f, 0f, 60f), MarkerKind.Destination, Palette.PoliceWhite, assets);
        // Far outside the map's 160 m span at the start: the helicopter begins at z = 40, so this
        // is 200 m away in X and 240 m in Z. It still stands on the ground slab, which reaches 300
        // m each way.
        Marked("FarGoal", new Vector3(200f, 0f, -200f), MarkerKind.Objective, Palette.SafetyOrange, assets);
    }

    private static void Marked(string name, Vector3 at, MarkerKind kind, Color32 colour, AssetLibrary assets)
    {
        var post = ModelParts.Part(name, null, PostMesh(colour), assets.VertexColoured, at);
        post.AddComponent<MinimapMarker>(m => m.Kind = kind);
    }

    /// <summary>
    /// The colour is baked into the mesh, so it has to be part of the cache key; with the name
    /// alone, posts of different colours would share one mesh.
    /// </summary>
    private static Mesh PostMesh(Color32 colour) => MeshKit.Cached(MeshKit.Key("FlightPost", colour), () =>
        new MeshBuilder().WithColor(colour).At(new Vector3(0f, 3f, 0f)).AddCylinder(0.4f, 6f, 12).Build("FlightPost"));
}
