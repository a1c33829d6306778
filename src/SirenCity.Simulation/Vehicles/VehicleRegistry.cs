using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// The vehicles driving in a world, so an AI driver can see the car ahead without a ray cast per car.
/// </summary>
public sealed class VehicleRegistry : WorldSystem
{
    public override SystemStage Stage => SystemStage.Simulation;

    private readonly List<IDrivable> vehicles = new();

    public static VehicleRegistry Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<VehicleRegistry>();
    }

    public IReadOnlyList<IDrivable> Vehicles => vehicles;

    internal void Add(IDrivable vehicle)
    {
        if (!vehicles.Contains(vehicle)) vehicles.Add(vehicle);
    }

    internal void Remove(IDrivable vehicle) => vehicles.Remove(vehicle);
}
