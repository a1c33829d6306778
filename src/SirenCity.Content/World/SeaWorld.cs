using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.World;

/// <summary>
/// The sea environment of the gameplay scene (mode 3): open water, a harbour with piers and a
/// lighthouse, islands, channel buoys and the sea lanes boats follow. Built inactive: the mode
/// enabler switches it on in place of the city. The layout is <see cref="SeaMap"/>.
/// </summary>
public sealed class SeaWorld
{
    private SeaWorld(SceneObject root, RoadNetwork lanes)
    {
        Root = root;
        Lanes = lanes;
    }

    public SceneObject Root { get; }

    /// <summary>The sea lanes (<see cref="LaneKinds.SeaLane"/>), with the harbour and islands as land areas.</summary>
    public RoadNetwork Lanes { get; }

    public IReadOnlyDictionary<string, CityPlace> Places => SeaMap.Places;

    private static readonly Vector2 HarbourLandMin = new(-420f, -720f);

    private static readonly Vector2 HarbourLandMax = new(420f, SeaMap.QuayEdgeZ);

    /// <summary>Builds the sea world under <paramref name="parent"/> as one inactive child, "SeaEnvironment".</summary>
    public static SeaWorld Build(SceneObject parent, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(assets);
        var root = new SceneObject("SeaEnvironment", parent.Transform);
        root.SetActive(false);
        var network = root.AddComponent<RoadNetwork>(n =>
        {
            n.Segments = SeaMap.LaneSegments().ToList();
            n.Ground = AreaKind.Water;
            n.Areas = LandAreas();
            n.JoinDistance = 1f;
        });
        var random = new Random(CityWorld.LayoutSeed + 7);
        var t = root.Transform;
        // The far sea lies just under the troughs of the moving water round the camera.
        CityParts.LaySea(t, assets, SeaMap.WaterLevel - SeaMap.Swell);
        var surface = new SceneObject("SeaSurface", t);
        var waves = new Mesh("SeaSurface");
        surface.AddComponent(new SeaSurface { Amplitude = SeaMap.Swell, WaterLevel = SeaMap.WaterLevel, Mesh = waves });
        surface.AddComponent(new MeshRenderer { SharedMesh = waves, SharedMaterial = assets.Water, CastShadows = false });
        // Anyone who steps off a pier wades in the shallows instead of sinking for ever; boats float well above it.
        CityParts.Invisible("Shallows", t, new Vector3(0f, SeaMap.WaterLevel - SeaMap.WadingDepth - 0.5f, 0f), new Vector3(5000f, 1f, 5000f));
        BuildHarbour(t, assets, random);
        foreach (var (name, centre, radius) in SeaMap.Islands) BuildIsland(t, assets, random, name, centre, radius);
        PlaceBuoys(t, assets);
        SeaTraffic.Build(t, assets);
        return new SeaWorld(root, network);
    }

    private static List<MapArea> LandAreas()
    {
        var list = new List<MapArea> { new(HarbourLandMin, HarbourLandMax, AreaKind.Land) };
        foreach (var (_, c, r) in SeaMap.Islands)
            list.Add(new MapArea(new Vector2(c.X - r * 0.8f, c.Z - r * 0.8f), new Vector2(c.X + r * 0.8f, c.Z + r * 0.8f), AreaKind.Land));
        return list;
    }

