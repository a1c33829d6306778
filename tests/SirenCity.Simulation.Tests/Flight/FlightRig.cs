/*
 * Builds the objects that the flight tests fly and reads their motion. Aircraft puts collider,
 * body, movement, propellers and driver on one object tagged Player and returns the movement,
 * through which tests reach the rest.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;

namespace SirenCity.Simulation.Tests.Flight;

/// <summary>An aircraft over a ground slab, flown by the default driver.</summary>
internal static class FlightRig
{
    public static FlightSettings Preset(string name) => name switch
    {
        "drone" => FlightSettings.Drone(),
        "helicopter" => FlightSettings.Helicopter(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    public static SceneObject Ground()
    {
        var o = new SceneObject("Ground") { Tag = "Ground" };
        // The slab is 1 high and centred at -0.5, which puts its top surface at y = 0.
        o.Transform.Position = new Vector3(0f, -0.5f, 0f);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 1f, 400f));
        return o;
    }

    public static FlightMovement Aircraft(FlightSettings settings, Vector3 position)
    {
        var o = new SceneObject("Aircraft") { Tag = "Player" };
        o.Transform.Position = position;
        // The collider follows the mass: above 100 it is 8 long, otherwise a flat box 0.6 across.
        var size = settings.Mass > 100f ? new Vector3(2.5f, 2f, 8f) : new Vector3(0.6f, 0.2f, 0.6f);
        o.AddComponent<BoxCollider>(c => c.Size = size);
        o.AddComponent<Rigidbody>();
        var movement = o.AddComponent<FlightMovement>(m => m.Settings = settings);
        o.AddComponent<FlightPropellers>();
        o.AddComponent<FlightDriver>();
        return movement;
    }

    /// <summary>
    /// Drops the vertical part, so climbing or sinking does not affect a comparison of headings.
    /// </summary>
    public static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
