using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The heavy lifter, facing -Z, origin on the ground under its wheels: a long deep cabin with a
/// sliding door and a row of windows, a glazed cockpit, sponsons carrying the main wheels and a nose
/// wheel, twin engines on the roof, a cargo hook under the belly, a tail boom rising to a tall fin
/// with its tailplane, a six-bladed "Rotor" and a four-bladed "TailRotor"; "Body", "Canopy" and the
/// mounts of <see cref="HelicopterParts"/>.
/// </summary>
public static class HeavyLifterModel
{
    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "HeavyLifter", Color32? paint = null)
    {
        var heli = HelicopterParts.Start(assets, parent, name, BodyMesh(paint ?? Palette.SafetyOrange), CanopyMesh);
        HelicopterParts.Rotor(assets, heli.Transform, "Rotor", new Vector3(0f, 3.32f, 0.1f), 6, 5.0f, 0.3f);
        HelicopterParts.TailRotor(assets, heli.Transform, new Vector3(0.2f, 3.25f, 5.75f), 0.85f, 4);
        HelicopterParts.Mounts(heli, new Vector3(1.2f, 1.4f, -1.1f), new Vector3(0f, 3.0f, 5.55f), 14f, new Vector3(1f, 1.2f, 1f));
        return heli;
    }

    private static Mesh BodyMesh(Color32 paint) => MeshKit.Cached(MeshKit.Key("HeavyLifterBody", paint), () =>
    {
        var b = new MeshBuilder();
        Color32 Belly(float h) => h < -0.55f ? Palette.PoliceWhite : paint;
        b.WithColor(paint).At(Vector3.Zero).AddLoft(
        [
            new(-2.95f, 1.45f, 0.24f, 0.26f, 0.2f), new(-2.6f, 1.55f, 0.78f, 0.72f, 0.5f), new(-1.9f, 1.65f, 1.0f, 0.98f, 0.75f),
            new(2.1f, 1.72f, 1.0f, 0.98f, 0.75f), new(2.9f, 1.95f, 0.72f, 0.7f, 0.6f), new(3.5f, 2.2f, 0.42f, 0.42f, 0.45f),
            new(5.3f, 2.6f, 0.22f, 0.24f, 0.3f), new(5.6f, 2.65f, 0.14f, 0.16f),
        ], 16, Belly);
        // The sponsons, the main wheels under them and the nose wheel.
        foreach (var x in new[] { -1.12f, 1.12f })
        {
            b.WithColor(paint).At(new Vector3(x, 0f, 0f)).AddLoft([new(-0.9f, 0.98f, 0.1f, 0.12f), new(-0.5f, 0.95f, 0.34f, 0.3f, 0.5f), new(1.6f, 0.95f, 0.36f, 0.32f, 0.5f), new(2.2f, 1.05f, 0.12f, 0.14f)], 10);
            b.WithColor(Palette.Metal).AddTube(new Vector3(x * 1.05f, 0.35f, 0.55f), new Vector3(x, 0.8f, 0.55f), 0.09f, 8);
            HelicopterParts.Wheel(b, new Vector3(x * 1.05f, 0.35f, 0.55f), 0.35f, 0.28f);
        }
        b.WithColor(Palette.Metal).AddTube(new Vector3(0f, 0.28f, -2.05f), new Vector3(0f, 0.8f, -2.0f), 0.07f, 8);
        foreach (var x in new[] { -0.11f, 0.11f }) HelicopterParts.Wheel(b, new Vector3(x, 0.28f, -2.05f), 0.28f, 0.16f);
        // Twin engines on the roof, their intakes and exhausts, the mast fairing and the mast.
        b.WithColor(paint).At(new Vector3(0f, 2.72f, 0.1f)).AddBevelBox(new Vector3(1.0f, 0.42f, 2.2f), 0.16f);
        foreach (var x in new[] { -0.58f, 0.58f })
        {
            b.WithColor(paint).At(new Vector3(x, 0f, 0f)).AddLoft([new(-1.2f, 2.78f, 0.22f, 0.22f), new(1.1f, 2.78f, 0.26f, 0.26f), new(1.5f, 2.78f, 0.16f, 0.16f)], 10);
            b.WithColor(Palette.Trim).At(new Vector3(x, 2.78f, -1.21f), ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.18f, 0.02f, 10);
            b.At(new Vector3(x * 1.2f, 2.78f, 1.55f), ModelParts.Turn(Vector3.UnitY, x > 0 ? 35f : -35f) * ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.13f, 0.3f, 8);
        }
        b.WithColor(Palette.Trim).At(new Vector3(0f, 3.1f, 0.1f)).AddCylinder(0.16f, 0.34f, 10);
        // The tall fin and its tailplane, the tail bumper.
        b.WithColor(paint).At(Vector3.Zero).AddProfile([new(4.9f, 2.45f), new(5.85f, 2.6f), new(6.2f, 3.9f), new(5.75f, 3.95f)], 0.08f, 0.03f);
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 3.9f, 6.0f)).AddBevelBox(new Vector3(1.8f, 0.07f, 0.45f), 0.025f);
        b.WithColor(Palette.Metal).AddTube(new Vector3(0f, 2.3f, 4.9f), new Vector3(0f, 1.9f, 5.0f), 0.04f, 6);
        // The sliding door on the right, its rail, the cargo hook and the steps.
        b.WithColor(Palette.Trim).At(new Vector3(1.0f, 1.55f, -1.1f)).AddBox(new Vector3(0.04f, 1.4f, 1.2f));
        b.WithColor(paint).At(new Vector3(1.012f, 1.55f, -1.1f)).AddBox(new Vector3(0.04f, 1.3f, 1.1f));
        b.WithColor(Palette.Metal).AddTube(new Vector3(1.03f, 2.3f, -1.8f), new Vector3(1.03f, 2.3f, 0.4f), 0.03f, 6);
        b.WithColor(Palette.Trim).AddTube(new Vector3(0f, 0.72f, 0.3f), new Vector3(0f, 0.5f, 0.3f), 0.04f, 6);
        b.At(new Vector3(0f, 0.46f, 0.3f)).AddBevelBox(new Vector3(0.16f, 0.1f, 0.2f), 0.03f);
        return b.Build("HeavyLifterBody");
    });

    private static Mesh CanopyMesh => MeshKit.Cached("HeavyLifterCanopy", () =>
    {
        var b = new MeshBuilder();
        // The cockpit glazing, a shell over the cabin's nose raised to show above it, and the cabin windows.
        b.At(Vector3.Zero).AddLoft([new(-2.98f, 1.58f, 0.22f, 0.22f, 0.2f), new(-2.6f, 1.69f, 0.76f, 0.7f, 0.5f), new(-2.1f, 1.74f, 0.95f, 0.9f, 0.7f), new(-1.8f, 1.6f, 0.9f, 0.85f, 0.7f)], 16);
        foreach (var x in new[] { -0.995f, 0.995f })
        {
            for (var z = -0.2f; z < 2.0f; z += 0.75f) b.At(new Vector3(x, 2.0f, z)).AddBevelBox(new Vector3(0.04f, 0.42f, 0.5f), 0.05f);
        }
        return b.Build("HeavyLifterCanopy");
    });
}
