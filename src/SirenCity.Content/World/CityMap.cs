using System.Collections.Frozen;
using System.Numerics;

namespace SirenCity.Content.World;

/// <summary>
/// The city's layout as data, for the world builder and for the levels that place spawn points,
/// checkpoints and chase routes in it. All positions are world metres on the surface there: y = 0 on
/// the roads, the quay and the piers, y = <see cref="KerbHeight"/> = 0.15 on the block slabs (pavements,
/// yards, the car park), unless said otherwise; north is -Z, east is +X.
/// <para>
/// The streets form a grid of <see cref="Columns"/> x <see cref="Rows"/> junctions (12 x 12 blocks),
/// <see cref="BlockSize"/> = 70 m apart: junction (column, row) is at
/// x = -420 + 70 * column, z = 420 - 70 * row, so (0, 0) is the south-west corner (-420, 0, 420),
/// (6, 6) the centre (0, 0, 0) and (12, 12) the north-east corner (420, 0, -420). Column 6 (x = 0) is
/// the four-lane avenue. The highway ring runs 70 m outside the grid (x = ±490, z = ±490) with its
/// corners cut at 45°, and every other street (even columns and rows) runs on to it; on the south
/// side it is the quay road, and the sea starts at
/// z = <see cref="QuayEdgeZ"/> = 515. The four park blocks (columns 7-8, rows 6-7) have no roads
/// inside, so junction (8, 7) does not exist.
/// </para>
/// </summary>
public static class CityMap
{
    /// <summary>Distance between neighbouring junctions, metres.</summary>
    public const float BlockSize = 70f;

    /// <summary>Junction lines east-west (columns 0-12) and north-south (rows 0-12).</summary>
    public const int Columns = 13;

    public const int Rows = 13;

    /// <summary>Junction (0, 0), the south-west corner of the grid: (-420, 0, 420).</summary>
    public static readonly Vector3 GridOrigin = new(-420f, 0f, 420f);

    /// <summary>Two-lane streets: one 4.5 m lane each way.</summary>
    public const float StreetWidth = 10f;

    /// <summary>The avenue (column 6): two lanes each way and a 2 m median.</summary>
    public const float AvenueWidth = 20f;

    /// <summary>The highway ring: two lanes each way and a 2 m median.</summary>
    public const float RingWidth = 20f;

    public const float LaneWidth = 4.5f;

    /// <summary>Pavement strip on each side of every street, between the kerb and the block.</summary>
    public const float PavementWidth = 4f;

    /// <summary>Height of the block slabs (pavements and everything inside them) above the road.</summary>
    public const float KerbHeight = Models.StreetKit.KerbHeight;

    /// <summary>The avenue's column.</summary>
    public const int AvenueColumn = 6;

    /// <summary>How far outside the outer junctions the ring runs (its centre line).</summary>
    public const float RingOffset = 70f;

    /// <summary>Ring centre line: x = ±490 and z = ±490.</summary>
    public const float RingHalfSize = 420f + RingOffset;

    /// <summary>Length cut off each ring corner by the 45° chamfer, along each side.</summary>
    public const float RingCornerCut = 40f;

    /// <summary>z of the quay edge: land to the north of it, the sea to the south.</summary>
    public const float QuayEdgeZ = 515f;

    /// <summary>Land on the north, east and west sides ends this far from the centre; the sea lies beyond.</summary>
    public const float LandHalfSize = 560f;

    /// <summary>The x of the three piers' centre lines; each is <see cref="PierWidth"/> wide and runs south from the quay edge.</summary>
    public static readonly float[] PierX = [-240f, -80f, 120f];

    public const float PierWidth = 12f;

    public const float PierLength = 90f;

    /// <summary>Height of the city's sea: 1.2 m below the quay and the pier decks, which are level with the streets.</summary>
    public const float WaterLevel = -1.2f;

    /// <summary>Every other street (even columns and rows) runs on to the ring.</summary>
    public static bool LinksToRing(int line) => line % 2 == 0;

    /// <summary>Position of junction (<paramref name="column"/>, <paramref name="row"/>) of the street grid.</summary>
    public static Vector3 Junction(int column, int row)
    {
        if (!HasJunction(column, row))
            throw new ArgumentOutOfRangeException(nameof(column), $"There is no junction ({column}, {row}) in the city.");
        return GridOrigin + new Vector3(column * BlockSize, 0f, -row * BlockSize);
    }

