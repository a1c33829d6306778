using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// A person 1.8 m tall facing -Z, origin between the feet, built on the joints the figure's clips
/// pose (<see cref="FigureParts"/>): "Hips", "Torso", "Head", and per side an arm (ArmL, ForearmL,
/// HandL) and a leg (LegL, ShinL, FootL). Each joint sits at its shoulder, elbow, hip or knee, so
/// turning it about X swings what hangs below it.
/// </summary>
public static class HumanFigureModel
{
    public static readonly string[] Limbs =
        ["Hips", "Torso", "Head", "ArmL", "ForearmL", "HandL", "ArmR", "ForearmR", "HandR", "LegL", "ShinL", "FootL", "LegR", "ShinR", "FootR"];

    private const float UpperArm = 0.3f;
    private const float Forearm = 0.28f;
    private const float Thigh = 0.45f;
    private const float Shin = 0.42f;

    /// <summary>A figure in <paramref name="shirt"/> and <paramref name="trousers"/>; with <paramref name="hair"/> it is a civilian, bare-headed, else it wears the police cap.</summary>
    public static SceneObject Build(AssetLibrary assets, Color32 shirt, Color32 trousers, Transform? parent = null, string name = "Figure", Color32? hair = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var m = assets.VertexColoured;
        var figure = new SceneObject(name, parent);
        var hips = ModelParts.Part("Hips", figure.Transform, Piece("Pelvis", trousers, new Vector3(0.34f, 0.18f, 0.2f)), m, new Vector3(0f, FigureParts.HipHeight, 0f));
        var torso = ModelParts.Part("Torso", hips.Transform, TorsoMesh(shirt), m, new Vector3(0f, 0.1f, 0f));
        ModelParts.Part("Head", torso.Transform, hair is { } h ? BareHead(h) : HeadMesh, m, new Vector3(0f, 0.6f, 0f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = ModelParts.Part("Arm" + side, torso.Transform, Limb("UpperArm", shirt, 0.065f, UpperArm), m, new Vector3(0.25f * x, 0.5f, 0f));
            var forearm = ModelParts.Part("Forearm" + side, arm.Transform, Limb("Forearm", shirt, 0.058f, Forearm), m, new Vector3(0f, -UpperArm, 0f));
            ModelParts.Part("Hand" + side, forearm.Transform, HandMesh, m, new Vector3(0f, -Forearm, 0f));
            var leg = ModelParts.Part("Leg" + side, hips.Transform, Limb("Thigh", trousers, 0.085f, Thigh), m, new Vector3(0.1f * x, -0.05f, 0f));
            var shin = ModelParts.Part("Shin" + side, leg.Transform, Limb("Shin", trousers, 0.07f, Shin), m, new Vector3(0f, -Thigh, 0f));
            ModelParts.Part("Foot" + side, shin.Transform, BootMesh, m, new Vector3(0f, -Shin, 0f));
        }
        return figure;
    }

    /// <summary>A police officer in uniform.</summary>
    public static SceneObject BuildOfficer(AssetLibrary assets, Transform? parent = null, string name = "Officer") =>
        Build(assets, Palette.UniformNavy, Palette.UniformTrousers, parent, name);

    private static Mesh Piece(string name, Color32 colour, Vector3 size) => MeshKit.Cached(MeshKit.Key(name, colour), () =>
        new MeshBuilder().WithColor(colour).AddBox(size).Build(name));

    /// <summary>A rounded segment hanging <paramref name="length"/> below its joint.</summary>
    private static Mesh Limb(string name, Color32 colour, float radius, float length) => MeshKit.Cached(MeshKit.Key(name, colour), () =>
        new MeshBuilder().WithColor(colour).At(new Vector3(0f, -length * 0.5f, 0f)).AddCapsule(radius, length + radius, 8, 6).Build(name));

    private static Mesh TorsoMesh(Color32 shirt) => MeshKit.Cached(MeshKit.Key("Torso", shirt), () =>
    {
        var b = new MeshBuilder().WithColor(shirt);
        b.At(new Vector3(0f, 0.28f, 0f)).AddBox(new Vector3(0.4f, 0.5f, 0.22f));
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.05f, 0f)).AddBox(new Vector3(0.42f, 0.06f, 0.24f));
        return b.Build("Torso");
    });

    private static Mesh HeadMesh => MeshKit.Cached("Head", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Skin);
        b.At(new Vector3(0f, -0.04f, 0f)).AddCylinder(0.06f, 0.1f, 8);
        b.At(new Vector3(0f, 0.12f, 0f), null, new Vector3(1f, 1.15f, 1f)).AddSphere(0.12f, 12, 8);
        b.WithColor(Palette.UniformNavy).At(new Vector3(0f, 0.25f, 0f)).AddFrustum(0.13f, 0.12f, 0.08f, 12);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.215f, -0.1f)).AddBox(new Vector3(0.2f, 0.02f, 0.1f));
        return b.Build("Head");
    });

    private static Mesh BareHead(Color32 hair) => MeshKit.Cached(MeshKit.Key("BareHead", hair), () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Skin);
        b.At(new Vector3(0f, -0.04f, 0f)).AddCylinder(0.06f, 0.1f, 8);
        b.At(new Vector3(0f, 0.12f, 0f), null, new Vector3(1f, 1.15f, 1f)).AddSphere(0.12f, 12, 8);
        b.WithColor(hair).At(new Vector3(0f, 0.2f, 0.03f), null, new Vector3(1.06f, 0.75f, 1.06f)).AddSphere(0.12f, 12, 8);
        return b.Build("BareHead");
    });

    private static Mesh HandMesh => MeshKit.Cached("Hand", () =>
        new MeshBuilder().WithColor(Palette.Skin).At(new Vector3(0f, -0.04f, 0f)).AddSphere(0.055f, 8, 6).Build("Hand"));

    /// <summary>The boot's sole is at the figure's origin when it stands.</summary>
    private static Mesh BootMesh => MeshKit.Cached("Boot", () =>
        new MeshBuilder().WithColor(Palette.Boots).At(new Vector3(0f, 0.02f, -0.04f)).AddBox(new Vector3(0.12f, 0.1f, 0.26f)).Build("Boot"));
}
