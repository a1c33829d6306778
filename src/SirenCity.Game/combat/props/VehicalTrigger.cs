using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A trigger volume that notices cars and trucks passing through it and takes no action of its own.</summary>
public sealed class VehicalTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => _ = IsVehicle(other);

    protected override void OnTriggerExit(Collider other) => _ = IsVehicle(other);

    private static bool IsVehicle(Collider other) => other.CompareTag("Car") || other.CompareTag("Truck");
}
