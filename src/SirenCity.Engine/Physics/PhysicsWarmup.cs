/*
 * Exercises Jitter2's stepping, ray cast, tree query and narrow-phase overlap on a tiny scene, so
 * their code is compiled before play needs it. PhysicsSystem.Initialize calls EnsureDone, which
 * lets the first caller through to Run and turns later ones away by a flag. Run discards its
 * results and disposes its world, so only that flag remains.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SirenCity.Engine;

/// <summary>
/// The first Jitter2 step of a process costs tens of milliseconds of JIT. A throwaway world is stepped
/// once per process when the first physics system is created, during a scene load rather than in play.
/// </summary>
internal static class PhysicsWarmup
{
    private static readonly object Gate = new();
    private static bool done;

    public static void EnsureDone()
    {
        // Run executes inside the lock, so a second thread arriving meanwhile waits until the
        // warm-up has finished.
        lock (Gate)
        {
            if (done) return;
            // Set before Run: if Run throws, the first caller gets the exception and later calls
            // return without retrying.
            done = true;
            Run();
        }
    }

    private static void Run()
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        var ground = world.CreateRigidBody();
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        ground.AddShape(new BoxShape(20f, 1f, 20f), MassInertiaUpdateMode.Preserve);
        RigidBodyShape[] shapes = [new BoxShape(1f), new SphereShape(0.5f), new CapsuleShape(0.3f, 1f), new TransformedShape(new BoxShape(0.5f), new JVector(0f, 0.5f, 0f))];
        for (var i = 0; i < shapes.Length; i++)
        {
            var b = world.CreateRigidBody();
            b.Position = new JVector(i * 1.5f, 1f + i * 0.2f, 0f);
            b.AddShape(shapes[i]);
            b.SetMassInertia(1f);
        }
        var kinematic = world.CreateRigidBody();
        kinematic.Position = new JVector(0f, 0.5f, 3f);
        kinematic.AddShape(new BoxShape(1f));
        kinematic.MotionType = MotionType.Kinematic;
        kinematic.Velocity = new JVector(0f, 0f, -1f);
        // Same solver mode, step length limit and single-threaded call as PhysicsSystem.FixedStep.
        for (var i = 0; i < 4; i++) world.Step(1f / 60f, multiThread: false);
        world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), new JVector(0f, -1f, 0f), 10f, null, null, out _, out _, out _);
        var hits = new List<IDynamicTreeProxy>();
        // Spans -1 to 1 on each axis, which reaches the ground's top face at y = 0 (-0.5 + 1/2),
        // so the loop below has shapes to test.
        var box = new JBoundingBox(new JVector(-1f), new JVector(1f));
        world.DynamicTree.Query(hits, in box);
        var probe = new SphereShape(1f);
        var q = JQuaternion.Identity;
        var p = JVector.Zero;
        foreach (var proxy in hits)
        {
            if (proxy is not RigidBodyShape s) continue;
            var bq = s.RigidBody.Orientation;
            var bp = s.RigidBody.Position;
            NarrowPhase.Overlap(in probe, in s, in q, in bq, in p, in bp);
        }
    }
}