    private static void BuildHarbour(Transform parent, AssetLibrary assets, Random random)
    {
        var harbour = new SceneObject("Harbour", parent).Transform;
        var size = HarbourLandMax - HarbourLandMin;
        var centre = new Vector3((HarbourLandMin.X + HarbourLandMax.X) * 0.5f, 0f, (HarbourLandMin.Y + HarbourLandMax.Y) * 0.5f);
        var deck = SeaMap.DeckHeight;
        // The harbour land stands from 3 m under the water up to deck height.
        var height = deck + 3f;
        var land = MeshKit.Cached("SeaHarbourLand", () => new MeshBuilder().WithColor(Palette.Concrete).AddBox(new Vector3(size.X, height, size.Y), new Vector2(4f, 4f)).Build("SeaHarbourLand"));
        var quay = CityParts.Draw("Quay", harbour, land, assets.Pavement, centre + new Vector3(0f, deck - height * 0.5f, 0f));
        CityParts.Box(quay, new Vector3(size.X, height, size.Y), Vector3.Zero, CityParts.GroundTag);
        // Warehouses along the quay, set back behind a road's width.
        for (var x = -380f; x < 380f; x += 46f)
        {
            if (MathF.Abs(x) < 30f) continue;
            var type = BuildingType.Warehouses[random.Next(BuildingType.Warehouses.Length)];
            CityBuildings.Place(harbour, assets, type, new Vector3(x, deck, SeaMap.QuayEdgeZ - 40f - type.Size.Z * 0.5f), 0f);
        }
        BuildTown(harbour, assets, random);
        var pierMesh = CityParts.PierMesh(SeaMap.PierWidth, SeaMap.PierLength, rails: true);
        foreach (var x in SeaMap.PierX)
        {
            var pier = CityParts.Draw("Pier", harbour, pierMesh, assets.VertexColoured, new Vector3(x, deck, SeaMap.QuayEdgeZ + SeaMap.PierLength * 0.5f));
            // Down to the seabed: the piles stand close enough that no boat slips between them.
            CityParts.Box(pier, new Vector3(SeaMap.PierWidth, 4f, SeaMap.PierLength), new Vector3(0f, -2f, 0f), CityParts.GroundTag);
            // The rails keep people on the deck; the seaward end stays open for landing from a boat.
            foreach (var side in new[] { -1f, 1f })
                CityParts.Invisible("PierRail", pier.Transform, new Vector3(side * (SeaMap.PierWidth * 0.5f - 0.3f), 0.6f, 0f), new Vector3(0.3f, 1.2f, SeaMap.PierLength));
            // A moored boat on the east side of every other pier; the start berth by pier two stays free.
            if (x > 0f)
            {
                CityParts.MooredBoat(harbour, assets, new Vector3(x + SeaMap.PierWidth * 0.5f + 3f, SeaMap.WaterLevel, SeaMap.QuayEdgeZ + 30f), 180f);
            }
        }
        // The container berth at the west end of the quay: two cranes over a cargo ship.
        foreach (var x in new[] { -335f, -285f }) SeaScenery.Crane(harbour, assets, new Vector3(x, deck, SeaMap.QuayEdgeZ - 6f), 0f);
        SeaScenery.CargoShip(harbour, assets, new Vector3(-310f, SeaMap.WaterLevel, SeaMap.QuayEdgeZ + 8f), 0f);
        // The breakwater and its lighthouse close the harbour on the east.
        var rock = CityParts.ColouredBox(new Color32(120, 116, 108));
        var from = new Vector3(SeaMap.Lighthouse.X, 0f, SeaMap.QuayEdgeZ);
        var length = SeaMap.Lighthouse.Z - SeaMap.QuayEdgeZ;
        CityParts.SolidBox("Breakwater", harbour, rock, assets.VertexColoured, from + new Vector3(0f, -3f, length * 0.5f), new Vector3(14f, 5f, length + 8f), tag: CityParts.GroundTag);
        var tower = CityParts.Draw("Lighthouse", harbour, LighthouseMesh, assets.VertexColoured, SeaMap.Lighthouse + new Vector3(0f, 2f, 0f));
        CityParts.Box(tower, new Vector3(6f, 22f, 6f), new Vector3(0f, 11f, 0f));
        CityParts.Draw("LighthouseLamp", tower.Transform, MeshKit.Cached("LighthouseGlass", () => new MeshBuilder().AddCylinder(1.6f, 2f, 12).Build("LighthouseGlass")), assets.StreetLampGlow, new Vector3(0f, 21f, 0f));
    }

    /// <summary>The harbour town behind the warehouses: homes near the water, towers further back, on lawns.</summary>
    private static void BuildTown(Transform harbour, AssetLibrary assets, Random random)
    {
        const float townFront = SeaMap.QuayEdgeZ - 90f;
        var depth = townFront - HarbourLandMin.Y;
        var width = HarbourLandMax.X - HarbourLandMin.X;
        var lawn = MeshKit.Cached("SeaTownLawn", () => new MeshBuilder().AddPlane(width, depth, 8, new Vector2(8f, 8f)).Build("SeaTownLawn"));
        CityParts.Draw("TownLawn", harbour, lawn, assets.Grass, new Vector3(0f, SeaMap.DeckHeight + 0.01f, (townFront + HarbourLandMin.Y) * 0.5f));
        for (var z = townFront - 20f; z > HarbourLandMin.Y + 20f; z -= 48f)
        {
            for (var x = HarbourLandMin.X + 25f; x < HarbourLandMax.X - 25f; x += 42f)
            {
                if (random.Next(4) == 0) continue;
                var types = z > townFront - 120f ? BuildingType.Homes : BuildingType.Towers;
                var type = types[random.Next(types.Length)];
                CityBuildings.Place(harbour, assets, type, new Vector3(x, SeaMap.DeckHeight, z), random.Next(4) * 90f);
            }
        }
    }

