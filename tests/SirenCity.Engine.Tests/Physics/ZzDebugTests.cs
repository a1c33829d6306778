/*
 * Measures bytes allocated per frame and the number of contact pairs for piles of boxes among
 * trigger zones, then appends a line to a scratch file. It asserts nothing, so it fails only if
 * something throws. The direct flag both calls FixedStep in place of whole frames and disables the
 * counters on the zones.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

public class ZzDebugTests
{
    private sealed class Counter : Behaviour { public int N; protected internal override void OnTriggerStay(Collider other) => N++; }

    [Theory]
    [InlineData(200, 50, false)]
    [InlineData(200, 50, true)]
    public void Debug(int nb, int nt, bool direct)
    {
        using var g = new TestGame(frameTime: 0.02f);
        g.Build(() =>
        {
            PhysicsScene.Ground();
            // The fixed seed repeats the same offsets on each run.
            var random = new Random(3);
            for (var i = 0; i < nb; i++)
            {
                var pile = i % 20;
                // Twenty piles stand in a 5 by 4 grid and i / 20 is the layer. Box 47 goes to pile
                // 7, layer 2: x = 0, y = 2.8, z = -3, before up to 1 of random offset in x and z.
                var rb = PhysicsScene.Box($"B{i}", new Vector3((pile % 5) * 6f - 12f + (float)random.NextDouble(), 0.6f + (i / 20) * 1.1f, (pile / 5) * 6f - 9f + (float)random.NextDouble()), 0.8f);
                rb.NeverSleep = true;
            }
            for (var i = 0; i < nt; i++) PhysicsScene.Trigger($"Z{i}", new Vector3((i % 10) * 3f - 13.5f, 1f, (i / 10) * 4.5f - 9f), new Vector3(2.5f, 2f, 2.5f)).SceneObject.AddComponent<Counter>(c => c.Enabled = !direct);
            return 0;
        });
        // Lets the piles settle before measuring.
        g.RunFrames(300);
        var lines = new List<string>();
        for (var round = 0; round < 5; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (direct) for (var k = 0; k < 100; k++) g.Physics().FixedStep(0.02f); else g.RunFrames(100);
            lines.Add($"alloc per frame {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0} pairs {g.Physics().ContactPairCount}");
        }
        // AppendAllLines creates the file but not its folder, which must already exist.
        File.AppendAllLines("/tmp/physics-scratch/debug.txt", lines.Take(1).Select(l => $"{nb} {nt} {direct}: {l}"));
    }
}
