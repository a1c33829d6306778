using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Levels;

/// <summary>The cars a level file may name for its chases and escorts, and the vehicles it may put the player in.</summary>
public static class LevelVehicles
{
    public const string DefaultChaseCar = "PoliceCar";

    public static IReadOnlyDictionary<string, CarPreset> Presets { get; } = new Dictionary<string, CarPreset>(StringComparer.Ordinal)
    {
        [CarPresets.PoliceCar.Name] = CarPresets.PoliceCar,
        [CarPresets.Quad.Name] = CarPresets.Quad,
        [CarPresets.Jeep.Name] = CarPresets.Jeep,
        [CarPresets.Truck.Name] = CarPresets.Truck,
        [CarPresets.Bus.Name] = CarPresets.Bus,
    };

    /// <summary>A level's "vehicle" names and the player's vehicles they stand for (see <c>ChangePlayerMode.levelVehicles</c>).</summary>
    public static IReadOnlyDictionary<string, string> PlayerVehicles { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["fireTruck"] = Gameplay.GroundVehicleKind.FireTruck.Name,
    };
}
