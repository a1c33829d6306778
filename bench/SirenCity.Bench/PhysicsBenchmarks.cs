using System.Numerics;
using BenchmarkDotNet.Attributes;
using SirenCity.Engine;

namespace SirenCity.Bench;

/// <summary>
/// One physics step of a busy street: 200 dynamic bodies (boxes, balls, capsules) heaped in piles on
/// the ground, none allowed to sleep, and 50 trigger volumes over them, with a kinematic sweeper
/// driving through the piles so contacts keep changing. Each benchmarked frame runs exactly one fixed
/// step of 0.02 s (two Jitter sub-steps, the trigger poll and the contact callbacks). The target is 2 ms.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Bodies = 200;
    private const int Triggers = 50;
    private const float Step = 0.02f;

    private GameHost host = null!;
    private string dataDir = "";
    private Rigidbody sweeper = null!;
    private PhysicsSystem physics = null!;
    private float angle;

    [Params(false, true)]
    public bool Sweeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "sirencity-bench", Guid.NewGuid().ToString("N"));
        host = new GameHost(new HostOptions { DataDir = dataDir, FrameTime = Step });
        var world = host.World;
        world.MakeCurrent();
        world.Time.FixedDeltaTime = Step;
        using (world.Construct())
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
            var random = new Random(3);
            for (var i = 0; i < Bodies; i++)
            {
                var pile = i % 20;
                var at = new Vector3((pile % 5) * 6f - 12f + (float)random.NextDouble(), 0.6f + (i / 20) * 1.1f, (pile / 5) * 6f - 9f + (float)random.NextDouble());
                Body(i, at);
            }
            for (var i = 0; i < Triggers; i++)
            {
                var zone = new SceneObject($"Zone{i}");
                zone.Transform.Position = new Vector3((i % 10) * 3f - 13.5f, 1f, (i / 10) * 4.5f - 9f);
                zone.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector3(2.5f, 2f, 2.5f);
                    c.IsTrigger = true;
                });
                zone.AddComponent<ZoneCounter>();
            }
            var s = new SceneObject("Sweeper");
            s.Transform.Position = new Vector3(0f, 1f, 0f);
            s.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 2f, 6f));
            sweeper = s.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
        }
        physics = world.GetSystem<PhysicsSystem>();
        // Let the piles fall and settle; from here on every step has resting contacts to solve.
        host.RunFrames(150);
    }

    private static void Body(int i, Vector3 at)
    {
        var o = new SceneObject($"Body{i}");
        o.Transform.Position = at;
        switch (i % 3)
        {
            case 0: o.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f)); break;
            case 1: o.AddComponent<SphereCollider>(c => c.Radius = 0.45f); break;
            default:
                o.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = 0.3f;
                    c.Height = 1f;
                });
                break;
        }
        o.AddComponent<Rigidbody>(rb =>
        {
            rb.Mass = 5f;
            rb.NeverSleep = true;
        });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Description = "one physics step: 200 bodies, 50 triggers")]
    public long OneStep()
    {
        if (Sweeping)
        {
            angle += 0.02f;
            sweeper.Transform.Position = new Vector3(MathF.Sin(angle) * 12f, 1f, MathF.Cos(angle * 0.7f) * 8f);
        }
        host.RunFrame();
        return physics.StepCount;
    }

    /// <summary>A trigger listener, so the benchmark pays for delivering stays too.</summary>
    private sealed class ZoneCounter : Behaviour
    {
        public int Stays;

        protected override void OnTriggerStay(Collider other) => Stays++;
    }
}
