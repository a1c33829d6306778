using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Menu.Selection;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Levels;

/// <summary>The boats of sea levels that the player chases: a floating hull with its kind's model and an AI driver on the sea lanes, tagged "Ship".</summary>
public static class ChaseBoatBuilder
{
    /// <summary>The smugglers' dark hull colour.</summary>
    public static readonly ColorF SmugglerPaint = new(0.25f, 0.2f, 0.22f);

    /// <summary>A boat on <paramref name="route"/> at <paramref name="speedKmh"/>, standing at the route's first point and facing its second.</summary>
    public static SceneObject Build(AssetLibrary assets, BoatKind kind, string name, List<Vector3> route, float speedKmh, bool loop, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(route);
        var heading = route.Count > 1 ? route[1] - route[0] : -Vector3.UnitZ;
        heading.Y = 0f;
        var rotation = heading.LengthSquared() > 1e-4f ? MathUtil.LookRotation(Vector3.Normalize(heading), Vector3.UnitY) : Quaternion.Identity;
        var boat = BoatBuilder.Build(name, route[0], rotation, SeaMap.WaterLevel, parent, kind.Mass, kind.Hull.X, kind.Hull.Y);
        boat.MaxThrust = kind.Thrust;
        boat.TopSpeedKmh = kind.TopSpeedKmh;
        boat.MaxTurnRate = kind.TurnRate;
        boat.WaveHeight = BoatRig.Swell;
        var root = boat.SceneObject;
        root.Tag = BoatRig.ShipTag;
        Models.BoatModel.Unmarked(kind.Model(assets, root.Transform));
        PaintTextures.PaintOwn(root, assets, name + "Paint").Color = SmugglerPaint;
        root.AddComponent<AiDriver>(d =>
        {
            d.Waypoints = route;
            d.TargetSpeedKmh = speedKmh;
            d.Loop = loop;
            d.LaneOffset = 0f;
            d.ObeySignals = false;
        });
        return root;
    }
}
