using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Stops a vehicle dead where it is (a caught criminal, a car at its escape point) and lets it go again.
/// </summary>
public static class VehicleFreeze
{
    /// <summary>Disables the car controller and AI driver, each only if present, and makes the rigidbody kinematic.</summary>
    public static void Freeze(SceneObject vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        foreach (var car in vehicle.GetComponents<CarController>()) car.Enabled = false;
        foreach (var boat in vehicle.GetComponents<BoatController>()) boat.Enabled = false;
        foreach (var driver in vehicle.GetComponents<AiDriver>()) driver.Enabled = false;
        if (vehicle.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
            body.IsKinematic = true;
        }
    }

    /// <summary>Undoes <see cref="Freeze"/>.</summary>
    public static void Release(SceneObject vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        if (vehicle.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        foreach (var car in vehicle.GetComponents<CarController>()) car.Enabled = true;
        foreach (var boat in vehicle.GetComponents<BoatController>()) boat.Enabled = true;
        foreach (var driver in vehicle.GetComponents<AiDriver>()) driver.Enabled = true;
    }
}
