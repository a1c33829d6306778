/*
 * Builds a jointed figure out of cached, vertex-coloured meshes. Build makes the joints from the
 * hips outward, since each part needs its parent's transform, and hangs a mesh on each whose
 * origin is the joint itself. The mesh helpers go through MeshKit.Cached, so figures with the same
 * colours share geometry and differ only in their transforms. A shared mesh must therefore not be
 * altered for one figure.
 */
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>
/// A person 1.8 m tall facing -Z, origin between the feet, built from joints an animation turns:
/// "Hips" (root of the body), "Torso", "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg".
/// Each limb joint sits at the shoulder or hip, so turning it about X swings the limb.
/// </summary>
public static class HumanFigureModel
{
    /// <summary>
    /// These must match the part names given in Build, letter for letter. Parents come before their
    /// children.
    /// </summary>
    public static readonly string[] Limbs = ["Hips", "Torso", "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg"];

    public static SceneObject Build(AssetLibrary assets, Color32 shirt, Color32 trousers, Transform? parent = null, string name = "Figure")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var m = assets.VertexColoured;
        var figure = new SceneObject(name, parent);
        // Offsets add up along the chain: hips at 0.95, torso joint at 1.04, shoulders at 1.54 and
        // head joint at 1.66.
        var hips = ModelParts.Part("Hips", figure.Transform, Piece("Pelvis", trousers, new Vector3(0.34f, 0.18f, 0.2f)), m, new Vector3(0f, 0.95f, 0f));
        var torso = ModelParts.Part("Torso", hips.Transform, TorsoMesh(shirt), m, new Vector3(0f, 0.09f, 0f));
        ModelParts.Part("Head", torso.Transform, HeadMesh, m, new Vector3(0f, 0.62f, 0f));
        // One mesh serves both sides because it is symmetric about X = 0; only the joint offset
        // differs.
        var arm = ArmMesh(shirt);
        ModelParts.Part("LeftArm", torso.Transform, arm, m, new Vector3(-0.25f, 0.5f, 0f));
        ModelParts.Part("RightArm", torso.Transform, arm, m, new Vector3(0.25f, 0.5f, 0f));
        var leg = LegMesh(trousers);
        ModelParts.Part("LeftLeg", hips.Transform, leg, m, new Vector3(-0.1f, -0.04f, 0f));
        ModelParts.Part("RightLeg", hips.Transform, leg, m, new Vector3(0.1f, -0.04f, 0f));
        return figure;
    }

    /// <summary>A police officer in uniform.</summary>
    public static SceneObject BuildOfficer(AssetLibrary assets, Transform? parent = null, string name = "Officer") =>
        Build(assets, Palette.UniformNavy, Palette.UniformTrousers, parent, name);

    /// <summary>
    /// The key holds name and colour but not size, so a name must stand for one size only.
    /// </summary>
    private static Mesh Piece(string name, Color32 colour, Vector3 size) => MeshKit.Cached(MeshKit.Key(name, colour), () =>
        new MeshBuilder().WithColor(colour).AddBox(size).Build(name));

    private static Mesh TorsoMesh(Color32 shirt) => MeshKit.Cached(MeshKit.Key("Torso", shirt), () =>
    {
        var b = new MeshBuilder().WithColor(shirt);
        b.At(new Vector3(0f, 0.28f, 0f)).AddBox(new Vector3(0.4f, 0.5f, 0.22f));
        // Slightly wider and deeper than the torso box, so its faces stand 0.01 proud and do not
        // coincide with the shirt's.
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.05f, 0f)).AddBox(new Vector3(0.42f, 0.06f, 0.24f));
        return b.Build("Torso");
    });

    /// <summary>
    /// The key has no colour because the colours are fixed: every figure has this same head and
    /// navy hat, whatever its shirt.
    /// </summary>
    private static Mesh HeadMesh => MeshKit.Cached("Head", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Skin);
        b.At(new Vector3(0f, -0.04f, 0f)).AddCylinder(0.06f, 0.1f, 8);
        // At replaces the whole placement, so this stretch does not carry over to the next piece.
        b.At(new Vector3(0f, 0.12f, 0f), null, new Vector3(1f, 1.15f, 1f)).AddSphere(0.12f, 12, 8);
        b.WithColor(Palette.UniformNavy).At(new Vector3(0f, 0.25f, 0f)).AddFrustum(0.13f, 0.12f, 0.08f, 12);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.215f, -0.1f)).AddBox(new Vector3(0.2f, 0.02f, 0.1f));
        return b.Build("Head");
    });

    private static Mesh ArmMesh(Color32 sleeve) => MeshKit.Cached(MeshKit.Key("Arm", sleeve), () =>
    {
        var b = new MeshBuilder().WithColor(sleeve);
        // Centred 0.24 down with a half height of 0.25, the capsule starts just above the joint,
        // so a turn swings it from the shoulder.
        b.At(new Vector3(0f, -0.24f, 0f)).AddCapsule(0.065f, 0.5f, 8, 6);
        b.WithColor(Palette.Skin).At(new Vector3(0f, -0.56f, 0f)).AddSphere(0.055f, 8, 6);
        return b.Build("Arm");
    });

    private static Mesh LegMesh(Color32 trousers) => MeshKit.Cached(MeshKit.Key("Leg", trousers), () =>
    {
        var b = new MeshBuilder().WithColor(trousers);
        b.At(new Vector3(0f, -0.4f, 0f)).AddCapsule(0.08f, 0.8f, 8, 6);
        // Shifted toward -Z, the way the figure faces, so the boot reaches 0.17 forward and 0.09
        // back.
        b.WithColor(Palette.Boots).At(new Vector3(0f, -0.85f, -0.04f)).AddBox(new Vector3(0.12f, 0.1f, 0.26f));
        return b.Build("Leg");
    });
}
