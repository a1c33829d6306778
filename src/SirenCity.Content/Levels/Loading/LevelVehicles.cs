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

    /// <summary>
    /// The boats a sea level may name for its chases: the smugglers' speedboat (quick) and their
    /// runabout (slower, turns tighter), painted dark so they stand out from the police boats.
    /// </summary>
    public static IReadOnlyDictionary<string, Gameplay.BoatKind> Boats { get; } = new Dictionary<string, Gameplay.BoatKind>(StringComparer.Ordinal)
    {
        ["SmugglerBoat"] = Gameplay.BoatKind.All[2] with { Name = "SmugglerBoat" },
        ["Runabout"] = Gameplay.BoatKind.All[0] with { Name = "Runabout", TopSpeedKmh = 60f, TurnRate = 55f },
    };

    /// <summary>A level's "vehicle" names and the player's vehicles they stand for (see <c>ChangePlayerMode.levelVehicles</c>).</summary>
    public static IReadOnlyDictionary<string, string> PlayerVehicles { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["fireTruck"] = Gameplay.GroundVehicleKind.FireTruck.Name,
    };
}
