/*
 * Builds the patrol helicopter as a root object with child parts, so the rotors can spin while the
 * body stays still. Build passes the meshes made here to HelicopterParts and ModelParts, which
 * attach them. Body and canopy are modelled in the helicopter's own coordinates, the searchlight
 * about its own origin. The mesh builder's colour carries over from shape to shape, so the order
 * of calls matters.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The patrol helicopter, facing -Z, origin on the ground under its skids: a rounded cabin with
/// doors and steps, a searchlight under the nose, "Body", "Canopy", "Rotor" (four blades, spinning
/// about Y), "TailRotor" (spinning about X) and the mounts of <see cref="HelicopterParts"/>.
/// </summary>
public static class HelicopterModel
{
    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "Helicopter", Color32? paint = null)
    {
        var heli = HelicopterParts.Start(assets, parent, name, BodyMesh(paint ?? Palette.PoliceBlue), CanopyMesh);
        // The hub height is the top of the mast in BodyMesh, 2.47 + 0.3 / 2 = 2.62, so move both
        // together.
        HelicopterParts.Rotor(assets, heli.Transform, "Rotor", new Vector3(0f, 2.62f, 0f), 4, 5.3f, 0.3f);
        HelicopterParts.TailRotor(assets, heli.Transform, new Vector3(0.24f, 1.9f, 5.3f), 0.75f);
        ModelParts.Part("Searchlight", heli.Transform, SearchlightMesh, assets.VertexColoured, new Vector3(0f, 0.78f, -1.6f));
        // The 18 degrees must match the fin's tilt in BodyMesh; Mounts negates it to the same -18.
        HelicopterParts.Mounts(heli, new Vector3(1.15f, 1.25f, -0.4f), new Vector3(0f, 2.3f, 5.26f), 18f);
        return heli;
    }

    /// <summary>
    /// Paint is in the cache key because it is baked into the mesh's colours; otherwise helicopters
    /// of different paints would share one mesh.
    /// </summary>
    private static Mesh BodyMesh(Color32 paint) => MeshKit.Cached(MeshKit.Key("HeliBody", paint), () =>
    {
        var b = new MeshBuilder();
        var along = ModelParts.Turn(Vector3.UnitX, 90f);
        // The quarter turn lays the upright capsule along Z. Scale acts before the turn, so 0.85
        // flattens the height: 0.95 * 0.85 is about 0.81 either side of 1.5.
        b.WithColor(paint).At(new Vector3(0f, 1.5f, 0.2f), along, new Vector3(1f, 1f, 0.85f)).AddCapsule(0.95f, 4.2f, 18, 12);
        // The radius is 0.02 larger than the cabin's, so the white band shows outside the paint.
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 1.5f, 0.3f), along, new Vector3(1f, 1f, 0.85f)).AddCylinder(0.97f, 1.2f, 18);
        b.WithColor(paint).At(new Vector3(0f, 1.75f, 3.6f), along).AddFrustum(0.38f, 0.16f, 3.6f, 10);
        b.At(new Vector3(0f, 2.25f, 5.25f), ModelParts.Turn(Vector3.UnitX, -18f)).AddBevelBox(new Vector3(0.12f, 1.0f, 0.7f), 0.04f);
        b.At(new Vector3(0f, 1.8f, 4.9f)).AddBevelBox(new Vector3(1.4f, 0.08f, 0.45f), 0.03f);
        // The engine cowling behind the mast, and its exhaust.
        b.At(new Vector3(0f, 2.2f, 0.7f)).AddBevelBox(new Vector3(1.0f, 0.5f, 1.8f), 0.2f);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 2.47f, 0.1f)).AddCylinder(0.18f, 0.3f, 10);
        b.At(new Vector3(0f, 2.25f, 1.66f), ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.16f, 0.2f, 10);
        foreach (var x in new[] { -0.97f, 0.97f })
        {
            // Door seams, the handle and the step under the door.
            b.At(new Vector3(x * 0.99f, 1.45f, -0.5f)).AddBox(new Vector3(0.03f, 1.1f, 0.04f));
            b.At(new Vector3(x * 0.99f, 1.45f, 0.75f)).AddBox(new Vector3(0.03f, 1.1f, 0.04f));
            b.At(new Vector3(x * 1.0f, 1.35f, 0.55f)).AddBox(new Vector3(0.04f, 0.04f, 0.16f));
            b.WithColor(Palette.Metal).At(new Vector3(x * 0.92f, 0.62f, 0.1f)).AddBevelBox(new Vector3(0.3f, 0.04f, 0.7f), 0.015f);
            // Back to trim for the second side, whose seams and handle would otherwise take the
            // step's metal.
            b.WithColor(Palette.Trim);
        }
        foreach (var x in new[] { -0.85f, 0.85f })
        {
            b.WithColor(Palette.Metal).At(new Vector3(x, 0.1f, 0.1f), along).AddCapsule(0.06f, 3.4f, 8, 6);
            // The tilt changes sign with the side, so the struts mirror each other. Each foot
            // lands at about 0.72 + 0.4 * sin 20° = 0.86, over the skid at 0.85.
            b.At(new Vector3(x * 0.85f, 0.55f, -0.8f), ModelParts.Turn(Vector3.UnitZ, x > 0 ? 20f : -20f)).AddCylinder(0.05f, 0.8f, 6);
            b.At(new Vector3(x * 0.85f, 0.55f, 0.9f), ModelParts.Turn(Vector3.UnitZ, x > 0 ? 20f : -20f)).AddCylinder(0.05f, 0.8f, 6);
        }
        return b.Build("HeliBody");
    });

    private static Mesh CanopyMesh => MeshKit.Cached("HeliCanopy", () =>
    {
        var b = new MeshBuilder().At(new Vector3(0f, 1.62f, -1.45f), null, new Vector3(0.86f, 0.7f, 0.95f)).AddSphere(1f, 18, 12);
        // The door windows either side of the cabin.
        foreach (var x in new[] { -0.955f, 0.955f }) b.At(new Vector3(x, 1.72f, 0.12f)).AddBevelBox(new Vector3(0.04f, 0.5f, 1.0f), 0.015f);
        return b.Build("HeliCanopy");
    });

    /// <summary>The searchlight under the nose, its lens lit.</summary>
    private static Mesh SearchlightMesh => MeshKit.Cached("HeliSearchlight", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Trim);
        b.AddTube(new Vector3(0f, 0.25f, 0f), new Vector3(0f, 0.05f, 0f), 0.04f, 6);
        b.At(new Vector3(0f, 0f, 0f), ModelParts.Turn(Vector3.UnitX, 80f)).AddFrustum(0.1f, 0.16f, 0.22f, 10);
        // Tilted like the housing and centred about 0.114 from the origin, just past its half
        // length of 0.11, so the lens stands proud of the end.
        b.WithColor(Palette.Headlight).At(new Vector3(0f, -0.02f, -0.112f), ModelParts.Turn(Vector3.UnitX, 80f)).AddCylinder(0.14f, 0.02f, 10);
        return b.Build("HeliSearchlight");
    });
}
