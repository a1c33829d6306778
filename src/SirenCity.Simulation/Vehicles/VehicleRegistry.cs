using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// The vehicles driving in a world, so an AI driver can see the car ahead without a ray cast per car.
/// </summary>
public sealed class VehicleRegistry : WorldRegistry<VehicleRegistry, IDrivable>
{
    private readonly VehicleGrid grid = new();

    public override SystemStage Stage => SystemStage.Simulation;

    public IReadOnlyList<IDrivable> Vehicles => Items;

    /// <summary>The vehicles in the ground box from <paramref name="min"/> to <paramref name="max"/> (heights ignored), and perhaps a few near it, into <paramref name="found"/>.</summary>
    public void FindNear(Vector3 min, Vector3 max, List<IDrivable> found)
    {
        ArgumentNullException.ThrowIfNull(found);
        grid.FindNear(Items, World.Time, min, max, found);
    }

    protected override void Changed() => grid.Invalidate();
}
