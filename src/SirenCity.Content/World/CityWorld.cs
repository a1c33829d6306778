using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.World;

/// <summary>
/// The city environment of the gameplay scene, as built: its root object (the mode enabler's city
/// root), the road network every route and traffic car uses, the traffic lights and the pedestrians.
/// The layout itself is <see cref="CityMap"/>.
/// </summary>
public sealed class CityWorld
{
    /// <summary>The city is the same every time: its props are scattered from this seed.</summary>
    public const int LayoutSeed = 1912;

    private CityWorld(SceneObject root, RoadNetwork roads, TrafficSignals signals, IReadOnlyList<PedestrianWalker> pedestrians)
    {
        Root = root;
        Roads = roads;
        Signals = signals;
        Pedestrians = pedestrians;
    }

    public SceneObject Root { get; }

    /// <summary>Every road as segments, with the sea and the park as map areas.</summary>
    public RoadNetwork Roads { get; }

    public TrafficSignals Signals { get; }

    public IReadOnlyList<PedestrianWalker> Pedestrians { get; }

    /// <summary>The named places (spawn points, mission starts); the same as <see cref="CityMap.Places"/>.</summary>
    public IReadOnlyDictionary<string, CityPlace> Places => CityMap.Places;

    /// <summary>Builds the whole city under <paramref name="parent"/> as one child, "CityEnvironment".</summary>
    public static CityWorld Build(SceneObject parent, AssetLibrary assets, int pedestrianCount = CityPedestrians.DefaultCount)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(assets);
        var root = new SceneObject("CityEnvironment", parent.Transform);
        var random = new Random(LayoutSeed);
        var segments = CityRoads.Segments();
        var network = root.AddComponent<RoadNetwork>(n =>
        {
            n.Segments = segments;
            n.Areas = CityRoads.Areas();
            n.Ground = AreaKind.Land;
        });
        CityGround.Build(root.Transform, assets, segments, p => CityMap.TryJunctionAt(p, out var c, out var r) && CityMap.HasSignals(c, r));
        var landmarks = new SceneObject("Landmarks", root.Transform).Transform;
        CityBuildings.Build(root.Transform, assets, random);
        CityStation.Build(landmarks, assets);
        CityPark.Build(landmarks, assets, random);
        CityMarket.Build(landmarks, assets);
        CityCarPark.Build(landmarks, assets);
        CityCourtHouse.Build(landmarks, assets);
        CityHideout.Build(landmarks, assets, random);
        CityFuelDepot.Build(landmarks, assets);
        CityOutskirts.Build(root.Transform, assets, random);
        var signals = StreetFurniture.Build(root.Transform, assets, segments);
        StreetSeats.Build(root.Transform, assets);
        ParkedCars.Build(root.Transform, assets);
        var pedestrians = CityPedestrians.Build(root.Transform, assets, new Random(LayoutSeed + 1), pedestrianCount);
        if (pedestrianCount > 0) CityPedestrians.BuildMarketCrowd(root.Transform, assets, new Random(LayoutSeed + 2));
        return new CityWorld(root, network, signals, pedestrians);
    }
}