    /// <summary>False outside the grid and inside the park, where no roads run.</summary>
    public static bool HasJunction(int column, int row) =>
        column is >= 0 and < Columns && row is >= 0 and < Rows && !(column == 8 && row == 7);

    /// <summary>Junctions with traffic lights: all along the avenue and the centre row, and four more round the centre.</summary>
    public static bool HasSignals(int column, int row) =>
        HasJunction(column, row) && (column == AvenueColumn || row == 6 || (column is 3 or 9 && row is 3 or 9));

    /// <summary>The junction at <paramref name="position"/> (within a metre), if there is one.</summary>
    public static bool TryJunctionAt(Vector3 position, out int column, out int row)
    {
        var c = (position.X - GridOrigin.X) / BlockSize;
        var r = (GridOrigin.Z - position.Z) / BlockSize;
        column = (int)MathF.Round(c);
        row = (int)MathF.Round(r);
        return MathF.Abs(c - column) * BlockSize < 1f && MathF.Abs(r - row) * BlockSize < 1f && HasJunction(column, row);
    }

    /// <summary>Width of the street along a column (north-south).</summary>
    public static float ColumnStreetWidth(int column) => column == AvenueColumn ? AvenueWidth : StreetWidth;

    /// <summary>Width of the street along a row (east-west).</summary>
    public static float RowStreetWidth(int row) => StreetWidth;

    /// <summary>x of a junction column's centre line.</summary>
    public static float ColumnX(int column) => GridOrigin.X + column * BlockSize;

    /// <summary>z of a junction row's centre line.</summary>
    public static float RowZ(int row) => GridOrigin.Z - row * BlockSize;

    /// <summary>
    /// What fills block (<paramref name="column"/>, <paramref name="row"/>), the block between junction
    /// columns column..column+1 and rows row..row+1 (0-11 each).
    /// </summary>
    public static CityDistrict District(int column, int row) => (column, row) switch
    {
        (5, 5) => CityDistrict.PoliceStation,
        (4, 6) => CityDistrict.Market,
        (3, 6) => CityDistrict.CarPark,
        (7 or 8, 6 or 7) => CityDistrict.Park,
        (6, 9) => CityDistrict.CourtHouse,
        (1, 10) => CityDistrict.Hideout,
        (10, 0) => CityDistrict.FuelDepot,
        (>= 9, <= 2) => CityDistrict.Industrial,
        (_, 0) => CityDistrict.Harbourside,
        (>= 3 and <= 8, >= 3 and <= 8) => CityDistrict.Downtown,
        _ => CityDistrict.Residential,
    };

    /// <summary>
    /// The blocks of the city, one slab each between its streets; the four park blocks are one slab
    /// (reported once, as column 7, row 6).
    /// </summary>
    public static IReadOnlyList<CityBlock> Blocks { get; } = BuildBlocks();

    /// <summary>The slab of block (<paramref name="column"/>, <paramref name="row"/>); the park's blocks all give the one park slab.</summary>
    public static CityBlock Block(int column, int row)
    {
        if (District(column, row) == CityDistrict.Park) return Blocks.First(b => b.District == CityDistrict.Park);
        return Blocks.First(b => b.Column == column && b.Row == row);
    }

    /// <summary>Centre of block (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public static Vector3 BlockCentre(int column, int row) =>
        GridOrigin + new Vector3((column + 0.5f) * BlockSize, 0f, -(row + 0.5f) * BlockSize);

    /// <summary>The station car park bay the player's vehicle starts in: (-24, 0.15, 35), facing east towards the avenue.</summary>
    public static CityPlace Station { get; } = new("station", new(-24f, KerbHeight, 35f), Compass.East);

    /// <summary>The helicopter pad on the station roof: (-48, 12.2, 35), facing east.</summary>
    public static CityPlace StationPad { get; } = new("station.pad", new(-48f, StationRoofHeight, 35f), Compass.East);

    /// <summary>Height of the station roof (the pad's deck).</summary>
    public const float StationRoofHeight = 12.2f;

