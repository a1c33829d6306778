/*
 * Checks that physics gives identical results for identical input. RunPile builds a fresh game,
 * drops a mixed heap, drives a kinematic box through it and returns the final positions. The test
 * runs it twice and compares the two lists without any tolerance.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

public class DeterminismTests
{
    /// <summary>A heap of boxes, balls and capsules dropped onto each other, and a kinematic sweeper through them.</summary>
    private static List<Vector3> RunPile()
    {
        using var g = new TestGame();
        var (bodies, sweeper) = g.Build(() =>
        {
            PhysicsScene.Ground();
            var list = new List<Rigidbody>();
            // The fixed seed gives both runs the same numbers, provided they are drawn in the same
            // order: X, then Z, for each body.
            var random = new Random(7);
            for (var i = 0; i < 40; i++)
            {
                // X and Z lie within 1.5 m of the centre, and heights rise from 1 to 1 + 39 * 0.6
                // = 24.4.
                var at = new Vector3((float)random.NextDouble() * 3f - 1.5f, 1f + i * 0.6f, (float)random.NextDouble() * 3f - 1.5f);
                var rb = (i % 3) switch
                {
                    0 => PhysicsScene.Box($"Box{i}", at, 0.6f),
                    1 => PhysicsScene.Ball($"Ball{i}", at, 0.35f),
                    _ => Capsule($"Pill{i}", at),
                };
                rb.SceneObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i, i * 0.5f, 0f);
                list.Add(rb);
            }
            return (list, PhysicsScene.Box("Sweeper", new Vector3(-6f, 0.5f, 0f), kinematic: true));
        });
        // 240 frames of 0.05 m take the sweeper 12 m, from -6 to 6, right through the heap.
        for (var frame = 0; frame < 240; frame++)
        {
            sweeper.Transform.Position += new Vector3(0.05f, 0f, 0f);
            g.RunFrame();
        }
        return bodies.Select(b => b.Transform.Position).ToList();
    }

    private static Rigidbody Capsule(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.25f;
            c.Height = 1f;
        });
        return o.AddComponent<Rigidbody>();
    }

    [Fact]
    public void The_same_scene_run_twice_ends_in_the_same_place()
    {
        var first = RunPile();
        var second = RunPile();

        // Positions come in creation order, so this compares body with body, bit-level drift
        // included.
        Assert.Equal(first, second);
        // The pile really moved: the sweeper pushed through and things fell.
        Assert.True(first.Max(p => p.X) > 2f);
        // The top body started at 24.4, so a maximum below 10 means the heap came down.
        Assert.True(first.Max(p => p.Y) < 10f);
    }
}
