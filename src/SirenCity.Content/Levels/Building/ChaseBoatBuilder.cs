using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay;
using SirenCity.Content.World;
using SirenCity.Engine;

namespace SirenCity.Content.Levels;

/// <summary>The boats of sea levels that the player chases: dark, unmarked, driven down the middle of the sea lanes, tagged "Ship".</summary>
public static class ChaseBoatBuilder
{
    /// <summary>The smugglers' dark hull colour.</summary>
    public static readonly ColorF SmugglerPaint = new(0.25f, 0.2f, 0.22f);

    /// <summary>A boat on <paramref name="route"/> at <paramref name="speedKmh"/>, standing at the route's first point and facing its second.</summary>
    public static SceneObject Build(AssetLibrary assets, BoatKind kind, string name, List<Vector3> route, float speedKmh, bool loop, Transform parent) =>
        DrivenBoat.Build(assets, kind, name, BoatRig.ShipTag, SmugglerPaint, route, speedKmh, loop, keepRight: 0f, parent);
}
