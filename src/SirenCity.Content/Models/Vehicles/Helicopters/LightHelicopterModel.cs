using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The light helicopter, facing -Z, origin on the ground under its skids: a glass bubble cabin with
/// its door frames on a small tub, an open engine deck behind it, a thin tail boom to a small fin,
/// tall skids, a two-bladed "Rotor" and a "TailRotor"; "Body", "Canopy" and the mounts of
/// <see cref="HelicopterParts"/>.
/// </summary>
public static class LightHelicopterModel
{
    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "LightHelicopter", Color32? paint = null)
    {
        var heli = HelicopterParts.Start(assets, parent, name, BodyMesh(paint ?? new Color32(40, 110, 200)), CanopyMesh);
        HelicopterParts.Rotor(assets, heli.Transform, "Rotor", new Vector3(0f, 2.72f, 0.15f), 2, 4.3f, 0.28f);
        HelicopterParts.TailRotor(assets, heli.Transform, new Vector3(0.16f, 1.95f, 5.05f), 0.6f);
        HelicopterParts.Mounts(heli, new Vector3(1.0f, 1.2f, -0.55f), new Vector3(0f, 2.2f, 5.0f), 30f, new Vector3(1f, 0.8f, 0.75f));
        return heli;
    }

    private static Mesh BodyMesh(Color32 paint) => MeshKit.Cached(MeshKit.Key("LightHeliBody", paint), () =>
    {
        var b = new MeshBuilder();
        // The tub under the bubble: paint above, white along the belly.
        Color32 TwoTone(float h) => h < -0.3f ? Palette.PoliceWhite : paint;
        b.WithColor(paint).At(Vector3.Zero).AddLoft(
        [
            new(-1.75f, 0.98f, 0.18f, 0.14f), new(-1.45f, 0.92f, 0.62f, 0.3f, 0.4f), new(-0.7f, 0.95f, 0.86f, 0.4f, 0.55f),
            new(0.3f, 1.05f, 0.84f, 0.5f, 0.55f), new(0.95f, 1.35f, 0.6f, 0.6f, 0.5f), new(1.25f, 1.6f, 0.34f, 0.36f, 0.3f),
        ], 14, TwoTone);
        // The engine deck behind the cabin, under the mast, with its cowling and exhaust.
        b.WithColor(paint).At(new Vector3(0f, 1.95f, 0.55f)).AddBevelBox(new Vector3(1.1f, 0.55f, 1.3f), 0.18f);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 2.38f, 0.4f)).AddBevelBox(new Vector3(0.6f, 0.3f, 0.8f), 0.1f);
        b.At(new Vector3(0f, 2.58f, 0.15f)).AddCylinder(0.08f, 0.3f, 8);
        b.At(new Vector3(0.3f, 2.1f, 1.25f), ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.09f, 0.25f, 8);
        // The tail boom, the fin, the tailplane and the tail skid.
        b.WithColor(paint).At(Vector3.Zero).AddLoft([new(1.1f, 1.8f, 0.26f, 0.26f), new(2.5f, 1.86f, 0.16f, 0.17f), new(5.0f, 1.95f, 0.09f, 0.1f), new(5.15f, 1.95f, 0f, 0f)], 10);
        b.At(new Vector3(0f, 2.25f, 5.0f), ModelParts.Turn(Vector3.UnitX, -30f)).AddBevelBox(new Vector3(0.08f, 0.8f, 0.5f), 0.03f);
        b.At(new Vector3(0f, 1.6f, 4.95f), ModelParts.Turn(Vector3.UnitX, 25f)).AddBevelBox(new Vector3(0.07f, 0.5f, 0.32f), 0.025f);
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 1.95f, 4.3f)).AddBevelBox(new Vector3(1.1f, 0.05f, 0.3f), 0.02f);
        b.WithColor(Palette.Metal).AddTube(new Vector3(0f, 1.4f, 4.9f), new Vector3(0f, 1.25f, 5.25f), 0.025f, 6);
        // The steps, the door hinges and the landing light.
        foreach (var x in new[] { -0.86f, 0.86f }) b.WithColor(Palette.Metal).At(new Vector3(x, 0.62f, -0.45f)).AddBevelBox(new Vector3(0.24f, 0.04f, 0.5f), 0.015f);
        b.WithColor(Palette.Headlight).At(new Vector3(0f, 0.8f, -1.6f), ModelParts.Turn(Vector3.UnitX, 60f)).AddCylinder(0.1f, 0.04f, 8);
        // The frames of the bubble's two doors, dark against the glass.
        b.WithColor(Palette.Trim);
        foreach (var x in new[] { -1f, 1f })
        {
            b.AddTube(new Vector3(x * 0.74f, 1.35f, -0.2f), new Vector3(x * 0.47f, 2.1f, -0.2f), 0.03f, 6);
            b.AddTube(new Vector3(x * 0.74f, 1.35f, -1.3f), new Vector3(x * 0.47f, 2.1f, -1.3f), 0.03f, 6);
            b.AddTube(new Vector3(x * 0.47f, 2.1f, -0.2f), new Vector3(x * 0.66f, 2.1f, -0.75f), 0.03f, 6);
            b.AddTube(new Vector3(x * 0.66f, 2.1f, -0.75f), new Vector3(x * 0.47f, 2.1f, -1.3f), 0.03f, 6);
            b.AddTube(new Vector3(x * 0.86f, 1.55f, -0.5f), new Vector3(x * 0.84f, 1.55f, -0.3f), 0.025f, 6);
        }
        HelicopterParts.Skids(b, 0.92f, -1.35f, 1.05f, 0.78f, 0.5f, -0.75f, 0.55f);
        return b.Build("LightHeliBody");
    });

    private static Mesh CanopyMesh => MeshKit.Cached("LightHeliCanopy", () =>
    {
        var b = new MeshBuilder();
        // The bubble; its door frames are on the body.
        b.At(new Vector3(0f, 1.55f, -0.75f), null, new Vector3(0.9f, 0.82f, 1.05f)).AddSphere(1f, 18, 12);
        return b.Build("LightHeliCanopy");
    });
}
