using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Puts together the physical part of a boat: the hull box, the rigidbody, the boat controller and a
/// wake emitter at the stern. Its origin rides at the waterline; models are hung on it afterwards.
/// </summary>
public static class BoatBuilder
{
    public static BoatController Build(string name, Vector3 position, Quaternion rotation, float waterLevel, Transform? parent = null,
        float mass = 1500f, float width = 2.2f, float length = 5.6f)
    {
        var boat = new SceneObject(name, parent);
        boat.Transform.SetPositionAndRotation(new Vector3(position.X, waterLevel, position.Z), rotation);
        const float draft = 0.35f;
        boat.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(width, 1.0f, length);
            c.Center = new Vector3(0f, 0.5f - draft, 0f);
        });
        boat.AddComponent<Rigidbody>(r =>
        {
            r.Mass = mass;
            r.CenterOfMass = new Vector3(0f, -draft, 0f);
            r.AngularDrag = 1.5f;
            r.Drag = 0.05f;
            r.NeverSleep = true;
            // Drawn between physics steps, so the follow camera sees it glide rather than step.
            r.Interpolate = true;
        });
        var wake = new SceneObject("Wake", boat.Transform);
        wake.Transform.LocalPosition = new Vector3(0f, -0.1f, length * 0.5f);
        // Spray thrown up and back from the stern; it stays where it fell as the boat moves on.
        wake.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 2.4f);
        var particles = wake.AddComponent<ParticleSystem>(p =>
        {
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.EmissionRate = 0f;
            p.MaxParticles = 400;
            p.StartLifetime = new FloatRange(1.2f);
            p.StartSpeed = new FloatRange(2.5f);
            p.StartSize = new FloatRange(0.5f);
            p.StartColor = new ColorF(0.92f, 0.96f, 1f, 0.8f);
            p.GravityModifier = 0.6f;
            p.ShapeAngle = 30f;
            p.ShapeRadius = width * 0.4f;
        });
        return boat.AddComponent<BoatController>(b =>
        {
            b.WaterLevel = waterLevel;
            b.Draft = draft;
            b.HalfHull = new Vector2(width * 0.45f, length * 0.45f);
            b.Wake = particles;
        });
    }
}
