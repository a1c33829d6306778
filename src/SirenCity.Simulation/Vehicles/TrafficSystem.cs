using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Fills a road network with traffic: clones the car templates onto random roads, in the right-hand
/// lane and facing along it, each tagged "Traffic" with an AI driver that wanders from one random
/// destination to the next. Templates are kept inactive; each clone is placed, then switched on.
/// </summary>
public sealed class TrafficSystem : Behaviour
{
    public const string TrafficTag = "Traffic";

    public RoadNetwork? Network;

    /// <summary>Cars to clone (each with a car controller), picked in turn.</summary>
    public List<SceneObject> Templates = new();

    public int Count = 20;

    public float SpeedKmh = 45f;

    /// <summary>Spread of the drivers' speeds, as a fraction of <see cref="SpeedKmh"/> either way.</summary>
    public float SpeedSpread = 0.15f;

    /// <summary>No two cars start closer than this, metres.</summary>
    public float Spacing = 25f;

    /// <summary>Parent of the spawned cars; this object when empty.</summary>
    public Transform? Parent;

    private readonly List<AiDriver> cars = new();

    public IReadOnlyList<AiDriver> Cars => cars;

    protected override void Start() => Spawn();

    /// <summary>Adds cars until there are <see cref="Count"/>; the roads too full for more end it early.</summary>
    public void Spawn()
    {
        var world = SceneObject.World;
        var network = Network ?? RouteSystem.Of(world).Network;
        if (network is null || Templates.Count == 0) return;
        var graph = network.Graph;
        var roads = new List<RoadSegment>();
        foreach (var s in network.Segments)
        {
            if ((s.Kind & LaneKinds.Road) != 0 && s.Length > Spacing) roads.Add(s);
        }
        if (roads.Count == 0) return;
        var random = world.Random;
        // Keep clear of every vehicle already on the roads: the player's, a chased car, earlier traffic.
        var taken = new List<Vector3>();
        var vehicles = VehicleRegistry.Of(world).Vehicles;
        for (var i = 0; i < vehicles.Count; i++) taken.Add(vehicles[i].Transform.Position);
        for (var attempt = 0; cars.Count < Count && attempt < Count * 20; attempt++)
        {
            var road = roads[random.Next(roads.Count)];
            var forward = random.Next(2) == 0;
            var from = forward ? road.From : road.To;
            var to = forward ? road.To : road.From;
            var t = 0.2f + 0.6f * random.NextSingle();
            var centre = Vector3.Lerp(from, to, t);
            var along = Vector3.Normalize(to - from);
            var right = new Vector3(-along.Z, 0f, along.X);
            var lane = centre + right * (road.Width * 0.25f);
            if (TooClose(taken, lane)) continue;
            var fromNode = graph.NearestNode(from, LaneKinds.Road, 1f);
            var toNode = graph.NearestNode(to, LaneKinds.Road, 1f);
            if (fromNode < 0 || toNode < 0) continue;
            var template = Templates[cars.Count % Templates.Count];
            var driver = Place(template, lane, along, road.Width * 0.25f, random);
            driver.Network = network;
            driver.WanderFrom(centre, fromNode, toNode);
            cars.Add(driver);
            taken.Add(lane);
        }
    }

    private bool TooClose(List<Vector3> taken, Vector3 point)
    {
        foreach (var p in taken)
        {
            if (Vector3.DistanceSquared(p, point) < Spacing * Spacing) return true;
        }
        return false;
    }

    private AiDriver Place(SceneObject template, Vector3 lane, Vector3 along, float laneOffset, Random random)
    {
        var yaw = MathF.Atan2(-along.X, -along.Z);
        var clone = SceneObject.Instantiate(template, Parent ?? Transform);
        clone.Tag = TrafficTag;
        var controller = clone.GetComponent<CarController>();
        var lift = controller is null ? 0f : CarBuilder.RideHeight(controller.Preset);
        clone.Transform.SetPositionAndRotation(lane + Vector3.UnitY * lift, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        var driver = clone.GetComponent<AiDriver>() ?? clone.AddComponent<AiDriver>();
        driver.LaneOffset = laneOffset;
        driver.TargetSpeedKmh = SpeedKmh * (1f + SpeedSpread * (2f * random.NextSingle() - 1f));
        clone.SetActive(true);
        return driver;
    }
}