    private static Mesh LighthouseMesh => MeshKit.Cached("Lighthouse", () =>
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 4; i++)
            b.WithColor(i % 2 == 0 ? Palette.PoliceWhite : Palette.SirenRed).At(new Vector3(0f, 2.5f + i * 5f, 0f)).AddFrustum(3f - i * 0.35f, 2.65f - i * 0.35f, 5f, 16);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 20.2f, 0f)).AddCylinder(2.4f, 0.4f, 16);
        b.WithColor(Palette.SirenRed).At(new Vector3(0f, 23f, 0f)).AddCone(2f, 1.6f, 16);
        return b.Build("Lighthouse");
    });

    private static void BuildIsland(Transform parent, AssetLibrary assets, Random random, string name, Vector3 centre, float radius)
    {
        var island = new SceneObject(name, parent).Transform;
        island.LocalPosition = centre;
        var key = $"Island{radius:0}";
        var mesh = MeshKit.Cached(key, () =>
        {
            var b = new MeshBuilder();
            b.WithColor(Palette.Sand).At(new Vector3(0f, -1.5f, 0f)).AddFrustum(radius, radius - 6f, 3f, 28);
            b.WithColor(Palette.Grass).At(new Vector3(0f, IslandTop * 0.5f, 0f)).AddFrustum(radius - 8f, radius - 12f, IslandTop, 24);
            b.WithColor(new Color32(110, 104, 96)).At(new Vector3(radius * 0.15f, IslandTop, -radius * 0.1f)).AddSphere(radius * 0.25f, 10, 6);
            return b.Build(key);
        });
        var ground = CityParts.Draw("Ground", island, mesh, assets.VertexColoured, Vector3.Zero);
        // Four boxes turned in steps of 22.5 degrees make a near circle just inside the beach line, its top the island's walking level.
        var side = radius * 1.5f;
        const float depth = 3.5f;
        CityParts.Box(ground, new Vector3(side, depth, side), new Vector3(0f, IslandTop - depth * 0.5f, 0f), CityParts.GroundTag);
        for (var turn = 1; turn < 4; turn++)
            CityParts.Invisible("GroundTurned", island, new Vector3(0f, IslandTop - depth * 0.5f, 0f), new Vector3(side, depth, side), CityParts.GroundTag, turn * 22.5f);
        var trees = (int)(radius / 4f);
        for (var i = 0; i < trees; i++)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            var distance = (float)Math.Sqrt(random.NextDouble()) * (radius - 18f);
            var p = new Vector3(MathF.Cos(angle) * distance, IslandTop, MathF.Sin(angle) * distance);
            var tree = CityParts.Draw("Tree", island, TreeModel.Mesh(random.Next(3) == 0 ? TreeModel.Kind.Pine : TreeModel.Kind.Round), assets.VertexColoured, p, random.Next(360));
            tree.Transform.LocalScale = new Vector3(1.2f + (float)random.NextDouble());
        }
        // Rocks off the beach, but none on the harbour side where the jetty is.
        var rocks = (int)(radius / 10f);
        for (var i = 0; i < rocks; i++)
        {
            var angle = MathF.PI * (0.15f + 0.7f * (float)random.NextDouble()) + (i % 2 == 0 ? 0f : MathF.PI * 0.3f);
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (radius + 4f + (float)random.NextDouble() * 6f);
            SeaScenery.Rock(island, assets, at, 2.5f + (float)random.NextDouble() * 3f, random.Next(360));
        }
        if (radius < 60f) return;
        // Bigger islands have a hut and a jetty on their harbour side, reaching from the grass out past the beach.
        var hut = BuildingType.Homes[random.Next(BuildingType.Homes.Length)];
        CityBuildings.Place(island, assets, hut, new Vector3(-radius * 0.3f, IslandTop, radius * 0.2f), 0f);
        var jetty = CityParts.ColouredBox(new Color32(150, 118, 84));
        var jettyAt = new Vector3(0f, IslandTop - 0.6f, -radius + JettyLength * 0.5f - JettyReach);
        CityParts.SolidBox("Jetty", island, jetty, assets.VertexColoured, jettyAt, new Vector3(JettyWidth, 0.6f, JettyLength), tag: CityParts.GroundTag);
        // Rails along its sides keep people on the planks; the seaward end stays open for landing.
        foreach (var x in new[] { -1f, 1f })
        {
            CityParts.SolidBox("JettyRail", island, CityParts.ColouredBox(Palette.Bark), assets.VertexColoured,
                jettyAt + new Vector3(x * (JettyWidth * 0.5f - 0.1f), 0.6f, 0f), new Vector3(0.2f, 0.9f, JettyLength));
        }
    }

    /// <summary>Height of an island's grass, where people walk, above the water line.</summary>
    public const float IslandTop = 0.5f;

    /// <summary>A jetty's length, and how far it reaches past the beach line into the water.</summary>
    public const float JettyLength = 44f;

    public const float JettyReach = 12f;

    public const float JettyWidth = 5f;

    private static void PlaceBuoys(Transform parent, AssetLibrary assets)
    {
        var buoys = new SceneObject("Buoys", parent).Transform;
        for (var i = 0; i < SeaMap.Buoys.Length; i++)
        {
            var colour = i % 2 == 0 ? Palette.SirenRed : new Color32(40, 180, 80);
            var mesh = MeshKit.Cached(MeshKit.Key("Buoy", colour), () =>
            {
                var b = new MeshBuilder().WithColor(colour);
                b.At(new Vector3(0f, 0.3f, 0f)).AddCylinder(0.9f, 1.2f, 12);
                b.At(new Vector3(0f, 1.6f, 0f)).AddCone(0.6f, 1.5f, 12);
                b.WithColor(Palette.LaneYellow).At(new Vector3(0f, 0.95f, 0f)).AddCylinder(0.95f, 0.15f, 12);
                return b.Build("Buoy");
            });
            CityParts.Draw("Buoy", buoys, mesh, assets.VertexColoured, SeaMap.Buoys[i]);
        }
    }
}
