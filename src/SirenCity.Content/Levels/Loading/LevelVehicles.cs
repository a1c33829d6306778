using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Levels;

/// <summary>The cars a level file may name for its chases and escorts.</summary>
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
}
