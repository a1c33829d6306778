using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Menu.Selection;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.World;

/// <summary>A boat that is no police boat, steered by an AI driver along a route on the water: smugglers and sea traffic.</summary>
public static class DrivenBoat
{
    /// <summary>
    /// A boat of <paramref name="kind"/> in <paramref name="paint"/>, tagged <paramref name="tag"/>, standing at
    /// the route's first point (moved <paramref name="keepRight"/> metres to its right) and facing its second.
    /// </summary>
    public static SceneObject Build(AssetLibrary assets, BoatKind kind, string name, string tag, ColorF paint, List<Vector3> route,
        float speedKmh, bool loop, float keepRight, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(route);
        var heading = route.Count > 1 ? route[1] - route[0] : -Vector3.UnitZ;
        heading.Y = 0f;
        heading = heading.LengthSquared() > 1e-4f ? Vector3.Normalize(heading) : -Vector3.UnitZ;
        var right = new Vector3(-heading.Z, 0f, heading.X);
        var boat = kind.BuildHull(name, route[0] + right * keepRight, MathUtil.LookRotation(heading, Vector3.UnitY), parent);
        var root = boat.SceneObject;
        root.Tag = tag;
        BoatModel.Unmarked(kind.Model(assets, root.Transform));
        PaintTextures.PaintOwn(root, assets, name + "Paint").Color = paint;
        root.AddComponent<AiDriver>(d =>
        {
            d.Waypoints = route;
            d.TargetSpeedKmh = speedKmh;
            d.Loop = loop;
            d.LaneOffset = keepRight;
            d.ObeySignals = false;
        });
        return root;
    }
}
