/*
 * Checks the registry's search for vehicles near a box on the ground plane. One test places named
 * cars around the map and compares what several boxes return; the other follows a single car as it
 * moves and is switched off. A search may return extra vehicles from neighbouring cells, so the
 * first test demands each expected name but only limits how far away the rest may be.
 */
using System.Numerics;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class NearbyVehicleTests
{
    /// <summary>
    /// Positions chosen for awkward places: just across zero, exactly on multiples of the 32 m cell
    /// size, far out on both signs, and 40 m up.
    /// </summary>
    private static readonly (string Name, Vector3 At)[] Cars =
    [
        ("Origin", new(0.5f, 0f, 0.5f)),
        ("JustWest", new(-0.5f, 0f, 10f)),
        ("CellEdge", new(32f, 0f, -32f)),
        ("FarNorthEast", new(300f, 0f, 290f)),
        ("FarSouthWest", new(-310f, 0f, -305f)),
        ("HighUp", new(5f, 40f, -5f)),
    ];

    /// <summary>
    /// The boxes are given at y = 0, yet HighUp is expected among the results, so height must not
    /// affect the search.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, 1f, 1f, "Origin")]
    [InlineData(-1f, 9f, 0f, 11f, "JustWest")]
    [InlineData(31.9f, -32.1f, 32.1f, -31.9f, "CellEdge")]
    [InlineData(-20f, -20f, 20f, 20f, "Origin,JustWest,HighUp")]
    [InlineData(280f, 280f, 320f, 320f, "FarNorthEast")]
    [InlineData(-320f, -320f, -300f, -300f, "FarSouthWest")]
    [InlineData(-400f, -400f, 400f, 400f, "Origin,JustWest,CellEdge,FarNorthEast,FarSouthWest,HighUp")]
    public void A_look_round_a_box_finds_every_vehicle_in_it_and_none_far_from_it(float minX, float minZ, float maxX, float maxZ, string expected)
    {
        using var w = new DriveWorld();
        foreach (var (name, at) in Cars) w.Car(CarPresets.PoliceCar, at, name: name);
        var found = new List<IDrivable>();

        VehicleRegistry.Of(w.Game.World).FindNear(new Vector3(minX, 0f, minZ), new Vector3(maxX, 0f, maxZ), found);

        var names = found.Select(v => v.Transform.SceneObject.Name).ToHashSet();
        foreach (var name in expected.Split(',')) Assert.Contains(name, names);
        // Neighbours of the box in the cells it touches may come along; nothing farther does.
        foreach (var v in found)
        {
            var p = v.Transform.Position;
            // Allows one cell of slack on each side: for a box from -1 to 1, results may lie from
            // -33 to 33, which admits CellEdge but not the far cars.
            Assert.InRange(p.X, minX - VehicleGridCell, maxX + VehicleGridCell);
            Assert.InRange(p.Z, minZ - VehicleGridCell, maxZ + VehicleGridCell);
        }
    }

    [Fact]
    public void A_vehicle_is_found_where_it_is_now_and_not_once_it_is_gone()
    {
        using var w = new DriveWorld();
        var car = w.Car(CarPresets.PoliceCar, new Vector3(0f, 0f, 0f));
        var registry = VehicleRegistry.Of(w.Game.World);
        var found = new List<IDrivable>();
        registry.FindNear(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f), found);
        Assert.Single(found);

        car.Transform.Position = new Vector3(500f, 0f, 500f);
        // No frame runs after the move, so the search must use the present position. The same list
        // is passed again, and finding it empty also shows that FindNear drops earlier results.
        registry.FindNear(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f), found);
        Assert.Empty(found);
        registry.FindNear(new Vector3(495f, 0f, 495f), new Vector3(505f, 0f, 505f), found);
        Assert.Single(found);

        // Switching the object off must remove the car from searches at once, again without a
        // frame in between.
        car.SceneObject.SetActive(false);
        registry.FindNear(new Vector3(495f, 0f, 495f), new Vector3(505f, 0f, 505f), found);
        Assert.Empty(found);
    }

    /// <summary>
    /// The cell size as these checks assume it, held here and not read from the registry. A larger
    /// grid cell would need a larger value.
    /// </summary>
    private const float VehicleGridCell = 32f;
}
