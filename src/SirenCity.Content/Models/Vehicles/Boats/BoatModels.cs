using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The police boats after the patrol boat, each facing -Z with its origin at the waterline: a jet ski,
/// a low speedboat, a big coast cutter and a hovercraft on its skirt. The painted hull of each is
/// "Hull", in the garage's paint, lofted from stations (<see cref="BoatHull"/>) but for the
/// hovercraft's raft; the rest is a detail part named for the boat ("JetSkiSeat", "SpeedboatDeck",
/// "CutterCabin", "HovercraftSkirt"), glass is "Windscreen", and the siren bulbs are "SirenLeft" and
/// "SirenRight".
/// </summary>
public static partial class BoatModels
{
    private static SceneObject Start(AssetLibrary assets, Transform? parent, string name, string hullKey, Action<MeshBuilder> hull)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var boat = new SceneObject(name, parent);
        ModelParts.Part("Hull", boat.Transform, Cached(hullKey, hull), assets.Paint, Vector3.Zero);
        return boat;
    }

    private static void Detail(AssetLibrary assets, SceneObject boat, string key, Action<MeshBuilder> build) =>
        ModelParts.Part(key, boat.Transform, Cached(key, build), assets.VertexColoured, Vector3.Zero);

    private static void Windscreen(AssetLibrary assets, SceneObject boat, string key, Action<MeshBuilder> build) =>
        ModelParts.Part("Windscreen", boat.Transform, Cached(key, build), assets.Glass, Vector3.Zero);

    /// <summary>A fan or propeller part that turns about its own Z axis.</summary>
    private static void Fan(AssetLibrary assets, SceneObject boat, string name, Mesh mesh, Vector3 at, float degreesPerSecond) =>
        ModelParts.Part(name, boat.Transform, mesh, assets.VertexColoured, at).AddComponent(new Spinner { Axis = Vector3.UnitZ, DegreesPerSecond = degreesPerSecond });

    private static Mesh Cached(string key, Action<MeshBuilder> build) => MeshKit.Cached(key, () =>
    {
        var b = new MeshBuilder();
        build(b);
        return b.Build(key);
    });

    /// <summary>A guard rail along <paramref name="points"/>: a top tube on stanchions at each point.</summary>
    private static void Rail(MeshBuilder b, float height, params Vector3[] points)
    {
        b.WithColor(Palette.Metal);
        for (var i = 0; i < points.Length; i++)
        {
            var top = points[i] + new Vector3(0f, height, 0f);
            b.AddTube(points[i], top, 0.022f, 6);
            if (i + 1 < points.Length) b.AddTube(top, points[i + 1] + new Vector3(0f, height, 0f), 0.025f, 6);
        }
    }

    /// <summary>An outboard motor hung on the transom at <paramref name="at"/> (the top of its leg): cowling, leg, skeg and propeller.</summary>
    private static void Outboard(MeshBuilder b, Vector3 at, float size)
    {
        b.WithColor(Palette.Trim).At(at + new Vector3(0f, 0.28f, 0.12f) * size).AddBevelBox(new Vector3(0.42f, 0.5f, 0.52f) * size, 0.1f * size);
        b.WithColor(Palette.PoliceWhite).At(at + new Vector3(0f, 0.5f, 0.12f) * size).AddBevelBox(new Vector3(0.44f, 0.08f, 0.54f) * size, 0.03f * size);
        b.WithColor(Palette.Metal).At(at + new Vector3(0f, -0.2f, 0.12f) * size).AddBevelBox(new Vector3(0.13f, 0.5f, 0.22f) * size, 0.04f * size);
        b.At(at + new Vector3(0f, -0.45f, 0.12f) * size, ModelParts.Turn(Vector3.UnitX, 90f)).AddCapsule(0.07f * size, 0.42f * size, 8, 6);
        b.WithColor(Palette.Trim).At(at + new Vector3(0f, -0.45f, 0.36f) * size).AddBox(new Vector3(0.3f, 0.06f, 0.03f) * size);
        b.At(at + new Vector3(0f, -0.45f, 0.36f) * size).AddBox(new Vector3(0.06f, 0.3f, 0.03f) * size);
    }

    /// <summary>A ring about Z of <paramref name="radius"/> (the duct of a fan, a life ring).</summary>
    private static void Ring(MeshBuilder b, Vector3 at, float radius, float thickness, float depth, int sides = 16) =>
        b.At(at, ModelParts.Turn(Vector3.UnitX, 90f)).AddLathe(
            [new(radius - thickness, -depth * 0.5f), new(radius, -depth * 0.5f), new(radius + thickness * 0.25f, 0f), new(radius, depth * 0.5f), new(radius - thickness, depth * 0.5f)], sides);
}
