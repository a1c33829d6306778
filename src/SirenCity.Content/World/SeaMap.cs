using System.Collections.Frozen;
using System.Numerics;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.World;

/// <summary>
/// The sea world's layout (mode 3): open water at y = <see cref="WaterLevel"/> = 0 south of a harbour.
/// The harbour quay runs along z = <see cref="QuayEdgeZ"/> = -300 from x = -220 to 220 with four piers
/// reaching 60 m south into the water at x = -120, -40, 40 and 120; a breakwater closes it from the
/// east with the lighthouse at its end (230, 0, -180). Four islands lie to the south; buoys mark the
/// channels between them. Sea lanes for boats run round the islands (see <see cref="Lanes"/>).
/// </summary>
public static class SeaMap
{
    public const float WaterLevel = 0f;

    /// <summary>Height of the swell, metres: the boats ride it and the water round the camera shows it.</summary>
    public const float Swell = 0.35f;

    /// <summary>Height of the quay and pier decks above the water.</summary>
    public const float DeckHeight = 1.2f;

    public const float QuayEdgeZ = -300f;

    /// <summary>How deep the floor under the water lies that people in the water stand on, metres.</summary>
    public const float WadingDepth = 1.6f;

    public const float QuayHalfLength = 220f;

    public static readonly float[] PierX = [-120f, -40f, 40f, 120f];

    public const float PierWidth = 8f;

    public const float PierLength = 60f;

    /// <summary>The islands: centre on the water line and radius of the beach.</summary>
    public static readonly (string Name, Vector3 Centre, float Radius)[] Islands =
    [
        ("island.west", new(-260f, 0f, 80f), 55f),
        ("island.east", new(240f, 0f, 180f), 70f),
        ("island.south", new(-20f, 0f, 420f), 80f),
        ("island.rock", new(-420f, 0f, 380f), 30f),
    ];

    public static readonly Vector3 Lighthouse = new(230f, 0f, -180f);

    /// <summary>Channel buoys, in pairs either side of each channel: red to the west, green to the east.</summary>
    public static readonly Vector3[] Buoys =
    [
        new(-20f, 0f, -200f), new(20f, 0f, -200f),
        new(-120f, 0f, 60f), new(-70f, 0f, 60f),
        new(90f, 0f, 140f), new(140f, 0f, 120f),
        new(-160f, 0f, 290f), new(-120f, 0f, 310f),
        new(150f, 0f, 350f), new(190f, 0f, 330f),
    ];

    /// <summary>Where the patrol boat starts: beside the second pier, facing out of the harbour.</summary>
    public static CityPlace Harbour { get; } = new("sea.harbour", new(-28f, WaterLevel, -270f), Compass.South);

    /// <summary>The harbour mouth between the first pair of buoys.</summary>
    public static CityPlace HarbourMouth { get; } = new("sea.mouth", new(0f, WaterLevel, -200f), Compass.South);

    /// <summary>Open water far south of the islands, where an escaping boat is lost.</summary>
    public static CityPlace OpenSea { get; } = new("sea.open", new(0f, WaterLevel, 760f), Compass.South);

    /// <summary>The jetty on the south island, for missions on foot there.</summary>
    public static CityPlace IslandJetty { get; } = new("sea.jetty", new(-20f, WaterLevel, 325f), Compass.South);

    public static CityPlace LighthousePoint { get; } = new("sea.lighthouse", new(200f, WaterLevel, -160f), Compass.East);

    /// <summary>Every named place of the sea world: "sea.harbour", "sea.mouth", "sea.open", "sea.jetty", "sea.lighthouse".</summary>
    public static IReadOnlyDictionary<string, CityPlace> Places { get; } =
        new[] { Harbour, HarbourMouth, OpenSea, IslandJetty, LighthousePoint }.ToFrozenDictionary(p => p.Name, StringComparer.Ordinal);

    public static CityPlace Place(string name) =>
        Places.TryGetValue(name, out var place)
            ? place
            : throw new KeyNotFoundException($"The sea has no place \"{name}\"; known places: {string.Join(", ", Places.Keys.Order(StringComparer.Ordinal))}.");

    /// <summary>
    /// Boat routes as lane waypoints on the water. "loop": out of the harbour, round the west
    /// island, the south island and the east island and back. "channels": the buoyed channel run
    /// from the mouth to the open sea. Consecutive points are joined by sea lanes of the network.
    /// </summary>
    public static IReadOnlyDictionary<string, Vector3[]> Lanes { get; } = new Dictionary<string, Vector3[]>(StringComparer.Ordinal)
    {
        ["loop"] = [LaneHarbour, LaneMouth, LaneWest, LaneSouthWest, LaneSouthEast, LaneMidChannel, LaneMouth],
        ["channels"] = [LaneHarbour, LaneMouth, LaneMidChannel, LaneSouthEast, LaneOpen],
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The lane network's turning points; the lanes join where they share one.</summary>
    public static Vector3 LaneHarbour => new(0f, WaterLevel, -260f);

    public static Vector3 LaneMouth => new(0f, WaterLevel, -200f);

    public static Vector3 LaneWest => new(-95f, WaterLevel, 60f);

    public static Vector3 LaneMidChannel => new(115f, WaterLevel, 130f);

    public static Vector3 LaneSouthWest => new(-140f, WaterLevel, 300f);

    public static Vector3 LaneSouthEast => new(170f, WaterLevel, 340f);

    public static Vector3 LaneOpen => new(0f, WaterLevel, 760f);

    /// <summary>The harbour front, south of the pier ends, and the berths between the piers.</summary>
    public static Vector3 FrontWest => new(-80f, WaterLevel, -222f);

    public static Vector3 FrontFarWest => new(-160f, WaterLevel, -222f);

    public static Vector3 FrontEast => new(80f, WaterLevel, -222f);

    public static Vector3 FrontFarEast => new(170f, WaterLevel, -222f);

    public static Vector3 BerthWest => new(-80f, WaterLevel, -272f);

    public static Vector3 BerthFarWest => new(-170f, WaterLevel, -272f);

    public static Vector3 BerthEast => new(80f, WaterLevel, -272f);

    public static Vector3 BerthFarEast => new(175f, WaterLevel, -272f);

    /// <summary>Sea lanes are wide: boats need room to turn.</summary>
    public const float LaneWidth = 30f;

    /// <summary>The sea lanes as network segments, every channel between two turning points once.</summary>
    public static RoadSegment[] LaneSegments() =>
    [
        Lane(LaneHarbour, LaneMouth), Lane(LaneMouth, LaneWest), Lane(LaneWest, LaneSouthWest),
        Lane(LaneSouthWest, LaneSouthEast), Lane(LaneSouthEast, LaneMidChannel), Lane(LaneMidChannel, LaneMouth),
        Lane(LaneMidChannel, LaneWest), Lane(LaneSouthEast, LaneOpen),
        // Along the harbour front and into each berth, so boats go round the piers, not through them.
        Lane(LaneMouth, FrontWest), Lane(FrontWest, FrontFarWest), Lane(LaneMouth, FrontEast), Lane(FrontEast, FrontFarEast),
        Lane(FrontWest, BerthWest), Lane(FrontFarWest, BerthFarWest), Lane(FrontEast, BerthEast), Lane(FrontFarEast, BerthFarEast),
    ];

    private static RoadSegment Lane(Vector3 a, Vector3 b) => new(a, b, LaneWidth, LaneKinds.SeaLane);
}
