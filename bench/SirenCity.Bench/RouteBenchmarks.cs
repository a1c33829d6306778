using System.Numerics;
using BenchmarkDotNet.Attributes;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Bench;

/// <summary>
/// Route finding on a city of 2,000 junctions (50 x 40 blocks of 40 m, with a one-way ring road and
/// an island joined to nothing): across the whole city, between random points, to a target that
/// cannot be reached (every junction is searched), and the nearest-junction snap alone.
/// </summary>
[MemoryDiagnoser]
public class RouteBenchmarks
{
    private const int Columns = 50;
    private const int Rows = 40;
    private const float Block = 40f;

    private readonly RoutePath path = new();
    private RouteGraph graph = null!;
    private (Vector3 From, Vector3 To)[] trips = [];
    private int nextTrip;

    [GlobalSetup]
    public void Setup()
    {
        var grid = new RoadGrid(Vector3.Zero, Columns, Rows, Block, 12f);
        var segments = grid.ToSegments();
        var far = grid.Junction(Columns - 1, Rows - 1);
        // The island sits beyond the last junction, out of reach but within snapping distance.
        segments.Add(new RoadSegment(far + new Vector3(50f, 0f, 0f), far + new Vector3(90f, 0f, 0f)));
        graph = RouteGraph.FromSegments(segments);
        var rng = new Random(7);
        trips = new (Vector3, Vector3)[64];
        for (var i = 0; i < trips.Length; i++) trips[i] = (RandomPoint(rng), RandomPoint(rng));
        if (graph.NodeCount != Columns * Rows + 2) throw new InvalidOperationException($"The city has {graph.NodeCount} junctions.");
    }

    [Benchmark]
    public int AcrossTheCity()
    {
        graph.FindRoute(new Vector3(-3f, 0f, 2f), new Vector3((Columns - 1) * Block + 2f, 0f, -(Rows - 1) * Block - 3f), LaneKinds.Road, 60f, path);
        return path.CornerCount;
    }

    [Benchmark]
    public int RandomTrip()
    {
        var (from, to) = trips[nextTrip++ & (trips.Length - 1)];
        graph.FindRoute(from, to, LaneKinds.Road, 60f, path);
        return path.CornerCount;
    }

    [Benchmark]
    public int Unreachable()
    {
        graph.FindRoute(Vector3.Zero, graph.NodePosition(graph.NodeCount - 1), LaneKinds.Road, 60f, path);
        return path.CornerCount;
    }

    [Benchmark]
    public int NearestJunction() => graph.NearestNode(new Vector3(977f, 0f, -811f), LaneKinds.Road, 60f);

    private static Vector3 RandomPoint(Random rng) =>
        new(rng.NextSingle() * (Columns - 1) * Block, 0f, -rng.NextSingle() * (Rows - 1) * Block);
}
