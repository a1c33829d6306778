using System.Numerics;
using BenchmarkDotNet.Attributes;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Bench;

/// <summary>
/// One frame of city traffic: 30, 60 or 120 AI cars wandering a 10 x 10 grid of junctions (100 m
/// blocks, 360 buildings with solid walls) at 45 km/h, each on four ray-cast wheels, plus the player's
/// car. Each benchmarked frame runs exactly one fixed step of 0.02 s. The target is 4 ms for the whole
/// logic frame with 30 cars; the time per car stays about the same with more, since a driver looks
/// only at the vehicles near it.
/// </summary>
[MemoryDiagnoser]
public class TrafficBenchmarks
{
    private const float Step = 0.02f;

    private GameHost host = null!;

    [Params(30, 60, 120)]
    public int Cars { get; set; }
    private string dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "sirencity-bench", Guid.NewGuid().ToString("N"));
        host = new GameHost(new HostOptions { DataDir = dataDir, FrameTime = Step });
        var world = host.World;
        world.MakeCurrent();
        world.Time.FixedDeltaTime = Step;
        var grid = new RoadGrid(Vector3.Zero, 10, 10, 100f, 10f);
        using (world.Construct())
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(450f, -0.5f, -450f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(1100f, 1f, 1100f));
            for (var row = 0; row < 9; row++)
            {
                for (var column = 0; column < 9; column++)
                {
                    var centre = (grid.Junction(column, row) + grid.Junction(column + 1, row + 1)) * 0.5f;
                    foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                    {
                        var building = new SceneObject("Building");
                        building.Transform.Position = centre + new Vector3(dx * 22f, 10f, dz * 22f);
                        building.AddComponent<BoxCollider>(c => c.Size = new Vector3(30f, 20f, 30f));
                    }
                }
            }
            var network = new SceneObject("Roads").AddComponent<RoadNetwork>();
            network.AddGrid(grid);
            var template = CarBuilder.Build(CarPresets.PoliceCar, "TrafficCar", new Vector3(0f, -20f, 0f), Quaternion.Identity).SceneObject;
            template.SetActive(false);
            new SceneObject("Traffic").AddComponent<TrafficSystem>(t =>
            {
                t.Network = network;
                t.Templates.Add(template);
                t.Count = Cars;
                t.SpeedKmh = 45f;
            });
            CarBuilder.Build(CarPresets.PoliceCar, "Player", grid.Junction(5, 5) + new Vector3(20f, 0f, 2.5f), Quaternion.Identity).UseInput = true;
        }
        // Let the cars spawn, settle and get up to speed.
        host.RunFrames(300);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Description = "one frame: traffic cars and the player's car in a 10 x 10 city")]
    public int OneFrame()
    {
        host.RunFrame();
        return host.World.Time.FrameCount;
    }
}
