using BenchmarkDotNet.Attributes;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Bench;

/// <summary>
/// The city in play: one headless frame of the whole city with its 40 pedestrians and traffic lights,
/// alone and with 30 traffic cars (one fixed step of 0.02 s a frame, as the game runs), and the time to
/// build the city into a fresh scene. Targets: a frame well under 4 ms with the traffic, the build well
/// under 2 s.
/// </summary>
[MemoryDiagnoser]
public class CityBenchmarks
{
    private const float Step = 0.02f;

    private GameHost cityHost = null!;
    private GameHost trafficHost = null!;
    private GameHost buildHost = null!;
    private readonly List<string> folders = new();

    [GlobalSetup]
    public void Setup()
    {
        cityHost = NewHost();
        Build(cityHost, traffic: false);
        trafficHost = NewHost();
        Build(trafficHost, traffic: true);
        // Let the cars pull away and the walkers get going: from here every frame is alike.
        cityHost.RunSeconds(2.0);
        trafficHost.RunSeconds(2.0);
        var system = trafficHost.World.Objects.FindFirst<TrafficSystem>();
        if (system is null || system.Cars.Count != CityTraffic.DefaultCount) throw new InvalidOperationException($"{system?.Cars.Count ?? 0} traffic cars.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        cityHost.Dispose();
        trafficHost.Dispose();
        foreach (var f in folders) Directory.Delete(f, recursive: true);
    }

    [Benchmark(Description = "city frame: pedestrians and lights")]
    public void CityFrame() => cityHost.RunFrame();

    [Benchmark(Description = "city frame with 30 traffic cars")]
    public void CityFrameWithTraffic() => trafficHost.RunFrame();

    [IterationSetup(Target = nameof(BuildCity))]
    public void NewBuildHost()
    {
        buildHost = NewHost();
    }

    [IterationCleanup(Target = nameof(BuildCity))]
    public void DisposeBuildHost() => buildHost.Dispose();

    /// <summary>Building the city and running its first frame (Awake, Start, the colliders' first step).</summary>
    [Benchmark(Description = "build the city and run its first frame")]
    [WarmupCount(1)]
    [IterationCount(5)]
    [InvocationCount(1)]
    public void BuildCity()
    {
        Build(buildHost, traffic: true);
        buildHost.RunFrame();
    }

    private GameHost NewHost()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sirencity-bench", Guid.NewGuid().ToString("N"));
        folders.Add(dir);
        var host = new GameHost(new HostOptions { DataDir = dir, FrameTime = Step });
        host.World.MakeCurrent();
        host.World.Time.FixedDeltaTime = Step;
        return host;
    }

    private static void Build(GameHost host, bool traffic)
    {
        var world = host.World;
        world.MakeCurrent();
        using (world.Construct())
        {
            var scene = new SceneObject("Scene");
            var assets = AssetLibrary.Of(world);
            var city = CityWorld.Build(scene, assets);
            if (traffic) CityTraffic.Build(scene, assets, city.Roads);
        }
    }
}
