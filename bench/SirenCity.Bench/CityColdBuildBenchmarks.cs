using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;

namespace SirenCity.Bench;

/// <summary>
/// The city's first build in a fresh process, as the gameplay scene's first load sees it: meshes,
/// textures and the road surface are made then (they are shared afterwards), with the sea world and
/// the traffic. Each launch measures one build. The target is well under 2 s.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 1)]
public class CityColdBuildBenchmarks
{
    private GameHost host = null!;
    private string dataDir = "";

    [IterationSetup]
    public void NewHost()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "sirencity-bench", Guid.NewGuid().ToString("N"));
        host = new GameHost(new HostOptions { DataDir = dataDir, FrameTime = 0.02f });
    }

    [IterationCleanup]
    public void DisposeHost()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Description = "first build of the city, the sea and the traffic, and their first frame")]
    public void FirstBuild()
    {
        var world = host.World;
        world.MakeCurrent();
        using (world.Construct())
        {
            var scene = new SceneObject("Scene");
            var assets = AssetLibrary.Of(world);
            var city = CityWorld.Build(scene, assets);
            SeaWorld.Build(scene, assets);
            CityTraffic.Build(scene, assets, city.Roads);
        }
        host.RunFrame();
    }
}
