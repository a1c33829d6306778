using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// Boats going about their business on the sea lanes: a few pleasure boats and runabouts round the
/// island loop, each keeping to the right-hand side of the channel at an easy pace. Tagged "Traffic",
/// so no chase's escape point counts them.
/// </summary>
public static class SeaTraffic
{
    public const string TrafficTag = "Traffic";

    /// <summary>Metres right of the lane's middle: out of the way of boats in a hurry down the centre.</summary>
    public const float KeepRight = 11f;

    private static readonly (int Kind, int StartPoint, float SpeedKmh, ColorF Paint)[] Boats =
    [
        (0, 2, 26f, new ColorF(0.95f, 0.85f, 0.3f)),
        (2, 3, 32f, new ColorF(0.85f, 0.35f, 0.3f)),
        (1, 4, 28f, new ColorF(0.3f, 0.75f, 0.45f)),
    ];

    public static void Build(Transform parent, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = new SceneObject("SeaTraffic", parent).Transform;
        var loop = SeaMap.Lanes["loop"];
        for (var i = 0; i < Boats.Length; i++)
        {
            var (kindIndex, start, speed, paint) = Boats[i];
            var kind = BoatKind.All[kindIndex];
            // From one turning point of the loop round to it again, closing the ring.
            var route = new List<Vector3>();
            for (var k = 0; k < loop.Length - 1; k++) route.Add(loop[(start + k) % (loop.Length - 1)]);
            DrivenBoat.Build(assets, kind, $"TrafficBoat{i + 1}", TrafficTag, paint, route, speed, loop: true, KeepRight, root);
        }
    }
}
