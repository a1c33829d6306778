using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// A saloon car, 4.5 m long, facing -Z with its origin on the ground between the wheels:
/// "Body", "Cabin", "Headlights", "TailLights", "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR";
/// the police car adds a light bar with "SirenLeft" (red) and "SirenRight" (blue), each with a point
/// light that <see cref="SirenLights"/> flashes.
/// </summary>
public static class CarModel
{
    public const float WheelRadius = 0.36f;
    public const float WheelBase = 2.7f;
    public const float Track = 1.6f;

    public static SceneObject BuildPoliceCar(AssetLibrary assets, Transform? parent = null, string name = "PoliceCar")
    {
        var car = Build(assets, Palette.PoliceWhite, police: true, parent, name);
        var bar = ModelParts.Part("SirenBar", car.Transform, MeshKit.Cached("SirenBar", () =>
            new MeshBuilder().WithColor(Palette.Trim).AddBox(new Vector3(1.2f, 0.08f, 0.3f)).Build("SirenBar")), assets.VertexColoured, new Vector3(0f, 1.48f, 0.25f));
        var bulb = MeshKit.Cached("SirenBulb", () => new MeshBuilder().AddBox(new Vector3(0.5f, 0.14f, 0.26f)).Build("SirenBulb"));
        var left = ModelParts.Part("SirenLeft", bar.Transform, bulb, assets.SirenRedOff, new Vector3(-0.3f, 0.1f, 0f));
        var right = ModelParts.Part("SirenRight", bar.Transform, bulb, assets.SirenBlueOff, new Vector3(0.3f, 0.1f, 0f));
        var redLight = ModelParts.PointLight("SirenLeftLight", left.Transform, new Vector3(0f, 0.3f, 0f), Palette.SirenRed, 14f, 2.2f, on: false);
        var blueLight = ModelParts.PointLight("SirenRightLight", right.Transform, new Vector3(0f, 0.3f, 0f), Palette.SirenBlue, 14f, 2.2f, on: false);
        car.AddComponent(new SirenLights
        {
            Bulbs = [left.GetComponent<MeshRenderer>()!, right.GetComponent<MeshRenderer>()!],
            Lights = [redLight, blueLight],
            OnColours = [Palette.SirenRed, Palette.SirenBlue],
        });
        return car;
    }

    /// <summary>A traffic car in the given paint.</summary>
    public static SceneObject Build(AssetLibrary assets, Color32 paint, bool police = false, Transform? parent = null, string name = "Car")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var car = new SceneObject(name, parent);
        ModelParts.Part("Body", car.Transform, BodyMesh(paint, police), assets.Paint, Vector3.Zero);
        ModelParts.Part("Cabin", car.Transform, CabinMesh, assets.Glass, Vector3.Zero);
        ModelParts.Part("Headlights", car.Transform, LampMesh(front: true), assets.Headlights, Vector3.Zero);
        ModelParts.Part("TailLights", car.Transform, LampMesh(front: false), assets.TailLights, Vector3.Zero);
        var wheel = WheelMesh.Get(WheelRadius, 0.26f);
        var x = Track * 0.5f;
        var z = WheelBase * 0.5f;
        ModelParts.Part("Wheel_FL", car.Transform, wheel, assets.VertexColoured, new Vector3(-x, WheelRadius, -z));
        ModelParts.Part("Wheel_FR", car.Transform, wheel, assets.VertexColoured, new Vector3(x, WheelRadius, -z));
        ModelParts.Part("Wheel_RL", car.Transform, wheel, assets.VertexColoured, new Vector3(-x, WheelRadius, z));
        ModelParts.Part("Wheel_RR", car.Transform, wheel, assets.VertexColoured, new Vector3(x, WheelRadius, z));
        return car;
    }

    private static Mesh CabinMesh => MeshKit.Cached("CarCabin", () =>
        new MeshBuilder().At(new Vector3(0f, 1.12f, 0.25f)).AddBox(new Vector3(1.56f, 0.56f, 2.1f)).Build("CarCabin"));

    private static Mesh BodyMesh(Color32 paint, bool police) => MeshKit.Cached(MeshKit.Key(police ? "PoliceBody" : "CarBody", paint), () =>
    {
        var b = new MeshBuilder();
        b.WithColor(paint).At(new Vector3(0f, 0.62f, 0f)).AddBox(new Vector3(1.8f, 0.56f, 4.5f));
        // Roof and pillars frame the glass cabin; the roof overhangs it, so no faces coincide.
        b.At(new Vector3(0f, 1.43f, 0.25f)).AddBox(new Vector3(1.62f, 0.08f, 1.9f));
        foreach (var px in new[] { -0.8f, 0.8f })
        {
            foreach (var pz in new[] { -0.78f, 1.28f })
            {
                b.At(new Vector3(px, 1.12f, pz)).AddBox(new Vector3(0.06f, 0.56f, 0.1f));
            }
        }
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.42f, -2.28f)).AddBox(new Vector3(1.84f, 0.2f, 0.1f));
        b.At(new Vector3(0f, 0.42f, 2.28f)).AddBox(new Vector3(1.84f, 0.2f, 0.1f));
        if (police)
        {
            b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.66f, 0f)).AddBox(new Vector3(1.84f, 0.2f, 3.9f));
            b.At(new Vector3(0f, 0.905f, -1.6f)).AddBox(new Vector3(0.5f, 0.02f, 1.1f));
        }
        return b.Build(police ? "PoliceBody" : "CarBody");
    });

    private static Mesh LampMesh(bool front) => MeshKit.Cached(front ? "CarHeadlights" : "CarTailLights", () =>
    {
        var b = new MeshBuilder();
        var z = front ? -2.255f : 2.255f;
        b.At(new Vector3(-0.62f, 0.74f, z)).AddBox(new Vector3(0.36f, 0.14f, 0.02f));
        b.At(new Vector3(0.62f, 0.74f, z)).AddBox(new Vector3(0.36f, 0.14f, 0.02f));
        return b.Build(front ? "CarHeadlights" : "CarTailLights");
    });
}
