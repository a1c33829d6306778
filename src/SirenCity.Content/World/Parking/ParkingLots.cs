using System.Numerics;
using SirenCity.Content.Assets;

namespace SirenCity.Content.World;

/// <summary>
/// Where the city's cars stand: the police station's car park, the car park beside the market (block
/// (3, 6), across the street from the stalls) and the quay by the harbour. Every bay is off the roads,
/// the crossings and the pavements, and clear of the places levels use; a bay is filled or left empty
/// by the city's layout seed, so the lots look the same every time.
/// </summary>
public static class ParkingLots
{
    /// <summary>Width of a bay across a row of cars.</summary>
    public const float BayPitch = 2.9f;

    /// <summary>Model yaws: the nose north (-Z), south, east and west.</summary>
    public const float North = 0f;

    public const float South = 180f;

    public const float East = -90f;

    /// <summary>The block of the car park by the market.</summary>
    public const int MarketLotColumn = 3;

    public const int MarketLotRow = 6;

    private const float Kerb = CityMap.KerbHeight;

    /// <summary>The harbour's rows of bays on the quay: the first and last bay's x, and the z of the row.</summary>
    public static readonly (float From, float To)[] HarbourRows = [(-228f, -178f), (-64f, -30f)];

    public const float HarbourRowZ = CityMap.QuayEdgeZ - 4f;

    public static IReadOnlyList<ParkingLot> All { get; } = [Station(), Market(), Harbour()];

    /// <summary>Bays along the station car park's west side, reversed in, noses to the aisle; the spawn bay and its neighbours stay free.</summary>
    private static ParkingLot Station()
    {
        var bays = new List<ParkingBay>();
        // South of the spawn bay only: free roam's station start point stands in the north half.
        var kinds = new (float Z, ParkedKind Kind)[] { (14f, ParkedKind.PoliceCar), (17.5f, ParkedKind.PoliceVan), (21f, ParkedKind.PoliceCar), (24.5f, ParkedKind.PoliceCar) };
        foreach (var (z, kind) in kinds) bays.Add(new ParkingBay(new Vector3(-30f, Kerb, z), East, kind, 2));
        return new ParkingLot("StationParking", new Vector3(-24.5f, Kerb, 35f), bays,
            new Vector3(-15.5f, Kerb + 1.5f, 35f), new Vector3(3f, 3f, 50f),
            [(new Vector3(-33.8f, Kerb, 28f), East), (new Vector3(-33.8f, Kerb, 42f), East)]);
    }

    /// <summary>Five rows across the block, reversed in on either side of two aisles and along the north edge.</summary>
    private static ParkingLot Market()
    {
        var block = CityMap.Block(MarketLotColumn, MarketLotRow);
        var (min, max) = block.Interior;
        var random = new Random(CityWorld.LayoutSeed + 3);
        var bays = new List<ParkingBay>();
        var rows = new (float FromNorth, float Yaw)[] { (3.5f, South), (16.5f, North), (21.5f, South), (34.5f, North), (39.5f, South) };
        foreach (var (fromNorth, yaw) in rows)
        {
            for (var x = min.X + 5f; x < max.X - 4f; x += BayPitch)
            {
                if (random.NextDouble() > 0.42) continue;
                bays.Add(new ParkingBay(new Vector3(x, Kerb, min.Y + fromNorth), yaw, ParkedKind.Saloon, random.Next(Palette.CarPaints.Length)));
            }
        }
        var centre = new Vector3(block.Centre.X, Kerb, block.Centre.Z);
        var lamps = new List<(Vector3, float)>();
        foreach (var fromNorth in new[] { 19f, 37f })
        {
            lamps.Add((new Vector3(min.X + 1.5f, Kerb, min.Y + fromNorth), East));
            lamps.Add((new Vector3(max.X - 1.5f, Kerb, min.Y + fromNorth), -East));
        }
        // The way in faces the market across the street to the east.
        return new ParkingLot("MarketParking", centre, bays,
            new Vector3(max.X - 1.5f, Kerb + 1.5f, centre.Z), new Vector3(3f, 3f, max.Y - min.Y - 8f), lamps);
    }

    /// <summary>Two rows on the quay between the ring road and the water, noses to the road, off the pier heads and the cranes.</summary>
    private static ParkingLot Harbour()
    {
        var random = new Random(CityWorld.LayoutSeed + 4);
        var bays = new List<ParkingBay>();
        const float z = HarbourRowZ;
        foreach (var (from, to) in HarbourRows)
        {
            for (var x = from; x <= to; x += BayPitch)
            {
                if (random.NextDouble() > 0.55) continue;
                bays.Add(new ParkingBay(new Vector3(x, 0f, z), North, ParkedKind.Saloon, random.Next(Palette.CarPaints.Length)));
            }
        }
        return new ParkingLot("HarbourParking", new Vector3(-130f, 0f, z), bays,
            new Vector3(-203f, 1.5f, z - 4.5f), new Vector3(52f, 3f, 3f),
            [(new Vector3(-231f, 0f, z + 2.5f), North), (new Vector3(-175f, 0f, z + 2.5f), North), (new Vector3(-67f, 0f, z + 2.5f), North)]);
    }
}
