using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Tools.Testbeds;

/// <summary>The drive testbed's vehicles: physics rigs from the vehicle presets, dressed in the game's models.</summary>
internal static class DriveVehicles
{
    /// <summary>The police car standing on the road at <paramref name="position"/>, facing <paramref name="rotation"/>.</summary>
    public static CarController PoliceCar(AssetLibrary assets, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        CityTraffic.Dress(CarBuilder.Build(CarPresets.PoliceCar, "PoliceCar", position, rotation, parent), CarModel.BuildPoliceCar(assets));

    public static BoatController Boat(AssetLibrary assets, Vector3 position, Quaternion rotation, float waterLevel, Transform? parent = null)
    {
        var boat = BoatBuilder.Build("PatrolBoat", position, rotation, waterLevel, parent);
        var model = BoatModel.Build(assets, boat.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        if (boat.Wake is not null) boat.Wake.SharedMaterial = assets.WaterParticles;
        return boat;
    }
}
