using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Menu.Selection;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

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
            var heading = Vector3.Normalize(route[1] - route[0]);
            var boat = BoatBuilder.Build($"TrafficBoat{i + 1}", route[0] + new Vector3(-heading.Z, 0f, heading.X) * KeepRight,
                MathUtil.LookRotation(heading, Vector3.UnitY), SeaMap.WaterLevel, root, kind.Mass, kind.Hull.X, kind.Hull.Y);
            boat.MaxThrust = kind.Thrust;
            boat.TopSpeedKmh = kind.TopSpeedKmh;
            boat.MaxTurnRate = kind.TurnRate;
            boat.WaveHeight = SeaMap.Swell;
            var o = boat.SceneObject;
            o.Tag = TrafficTag;
            Models.BoatModel.Unmarked(kind.Model(assets, o.Transform));
            PaintTextures.PaintOwn(o, assets, o.Name + "Paint").Color = paint;
            o.AddComponent<AiDriver>(d =>
            {
                d.Waypoints = route;
                d.TargetSpeedKmh = speed;
                d.Loop = true;
                d.LaneOffset = KeepRight;
                d.ObeySignals = false;
            });
        }
    }
}
