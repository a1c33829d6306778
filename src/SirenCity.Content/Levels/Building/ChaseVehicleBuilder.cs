using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Levels;

/// <summary>The AI-driven vehicles of levels: chased cars and the escorted bus, each a physical car with its model and driver.</summary>
public static class ChaseVehicleBuilder
{
    /// <summary>Chased cars are painted so they stand out from the white police cars.</summary>
    public static readonly Color32 ChasePaint = new(168, 24, 30);

    public static readonly Color32 BusPaint = new(236, 176, 30);

    /// <summary>Half a lane to the right of the centre line: the driver keeps to its own side.</summary>
    public const float CityLaneOffset = World.CityMap.LaneWidth * 0.5f;

    /// <summary>
    /// A car (drawn as a jeep for the jeep preset) on <paramref name="route"/> (road centre line) driving at <paramref name="speedKmh"/> in its
    /// right-hand lane, standing at the route's first point and facing its second; a car is painted
    /// <paramref name="paint"/>, the chase red when left out.
    /// </summary>
    public static SceneObject Build(AssetLibrary assets, CarPreset preset, string name, List<Vector3> route, float speedKmh, bool loop, Transform parent, Color32? paint = null)
    {
        ArgumentNullException.ThrowIfNull(route);
        var heading = route.Count > 1 ? route[1] - route[0] : -Vector3.UnitZ;
        heading.Y = 0f;
        var rotation = heading.LengthSquared() > 1e-4f ? MathUtil.LookRotation(Vector3.Normalize(heading), Vector3.UnitY) : Quaternion.Identity;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var car = CarBuilder.Build(preset, name, route[0] + right * CityLaneOffset, rotation, parent);
        var model = preset == CarPresets.Bus
            ? BusModel(assets, car.Transform)
            : preset == CarPresets.Jeep
                ? JeepModel.Build(assets, new JeepStyle(paint ?? ChasePaint, JeepTop.Canvas, Palette.ArmyKhaki, RoofLamps: false), car.Transform, "Model")
                : CarModel.Build(assets, paint ?? ChasePaint, police: false, car.Transform, "Model");
        model.Transform.LocalPosition = new Vector3(0f, -CarBuilder.RideHeight(preset), 0f);
        car.SceneObject.AddComponent<AiDriver>(d =>
        {
            d.Waypoints = route;
            d.TargetSpeedKmh = speedKmh;
            d.Loop = loop;
            d.LaneOffset = CityLaneOffset;
            d.ObeySignals = false; // a fleeing car runs red lights, and an escorted bus does not stop either
        });
        return car.SceneObject;
    }

    /// <summary>
    /// The route from the point nearest to <paramref name="start"/> on: a chase starts where the level
    /// says, and goes on along the lane from there.
    /// </summary>
    public static List<Vector3> From(Vector3 start, IReadOnlyList<Vector3> lane, bool loop)
    {
        ArgumentNullException.ThrowIfNull(lane);
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i + 1 < lane.Count; i++)
        {
            var d = DistanceToSegment(start, lane[i], lane[i + 1]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        var route = new List<Vector3> { start };
        for (var i = best + 1; i < lane.Count; i++) AddPoint(route, lane[i]);
        if (loop)
        {
            for (var i = 0; i <= best; i++) AddPoint(route, lane[i]);
        }
        return route;
    }

    private static void AddPoint(List<Vector3> route, Vector3 point)
    {
        if (Vector3.DistanceSquared(route[^1], point) > 1f) route.Add(point);
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    private static SceneObject BusModel(AssetLibrary assets, Transform parent)
    {
        var size = CarPresets.Bus.BodySize;
        var model = new SceneObject("Model", parent);
        var body = MeshKit.Cached("LevelBusBody", () => new MeshBuilder().WithColor(BusPaint)
            .At(new Vector3(0f, 0.55f + size.Y * 0.6f, 0f)).AddBox(new Vector3(size.X, size.Y * 1.2f, size.Z)).Build("LevelBusBody"));
        var windows = MeshKit.Cached("LevelBusWindows", () => new MeshBuilder()
            .At(new Vector3(0f, 0.55f + size.Y * 0.95f, 0f)).AddBox(new Vector3(size.X + 0.04f, size.Y * 0.35f, size.Z - 1f)).Build("LevelBusWindows"));
        ModelParts.Part("Body", model.Transform, body, assets.VertexColoured, Vector3.Zero);
        ModelParts.Part("Windows", model.Transform, windows, assets.Glass, Vector3.Zero);
        var wheel = WheelMesh.Get(CarPresets.Bus.WheelRadius, 0.3f);
        foreach (var p in CarPresets.Bus.Wheels)
            ModelParts.Part("Wheel_" + p.Name, model.Transform, wheel, assets.VertexColoured, new Vector3(p.X, CarPresets.Bus.WheelRadius, p.Z));
        return model;
    }
}