    /// <summary>The park's south gate on the pavement of row 6: (140, 0.15, -8), facing north into the park.</summary>
    public static CityPlace Park { get; } = new("park", new(140f, KerbHeight, -8f), Compass.North);

    /// <summary>The fountain in the middle of the park: (140, 0, -70); no road runs there.</summary>
    public static readonly Vector3 ParkCentre = new(140f, 0f, -70f);

    /// <summary>Middle of the market square between the stalls: (-105, 0.15, -30), facing north.</summary>
    public static CityPlace Market { get; } = new("market", new(-105f, KerbHeight, -30f), Compass.North);

    /// <summary>Gate of the industrial yards on the pavement of column 9: (216, 0.15, 315), facing east into the zone.</summary>
    public static CityPlace Industrial { get; } = new("industrial", new(216f, KerbHeight, 315f), Compass.East);

    /// <summary>Gate of the fuel depot on the pavement of row 1: (315, 0.15, 360), facing south towards the tanks.</summary>
    public static CityPlace FuelDepot { get; } = new("fuelDepot", new(315f, KerbHeight, 360f), Compass.South);

    /// <summary>Centres of the depot's four fuel tanks (radius <see cref="FuelTankRadius"/>), where fires are set.</summary>
    public static readonly Vector3[] FuelTanks = [new(298f, 0f, 378f), new(332f, 0f, 378f), new(298f, 0f, 402f), new(332f, 0f, 402f)];

    public const float FuelTankRadius = 7f;

    /// <summary>Steps of the court house on the avenue's east pavement: (15, 0.15, -245), facing west across the avenue.</summary>
    public static CityPlace CourtHouse { get; } = new("court", new(15f, KerbHeight, -245f), Compass.West);

    /// <summary>Yard door of the gang's hideout on the pavement of row 10: (-315, 0.15, -290), facing north to the door.</summary>
    public static CityPlace Hideout { get; } = new("hideout", new(-315f, KerbHeight, -290f), Compass.North);

    /// <summary>The quay between the first two piers, beside the harbour crane: (-160, 0, 507), facing south to the sea.</summary>
    public static CityPlace Harbour { get; } = new("harbour", new(-160f, 0f, 507f), Compass.South);

    /// <summary>The landward ends of the three piers, 10 m out from the quay edge, facing out to sea (the decks are level with the quay).</summary>
    public static IReadOnlyList<CityPlace> Piers { get; } =
    [
        new("pier1", new(PierX[0], 0f, QuayEdgeZ + 10f), Compass.South),
        new("pier2", new(PierX[1], 0f, QuayEdgeZ + 10f), Compass.South),
        new("pier3", new(PierX[2], 0f, QuayEdgeZ + 10f), Compass.South),
    ];

    /// <summary>The seaward ends of the piers, 6 m short of the end rail.</summary>
    public static IReadOnlyList<Vector3> PierEnds { get; } = PierX.Select(x => new Vector3(x, 0f, QuayEdgeZ + PierLength - 6f)).ToArray();

    /// <summary>Where the avenue and the centre row reach the ring, on the link road 20 m before it, facing outwards.</summary>
    public static CityPlace RingNorth { get; } = new("ring.north", new(0f, 0f, -(RingHalfSize - 20f)), Compass.North);

    public static CityPlace RingSouth { get; } = new("ring.south", new(0f, 0f, RingHalfSize - 20f), Compass.South);

    public static CityPlace RingEast { get; } = new("ring.east", new(RingHalfSize - 20f, 0f, 0f), Compass.East);

    public static CityPlace RingWest { get; } = new("ring.west", new(-(RingHalfSize - 20f), 0f, 0f), Compass.West);

    /// <summary>Every named place, by name: "station", "station.pad", "park", "market", "industrial", "fuelDepot", "court", "hideout", "harbour", "pier1" to "pier3", "ring.north", "ring.south", "ring.east", "ring.west".</summary>
    public static IReadOnlyDictionary<string, CityPlace> Places { get; } = BuildPlaces();

    /// <summary>The named place <paramref name="name"/>; see <see cref="Places"/> for the names.</summary>
    public static CityPlace Place(string name) =>
        Places.TryGetValue(name, out var place)
            ? place
            : throw new KeyNotFoundException($"The city has no place \"{name}\"; known places: {string.Join(", ", Places.Keys.Order(StringComparer.Ordinal))}.");

