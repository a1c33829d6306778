/*
 * Builds scene objects for the physics tests and advances the simulation by a number of steps.
 * Tests call the builders inside a TestGame Build callback. Box and Ball hand back the rigidbody
 * and Trigger the collider, so callers reach the object itself through SceneObject. Listen adds a
 * recorder that writes to a log the caller owns, and RunSteps runs frames while watching the step
 * count of the world's PhysicsSystem.
 */
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Engine.Tests.PhysicsTests;

/// <summary>Small builders for physics fixtures: a ground slab, boxes, balls, trigger volumes.</summary>
internal static class PhysicsScene
{
    /// <summary>A static 200 x 1 x 200 slab whose top face is at y = 0.</summary>
    public static SceneObject Ground(string name = "Ground")
    {
        var o = new SceneObject(name);
        // The slab is 1 thick around its centre, so the centre sits at -0.5 to bring the top to
        // -0.5 + 0.5 = 0.
        o.Transform.Position = new Vector3(0f, -0.5f, 0f);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
        return o;
    }

    public static Rigidbody Box(string name, Vector3 position, float size = 1f, float mass = 1f, bool kinematic = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c => c.Size = new Vector3(size));
        return o.AddComponent<Rigidbody>(rb =>
        {
            rb.Mass = mass;
            rb.IsKinematic = kinematic;
        });
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>(c => c.Radius = radius);
        return o.AddComponent<Rigidbody>();
    }

    public static BoxCollider Trigger(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
    }

    public static ContactRecorder Listen(SceneObject o, List<string> log, string? label = null) =>
        o.AddComponent<ContactRecorder>(r =>
        {
            r.Log = log;
            // Without a label the object's name prefixes the entries; a label tells two recorders
            // on one object apart.
            r.Label = label ?? o.Name;
        });

    public static PhysicsSystem Physics(this SirenCity.Testing.TestGame g) => g.World.GetSystem<PhysicsSystem>();

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have run.</summary>
    public static void RunSteps(this SirenCity.Testing.TestGame g, int steps)
    {
        // The target is fixed before the loop, so a frame that runs no step only costs another
        // pass. From step 10 with steps = 5, the loop ends after the first frame that reaches 15
        // or more.
        var target = g.Physics().StepCount + steps;
        while (g.Physics().StepCount < target) g.RunFrame();
    }
}
