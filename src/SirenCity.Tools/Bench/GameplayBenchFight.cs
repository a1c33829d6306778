using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Levels;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Touch;

namespace SirenCity.Tools.Bench;

/// <summary>
/// The gameplay scene with a fight going on: ten armed enemies in a ring round the player's vehicle,
/// all in range and firing, and the player's seat gun firing without a break. The player's health is
/// kept up so the fight lasts the whole measurement; the enemies are too tough to fall.
/// </summary>
internal static class GameplayBenchFight
{
    public const int EnemyCount = 10;
    public const float RingRadius = 25f;

    private static readonly object Trigger = new();

    public static GameplayBenchHeadless.Result Measure(int warmup, int frames, out string? problem)
    {
        using var run = new GameplayBenchRun("gameplay-fight", window: false, autopilot: false);
        problem = run.Start();
        if (problem is not null) return new GameplayBenchHeadless.Result(run.StartMilliseconds, [], 0, null, run.SceneName);
        var world = run.Host.World;
        world.MakeCurrent();
        var body = LevelManager.Instance!.PlayerMain;
        var target = new SceneObject(EnemyAimPoint.ObjectName);
        target.AddComponent<EnemyAimPoint>();
        var assets = AssetLibrary.Of(world);
        var centre = body.Transform.Position;
        var ring = new SceneObject("BenchGang");
        for (var i = 0; i < EnemyCount; i++)
        {
            var angle = MathF.Tau * i / EnemyCount;
            var at = centre + new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle)) * RingRadius;
            var entry = new EnemyEntry { At = new LevelPoint { At = [at.X, 0f, at.Z] }, Health = 1e9f, Range = 70f, Walker = i % 3 == 0 };
            EnemyBuilder.Build(assets, entry, i + 1, target, ring.Transform);
        }
        TouchInput.Of(world).Hold(KeyBindings.Fire, Trigger);
        void Frame()
        {
            if (PlayerHealth.instance is { } health) health.currentHealth = 1e9f;
            run.RunFrame();
        }
        for (var i = 0; i < warmup; i++) Frame();
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        BenchStats.Time(Frame, times);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new GameplayBenchHeadless.Result(run.StartMilliseconds, times, allocated / frames, run.EndedAtFrame, run.SceneName);
    }
}
