using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The gunship, facing -Z, origin on the ground under its skids: a narrow body with a stepped
/// tandem canopy (gunner in front, pilot above and behind), a chin gun, engines either side of the
/// mast, stub wings with a rocket pod and a pair of missiles each, a slim tail boom with a swept fin
/// and tailplane, skids, a four-bladed "Rotor" and a "TailRotor"; "Body", "Canopy" and the mounts of
/// <see cref="HelicopterParts"/> (the gun's swivel is under the right wing's root).
/// </summary>
public static class GunshipModel
{
    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "Gunship", Color32? paint = null)
    {
        var heli = HelicopterParts.Start(assets, parent, name, BodyMesh(paint ?? new Color32(44, 50, 40)), CanopyMesh);
        HelicopterParts.Rotor(assets, heli.Transform, "Rotor", new Vector3(0f, 2.72f, -0.2f), 4, 4.7f, 0.28f);
        HelicopterParts.TailRotor(assets, heli.Transform, new Vector3(0.18f, 2.15f, 5.12f), 0.7f, 4);
        HelicopterParts.Mounts(heli, new Vector3(0.95f, 1.05f, -0.55f), new Vector3(0f, 2.45f, 5.0f), 28f, new Vector3(1f, 1f, 0.8f));
        return heli;
    }

    private static Mesh BodyMesh(Color32 paint) => MeshKit.Cached(MeshKit.Key("GunshipBody", paint), () =>
    {
        var b = new MeshBuilder();
        Color32 Belly(float h) => h < -0.6f ? Palette.Trim : paint;
        // Nose to tail in one piece: narrow, deep under the canopy, tapering into the boom.
        b.WithColor(paint).At(Vector3.Zero).AddLoft(
        [
            new(-3.05f, 1.15f, 0f, 0f), new(-2.85f, 1.2f, 0.26f, 0.3f, 0.3f), new(-2.2f, 1.32f, 0.42f, 0.5f, 0.45f),
            new(-0.6f, 1.45f, 0.5f, 0.62f, 0.5f), new(0.9f, 1.62f, 0.48f, 0.55f, 0.5f), new(1.7f, 1.8f, 0.26f, 0.3f, 0.35f),
            new(4.9f, 2.0f, 0.12f, 0.15f, 0.2f), new(5.15f, 2.02f, 0.08f, 0.1f),
        ], 12, Belly);
        // Engines either side of the mast, with their exhausts turned out.
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            b.WithColor(paint).At(new Vector3(x, 0f, 0f)).AddLoft([new(-0.8f, 2.05f, 0.1f, 0.1f), new(-0.6f, 2.05f, 0.24f, 0.24f), new(0.9f, 2.05f, 0.22f, 0.22f), new(1.3f, 2.05f, 0.14f, 0.14f)], 10);
            b.WithColor(Palette.Trim).At(new Vector3(x * 1.25f, 2.05f, 1.35f), ModelParts.Turn(Vector3.UnitY, x > 0 ? 30f : -30f) * ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.11f, 0.25f, 8);
        }
        b.WithColor(paint).At(new Vector3(0f, 2.15f, -0.2f)).AddBevelBox(new Vector3(0.6f, 0.3f, 1.3f), 0.12f);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 2.45f, -0.2f)).AddCylinder(0.1f, 0.3f, 8);
        // The stub wings, a rocket pod under each, two missiles on each tip.
        foreach (var x in new[] { -1f, 1f })
        {
            b.WithColor(paint).At(new Vector3(x * 0.95f, 1.3f, -0.35f), ModelParts.Turn(Vector3.UnitZ, x * -6f)).AddBevelBox(new Vector3(1.1f, 0.1f, 0.75f), 0.04f);
            b.WithColor(Palette.Trim).AddTube(new Vector3(x * 1.0f, 1.25f, -0.35f), new Vector3(x * 1.0f, 1.05f, -0.35f), 0.05f, 6);
            b.WithColor(paint).At(new Vector3(x, 0f, 0f)).AddLoft([new(-1.0f, 0.92f, 0.16f, 0.16f), new(-0.9f, 0.92f, 0.22f, 0.22f), new(0.25f, 0.92f, 0.22f, 0.22f), new(0.45f, 0.92f, 0.12f, 0.12f)], 10);
            b.WithColor(Palette.Trim).At(new Vector3(x, 0.92f, -1.005f), ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.15f, 0.02f, 10);
            foreach (var dy in new[] { 0.13f, -0.13f })
            {
                b.WithColor(Palette.Metal).At(new Vector3(x * 1.5f, 1.2f + dy, -0.4f), ModelParts.Turn(Vector3.UnitX, 90f)).AddCapsule(0.07f, 1.2f, 8, 6);
                b.WithColor(Palette.SirenRed).At(new Vector3(x * 1.5f, 1.2f + dy, 0.12f), ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.072f, 0.08f, 8);
            }
            b.WithColor(Palette.Trim).At(new Vector3(x * 1.5f, 1.24f, -0.4f)).AddBox(new Vector3(0.06f, 0.2f, 0.9f));
        }
        // The chin gun in its turret, and the sensor ball on the nose.
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.78f, -2.35f)).AddSphere(0.2f, 10, 8);
        b.AddTube(new Vector3(0f, 0.74f, -2.4f), new Vector3(0f, 0.7f, -3.2f), 0.04f, 6);
        b.At(new Vector3(0f, 1.0f, -2.95f)).AddSphere(0.16f, 10, 8);
        // The swept fin, the tailplane and the tail wheel.
        b.WithColor(paint).At(Vector3.Zero).AddProfile([new(4.4f, 2.0f), new(5.2f, 2.0f), new(5.45f, 2.95f), new(5.15f, 2.95f)], 0.05f, 0.02f);
        b.At(new Vector3(0f, 2.0f, 4.6f)).AddBevelBox(new Vector3(1.3f, 0.06f, 0.35f), 0.02f);
        b.WithColor(Palette.Metal).AddTube(new Vector3(0f, 1.9f, 4.9f), new Vector3(0f, 1.55f, 5.05f), 0.03f, 6);
        b.WithColor(Palette.Tyre).At(new Vector3(0f, 1.5f, 5.05f), ModelParts.Turn(Vector3.UnitZ, 90f)).AddCylinder(0.08f, 0.06f, 8);
        HelicopterParts.Skids(b, 0.72f, -1.7f, 1.15f, 0.85f, 0.35f, -1.0f, 0.6f);
        return b.Build("GunshipBody");
    });

    private static Mesh CanopyMesh => MeshKit.Cached("GunshipCanopy", () =>
    {
        var b = new MeshBuilder();
        // The gunner's glass low in front, the pilot's higher behind.
        b.At(Vector3.Zero).AddProfile([new(-2.75f, 1.45f), new(-2.3f, 1.95f), new(-1.75f, 2.0f), new(-1.75f, 1.5f)], 0.36f, 0.05f, 0.12f);
        b.At(Vector3.Zero).AddProfile([new(-1.8f, 1.85f), new(-1.4f, 2.25f), new(-0.75f, 2.3f), new(-0.55f, 2.05f), new(-0.55f, 1.85f)], 0.4f, 0.05f, 0.12f);
        return b.Build("GunshipCanopy");
    });
}
