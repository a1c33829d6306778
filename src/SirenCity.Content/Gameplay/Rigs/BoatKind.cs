using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// One of the player's boats: its model, hull size and mass, and how it goes: propeller push, top
/// speed and turn rate. The jet ski is quick off the mark and turns on the spot, the cutter is heavy
/// and slow to turn, the speedboat is the fastest.
/// </summary>
public sealed record BoatKind(
    string Name,
    Func<AssetLibrary, Transform, SceneObject> Model,
    float Mass,
    Vector2 Hull,
    float Thrust,
    float TopSpeedKmh,
    float TurnRate,
    Vector3 Seat)
{
    /// <summary>Boats 1 to 5 of the boat list, in the order of the vehicle selection.</summary>
    public static readonly BoatKind[] All =
    [
        new("PatrolBoat", (a, p) => BoatModel.Build(a, p, "Model"), 1500f, new Vector2(2.4f, 6.0f), 14000f, 70f, 45f, new Vector3(0f, 1.25f, 0.9f)),
        new("JetSki", (a, p) => BoatModels.JetSki(a, p, "Model"), 400f, new Vector2(1.1f, 2.8f), 6000f, 85f, 75f, new Vector3(0f, 0.95f, 0.45f)),
        new("Speedboat", (a, p) => BoatModels.Speedboat(a, p, "Model"), 1300f, new Vector2(2.2f, 6.4f), 17000f, 100f, 50f, new Vector3(0f, 1.0f, 0.9f)),
        new("CoastCutter", (a, p) => BoatModels.Cutter(a, p, "Model"), 4000f, new Vector2(3.0f, 8.4f), 30000f, 78f, 32f, new Vector3(0f, 1.5f, 1.2f)),
        new("Hovercraft", (a, p) => BoatModels.Hovercraft(a, p, "Model"), 1800f, new Vector2(2.8f, 5.0f), 18000f, 90f, 55f, new Vector3(0f, 1.45f, 0.3f)),
    ];

    /// <summary>The floating hull of this kind on the sea, riding its swell, with the kind's push, top speed and turning.</summary>
    public BoatController BuildHull(string name, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var boat = BoatBuilder.Build(name, position, rotation, World.SeaMap.WaterLevel, parent, Mass, Hull.X, Hull.Y);
        boat.MaxThrust = Thrust;
        boat.TopSpeedKmh = TopSpeedKmh;
        boat.MaxTurnRate = TurnRate;
        boat.WaveHeight = World.SeaMap.Swell;
        return boat;
    }
}
