using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The police all-terrain quad, facing -Z with its origin on the ground: "Body", four fat wheels
/// "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR", a "Seat" joint for the rider, the grips and footrests that pin the rider's hands and feet, and a siren pair.
/// </summary>
public static class QuadModel
{
    public const float WheelRadius = 0.34f;
    public const float HalfTrack = 0.55f;
    public const float AxleZ = 0.7f;

    /// <summary>The handlebar, within reach of the seated rider's hands.</summary>
    private const float BarHeight = 1.22f;
    private const float BarZ = -0.22f;

    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "Quad")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var quad = new SceneObject(name, parent);
        ModelParts.Part("Body", quad.Transform, BodyMesh, assets.Paint, Vector3.Zero);
        var wheel = WheelMesh.Get(WheelRadius, 0.3f);
        ModelParts.Part("Wheel_FL", quad.Transform, wheel, assets.VertexColoured, new Vector3(-HalfTrack, WheelRadius, -AxleZ));
        ModelParts.Part("Wheel_FR", quad.Transform, wheel, assets.VertexColoured, new Vector3(HalfTrack, WheelRadius, -AxleZ));
        ModelParts.Part("Wheel_RL", quad.Transform, wheel, assets.VertexColoured, new Vector3(-HalfTrack, WheelRadius, AxleZ));
        ModelParts.Part("Wheel_RR", quad.Transform, wheel, assets.VertexColoured, new Vector3(HalfTrack, WheelRadius, AxleZ));
        ModelParts.Part("Headlights", quad.Transform, MeshKit.Cached("QuadHeadlights", () =>
        {
            var lamps = new MeshBuilder();
            foreach (var x in new[] { -0.14f, 0.14f }) lamps.At(new Vector3(x, 0.9f, -0.69f), ModelParts.Turn(Vector3.UnitX, 70f)).AddLathe([new(0f, -0.02f), new(0.06f, -0.02f), new(0.05f, 0.02f), new(0f, 0.02f)], 10);
            return lamps.Build("QuadHeadlights");
        }), assets.Headlights, Vector3.Zero);
        ModelParts.Part("TailLights", quad.Transform, MeshKit.Cached("QuadTailLights", () =>
            new MeshBuilder().At(new Vector3(0f, 0.68f, 0.66f)).AddBevelBox(new Vector3(0.3f, 0.07f, 0.04f), 0.015f).Build("QuadTailLights")), assets.TailLights, Vector3.Zero);
        ModelParts.Joint("Seat", quad.Transform, new Vector3(0f, 0.9f, 0.2f));
        // Where the rider's hands and feet are pinned: the bar's grips and the footrests.
        ModelParts.Joint(RiderPins.LeftGrip, quad.Transform, new Vector3(-0.34f, BarHeight, BarZ));
        ModelParts.Joint(RiderPins.RightGrip, quad.Transform, new Vector3(0.34f, BarHeight, BarZ));
        ModelParts.Joint(RiderPins.LeftFootrest, quad.Transform, new Vector3(-0.3f, 0.5f, -0.05f));
        ModelParts.Joint(RiderPins.RightFootrest, quad.Transform, new Vector3(0.3f, 0.5f, -0.05f));
        SirenBulbs.Add(assets, quad, quad.Transform, new Vector3(-0.22f, 1.02f, 0.86f), new Vector3(0.22f, 1.02f, 0.86f), new Vector3(0.12f, 0.12f, 0.12f), 9f);
        return quad;
    }

    private static Mesh BodyMesh => MeshKit.Cached("QuadBody", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0.64f, 0f)).AddBevelBox(new Vector3(0.66f, 0.3f, 1.3f), 0.08f);
        // Mudguards over each axle, wider than the body, their ends turned down over the tyres.
        foreach (var z in new[] { -AxleZ, AxleZ })
        {
            b.At(new Vector3(0f, 0.8f, z)).AddBevelBox(new Vector3(1.34f, 0.08f, 0.5f), 0.03f);
            foreach (var end in new[] { -1f, 1f })
            {
                b.At(new Vector3(0f, 0.72f, z + end * 0.3f), ModelParts.Turn(Vector3.UnitX, 40f * end)).AddBevelBox(new Vector3(1.34f, 0.07f, 0.2f), 0.025f);
            }
        }
        b.At(new Vector3(0f, 0.88f, -0.5f), ModelParts.Turn(Vector3.UnitX, -20f)).AddBevelBox(new Vector3(0.5f, 0.22f, 0.36f), 0.06f);
        b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.66f, 0f)).AddBevelBox(new Vector3(0.68f, 0.08f, 1.0f), 0.02f);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.86f, 0.24f)).AddBevelBox(new Vector3(0.4f, 0.14f, 0.7f), 0.05f);
        b.At(new Vector3(0f, 0.42f, 0f)).AddBevelBox(new Vector3(0.34f, 0.18f, 1.5f), 0.04f);
        // Footboards each side, under the footrests.
        foreach (var x in new[] { -0.3f, 0.3f }) b.At(new Vector3(x, 0.46f, -0.05f)).AddBevelBox(new Vector3(0.2f, 0.04f, 0.4f), 0.015f);
        // The steering column leans back so the bar comes to the rider's hands.
        b.WithColor(Palette.Metal).At(new Vector3(0f, 1.0f, -0.34f), ModelParts.Turn(Vector3.UnitX, -25f)).AddCylinder(0.04f, 0.5f, 8);
        b.At(new Vector3(0f, BarHeight, BarZ), ModelParts.Turn(Vector3.UnitZ, 90f)).AddCylinder(0.03f, 0.8f, 8);
        b.WithColor(Palette.Trim);
        foreach (var x in new[] { -0.34f, 0.34f }) b.At(new Vector3(x, BarHeight, BarZ), ModelParts.Turn(Vector3.UnitZ, 90f)).AddCylinder(0.04f, 0.14f, 8);
        // Front and rear carrier racks of tube.
        foreach (var (z, w) in new[] { (-0.86f, 0.7f), (0.86f, 0.8f) })
        {
            b.At(new Vector3(0f, 0.94f, z)).AddBevelBox(new Vector3(w, 0.04f, 0.3f), 0.015f);
            foreach (var x in new[] { -0.5f, 0.5f }) b.At(new Vector3(x * w, 0.94f, z)).AddBevelBox(new Vector3(0.04f, 0.08f, 0.32f), 0.015f);
        }
        return b.Build("QuadBody");
    });
}
