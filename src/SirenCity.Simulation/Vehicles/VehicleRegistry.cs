using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// The vehicles driving in a world, so an AI driver can see the car ahead without a ray cast per car.
/// </summary>
public sealed class VehicleRegistry : WorldSystem
{
    public override SystemStage Stage => SystemStage.Simulation;

    private readonly List<IDrivable> vehicles = new();
    private readonly VehicleGrid grid = new();

    public static VehicleRegistry Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<VehicleRegistry>();
    }

    public IReadOnlyList<IDrivable> Vehicles => vehicles;

    /// <summary>The vehicles in the ground box from <paramref name="min"/> to <paramref name="max"/> (heights ignored), and perhaps a few near it, into <paramref name="found"/>.</summary>
    public void FindNear(Vector3 min, Vector3 max, List<IDrivable> found)
    {
        ArgumentNullException.ThrowIfNull(found);
        grid.FindNear(vehicles, World.Time, min, max, found);
    }

    internal void Add(IDrivable vehicle)
    {
        if (vehicles.Contains(vehicle)) return;
        vehicles.Add(vehicle);
        grid.Invalidate();
    }

    internal void Remove(IDrivable vehicle)
    {
        if (vehicles.Remove(vehicle)) grid.Invalidate();
    }
}
