using System.Numerics;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.FreeRoam;

/// <summary>
/// The endless pursuits in their fixed order, and the spots that start them. Each criminal flees
/// round a loop of its own district, so a pursuit never runs out of road.
/// </summary>
public static class PursuitMissions
{
    public const string SirenTask = "Sound the siren";

    /// <summary>Where the spots stand: on junctions east of the station, in the old town and by the park.</summary>
    public static IReadOnlyList<Vector3> Spots { get; } = [CityMap.Junction(7, 5), CityMap.Junction(3, 8), CityMap.Junction(10, 7)];

    public static IReadOnlyList<PursuitPlan> All { get; } =
    [
        new("STOLEN SALOON",
            "A red saloon was taken from the market car park. It is circling the old town. Lights on and bring it in!",
            [SirenTask, "Chase the red saloon", "Pull the red saloon over"],
            [new("StolenSaloon", Saloon, new Color32(178, 28, 32), CityMap.Lane("oldtown"), 65f)]),
        new("JEWEL THIEVES",
            "A black getaway car left the jeweller's downtown. The driver is fast: stay on him.",
            [SirenTask, "Chase the getaway car", "Pull the getaway car over"],
            [new("GetawayCar", Saloon, new Color32(22, 24, 30), [CityMap.Junction(3, 3), CityMap.Junction(3, 9), CityMap.Junction(9, 9), CityMap.Junction(9, 3), CityMap.Junction(3, 3)], 75f)]),
        new("SMUGGLERS' JEEP",
            "A green jeep full of smuggled goods is loose in the industrial zone. Box it in!",
            [SirenTask, "Chase the smugglers' jeep", "Pull the jeep over"],
            [new("SmugglersJeep", CarPresets.Jeep, new Color32(70, 98, 48), CityMap.Lane("industrial"), 60f)]),
        new("HIJACKED BUS",
            "An empty city bus was hijacked at the harbour. It is slow but heavy: get alongside and stop it.",
            [SirenTask, "Chase the hijacked bus", "Stop the bus"],
            [new("HijackedBus", CarPresets.Bus, new Color32(236, 176, 30), [CityMap.Junction(2, 0), CityMap.Junction(2, 2), CityMap.Junction(10, 2), CityMap.Junction(10, 0), CityMap.Junction(2, 0)], 50f)]),
        new("BANK ROBBERS",
            "Two cars fled the bank on the east side, silver and purple. Stop them both!",
            [SirenTask, "Chase the robbers' cars", "Pull both cars over"],
            [
                new("RobbersSilver", Saloon, new Color32(170, 176, 186), [CityMap.Junction(10, 4), CityMap.Junction(10, 10), CityMap.Junction(12, 10), CityMap.Junction(12, 4), CityMap.Junction(10, 4)], 60f),
                new("RobbersPurple", Saloon, new Color32(104, 40, 140), [CityMap.Junction(12, 10), CityMap.Junction(12, 4), CityMap.Junction(10, 4), CityMap.Junction(10, 10), CityMap.Junction(12, 10)], 60f),
            ]),
    ];

    /// <summary>A saloon handles like the police car the player starts with.</summary>
    private static CarPreset Saloon => CarPresets.PoliceCar with { Name = "Saloon" };
}
