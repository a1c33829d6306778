using System.Collections;
using BenchmarkDotNet.Attributes;
using SirenCity.Engine;

namespace SirenCity.Bench;

/// <summary>
/// What the engine's frame costs on top of the game's own work: 10,000 behaviours with an empty
/// Update and 1,000 routines that yield every frame, against a plain loop making the same 11,000
/// calls (virtual calls on a list, enumerators stepped by hand). The target is at most 3x the
/// plain loop and no allocation in a steady frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Behaviours = 10_000;
    private const int Routines = 1_000;

    private readonly List<PlainWorker> plainWorkers = new(Behaviours);
    private readonly List<IEnumerator> plainRoutines = new(Routines);
    private GameHost host = null!;
    private string dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "sirencity-bench", Guid.NewGuid().ToString("N"));
        host = new GameHost(new HostOptions { DataDir = dataDir });
        host.World.MakeCurrent();
        using (host.World.Construct())
        {
            for (var i = 0; i < Behaviours; i++)
            {
                var idle = new SceneObject("Idle").AddComponent<Idle>();
                if (i < Routines) idle.RunsRoutine = true;
            }
        }
        // Start runs and the routines begin; from here every frame is the same.
        host.RunFrames(3);
        if (host.World.RunningRoutines != Routines) throw new InvalidOperationException($"{host.World.RunningRoutines} routines running.");

        for (var i = 0; i < Behaviours; i++) plainWorkers.Add(new PlainWorker());
        for (var i = 0; i < Routines; i++) plainRoutines.Add(Idle.Forever());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "plain loop, 11,000 calls")]
    public void PlainLoop()
    {
        var workers = plainWorkers;
        for (var i = 0; i < workers.Count; i++) workers[i].Tick();
        var routines = plainRoutines;
        for (var i = 0; i < routines.Count; i++) routines[i].MoveNext();
    }

    [Benchmark(Description = "engine frame, 10,000 behaviours + 1,000 routines")]
    public void EngineFrame() => host.RunFrame();

    private sealed class Idle : Behaviour
    {
        public bool RunsRoutine;

        protected override void Start()
        {
            if (RunsRoutine) StartRoutine(Forever());
        }

        protected override void Update()
        {
        }

        public static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    private class PlainWorker
    {
        public virtual void Tick()
        {
        }
    }
}
