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
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0.62f, 0f)).AddBox(new Vector3(0.7f, 0.3f, 1.3f));
        // Mudguards over each axle, wider than the body.
        b.At(new Vector3(0f, 0.78f, -AxleZ)).AddBox(new Vector3(1.3f, 0.08f, 0.5f));
        b.At(new Vector3(0f, 0.78f, AxleZ)).AddBox(new Vector3(1.3f, 0.08f, 0.5f));
        b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.64f, 0f)).AddBox(new Vector3(0.72f, 0.1f, 1.0f));
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.84f, 0.2f)).AddBox(new Vector3(0.42f, 0.12f, 0.7f));
        b.At(new Vector3(0f, 0.44f, 0f)).AddBox(new Vector3(0.3f, 0.16f, 1.5f));
        // The steering column leans back so the bar comes to the rider's hands.
        b.WithColor(Palette.Metal).At(new Vector3(0f, 1.0f, -0.34f), ModelParts.Turn(Vector3.UnitX, -25f)).AddCylinder(0.04f, 0.5f, 6);
        b.At(new Vector3(0f, BarHeight, BarZ), ModelParts.Turn(Vector3.UnitZ, 90f)).AddCylinder(0.03f, 0.8f, 6);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.92f, 0.86f)).AddBox(new Vector3(0.8f, 0.06f, 0.3f));
        return b.Build("QuadBody");
    });
}