    /// <summary>
    /// Chase routes as road centre-line waypoints; consecutive points are joined by roads of the network.
    /// "avenue": the avenue south to north. "ring": once round the highway ring, clockwise seen from
    /// above, starting at its south-west corner. "quay": the quay road west to east past the piers.
    /// "crosstown": the centre row from the west ring entry to the east one. "oldtown": a loop through
    /// the residential streets north-west of the centre. "industrial": a loop round the industrial zone.
    /// </summary>
    public static IReadOnlyDictionary<string, Vector3[]> Lanes { get; } = BuildLanes();

    /// <summary>The chase route <paramref name="name"/>; see <see cref="Lanes"/> for the names.</summary>
    public static Vector3[] Lane(string name) =>
        Lanes.TryGetValue(name, out var lane)
            ? lane
            : throw new KeyNotFoundException($"The city has no lane \"{name}\"; known lanes: {string.Join(", ", Lanes.Keys.Order(StringComparer.Ordinal))}.");

    /// <summary>The ring's centre line as a closed polygon (eight corners, clockwise from above, from the south-west).</summary>
    public static Vector3[] RingCorners()
    {
        const float h = RingHalfSize;
        const float c = RingCornerCut;
        return
        [
            new(-h, 0f, h - c), new(-h, 0f, -h + c), new(-h + c, 0f, -h), new(h - c, 0f, -h),
            new(h, 0f, -h + c), new(h, 0f, h - c), new(h - c, 0f, h), new(-h + c, 0f, h),
        ];
    }

    private static CityBlock[] BuildBlocks()
    {
        var list = new List<CityBlock>();
        for (var row = 0; row < Rows - 1; row++)
        {
            for (var column = 0; column < Columns - 1; column++)
            {
                var district = District(column, row);
                var east = column + 1;
                var north = row + 1;
                if (district == CityDistrict.Park)
                {
                    if (column != 7 || row != 6) continue;
                    east = 9;
                    north = 8;
                }
                var min = new Vector2(ColumnX(column) + ColumnStreetWidth(column) * 0.5f, RowZ(north) + RowStreetWidth(north) * 0.5f);
                var max = new Vector2(ColumnX(east) - ColumnStreetWidth(east) * 0.5f, RowZ(row) - RowStreetWidth(row) * 0.5f);
                list.Add(new CityBlock(column, row, min, max, district));
            }
        }
        return list.ToArray();
    }

    private static FrozenDictionary<string, CityPlace> BuildPlaces()
    {
        var list = new List<CityPlace>
        {
            Station, StationPad, Park, Market, Industrial, FuelDepot, CourtHouse, Hideout, Harbour,
            RingNorth, RingSouth, RingEast, RingWest,
        };
        list.AddRange(Piers);
        return list.ToFrozenDictionary(p => p.Name, StringComparer.Ordinal);
    }

    private static FrozenDictionary<string, Vector3[]> BuildLanes()
    {
        var avenue = Enumerable.Range(0, Rows).Select(r => Junction(AvenueColumn, r)).ToArray();
        var crosstown = new List<Vector3> { new(-RingHalfSize, 0f, 0f) };
        crosstown.AddRange(Enumerable.Range(0, Columns).Select(c => Junction(c, 6)));
        crosstown.Add(new Vector3(RingHalfSize, 0f, 0f));
        var ring = RingCorners().Append(RingCorners()[0]).ToArray();
        var quay = new Vector3[] { new(-RingHalfSize + RingCornerCut, 0f, RingHalfSize), new(RingHalfSize - RingCornerCut, 0f, RingHalfSize) };
        var oldtown = new[] { Junction(1, 8), Junction(1, 11), Junction(4, 11), Junction(4, 9), Junction(2, 9), Junction(2, 8), Junction(1, 8) };
        var industrial = new[] { Junction(9, 0), Junction(9, 3), Junction(12, 3), Junction(12, 0), Junction(9, 0) };
        return new Dictionary<string, Vector3[]>(StringComparer.Ordinal)
        {
            ["avenue"] = avenue,
            ["ring"] = ring,
            ["quay"] = quay,
            ["crosstown"] = crosstown.ToArray(),
            ["oldtown"] = oldtown,
            ["industrial"] = industrial,
        }.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
