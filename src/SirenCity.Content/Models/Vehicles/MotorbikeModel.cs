using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// A police motorbike facing -Z: "Body", "Wheel_F", "Wheel_R", "Headlight", a "Seat" joint for
/// the rider and small "SirenLeft"/"SirenRight" bulbs behind the seat.
/// </summary>
public static class MotorbikeModel
{
    public const float WheelRadius = 0.33f;

    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "Motorbike")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var bike = new SceneObject(name, parent);
        ModelParts.Part("Body", bike.Transform, BodyMesh, assets.Paint, Vector3.Zero);
        var wheel = WheelMesh.Get(WheelRadius, 0.14f);
        ModelParts.Part("Wheel_F", bike.Transform, wheel, assets.VertexColoured, new Vector3(0f, WheelRadius, -0.78f));
        ModelParts.Part("Wheel_R", bike.Transform, wheel, assets.VertexColoured, new Vector3(0f, WheelRadius, 0.72f));
        ModelParts.Part("Headlight", bike.Transform, MeshKit.Cached("BikeHeadlight", () =>
            new MeshBuilder().AddBox(new Vector3(0.16f, 0.12f, 0.04f)).Build("BikeHeadlight")), assets.Headlights, new Vector3(0f, 0.98f, -0.74f));
        ModelParts.Joint("Seat", bike.Transform, new Vector3(0f, 0.86f, 0.12f));
        var bulb = MeshKit.Cached("BikeSirenBulb", () => new MeshBuilder().AddBox(new Vector3(0.1f, 0.1f, 0.1f)).Build("BikeSirenBulb"));
        var left = ModelParts.Part("SirenLeft", bike.Transform, bulb, assets.SirenRedOff, new Vector3(-0.2f, 1.02f, 0.72f));
        var right = ModelParts.Part("SirenRight", bike.Transform, bulb, assets.SirenBlueOff, new Vector3(0.2f, 1.02f, 0.72f));
        var redLight = ModelParts.PointLight("SirenLeftLight", left.Transform, new Vector3(0f, 0.2f, 0f), Palette.SirenRed, 9f, 1.6f, on: false);
        var blueLight = ModelParts.PointLight("SirenRightLight", right.Transform, new Vector3(0f, 0.2f, 0f), Palette.SirenBlue, 9f, 1.6f, on: false);
        bike.AddComponent(new SirenLights
        {
            On = false,
            Bulbs = [left.GetComponent<MeshRenderer>()!, right.GetComponent<MeshRenderer>()!],
            Lights = [redLight, blueLight],
            OnColours = [Palette.SirenRed, Palette.SirenBlue],
        });
        return bike;
    }

    private static Mesh BodyMesh => MeshKit.Cached("BikeBody", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0.72f, -0.2f)).AddBox(new Vector3(0.3f, 0.3f, 0.8f));
        b.At(new Vector3(0f, 0.92f, -0.45f), ModelParts.Turn(Vector3.UnitX, -12f)).AddBox(new Vector3(0.36f, 0.2f, 0.5f));
        b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.74f, -0.2f)).AddBox(new Vector3(0.32f, 0.08f, 0.7f));
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.88f, 0.22f)).AddBox(new Vector3(0.28f, 0.1f, 0.56f));
        b.At(new Vector3(0f, 0.5f, 0.05f)).AddBox(new Vector3(0.22f, 0.26f, 0.5f));
        b.WithColor(Palette.Metal).At(new Vector3(0f, 0.62f, -0.72f), ModelParts.Turn(Vector3.UnitX, 20f)).AddCylinder(0.035f, 0.66f, 6);
        b.At(new Vector3(0f, 0.56f, 0.45f), ModelParts.Turn(Vector3.UnitX, -70f)).AddCylinder(0.035f, 0.6f, 6);
        b.At(new Vector3(0f, 1.08f, -0.62f), ModelParts.Turn(Vector3.UnitZ, 90f)).AddCylinder(0.025f, 0.7f, 6);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.66f, 0.72f)).AddBox(new Vector3(0.34f, 0.3f, 0.3f));
        return b.Build("BikeBody");
    });
}
