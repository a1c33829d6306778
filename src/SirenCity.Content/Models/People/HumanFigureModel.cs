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
    public static SceneObject Build(AssetLibrary assets, Color32 shirt, Color32 trousers, Transform? parent = null, string name = "Figure", Color32? hair = null) =>
        Build(assets, FigureLook.Plain(shirt, trousers, hair), parent, name);

    /// <summary>A figure dressed as <paramref name="look"/> says.</summary>
    public static SceneObject Build(AssetLibrary assets, FigureLook look, Transform? parent = null, string name = "Figure")
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        var m = assets.VertexColoured;
        var figure = new SceneObject(name, parent);
        var hips = ModelParts.Part("Hips", figure.Transform, PelvisMesh(look.Trousers), m, new Vector3(0f, FigureParts.HipHeight, 0f));
        var torso = ModelParts.Part("Torso", hips.Transform, PersonMeshes.Torso(look), m, new Vector3(0f, 0.1f, 0f));
        ModelParts.Part("Head", torso.Transform, PersonMeshes.Head(look), m, new Vector3(0f, 0.6f, 0f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = ModelParts.Part("Arm" + side, torso.Transform, Limb("UpperArm", look.Shirt, 0.065f, UpperArm), m, new Vector3(0.25f * x, 0.5f, 0f));
            var forearm = ModelParts.Part("Forearm" + side, arm.Transform, Limb("Forearm", look.Shirt, 0.056f, Forearm), m, new Vector3(0f, -UpperArm, 0f));
            ModelParts.Part("Hand" + side, forearm.Transform, PersonMeshes.Hand(look.Skin, x), m, new Vector3(0f, -Forearm, 0f));
            var leg = ModelParts.Part("Leg" + side, hips.Transform, Limb("Thigh", look.Trousers, 0.085f, Thigh), m, new Vector3(0.1f * x, -0.05f, 0f));
            var shin = ModelParts.Part("Shin" + side, leg.Transform, Limb("Shin", look.Trousers, 0.07f, Shin), m, new Vector3(0f, -Thigh, 0f));
            ModelParts.Part("Foot" + side, shin.Transform, PersonMeshes.Shoe(look.Shoes), m, new Vector3(0f, -Shin, 0f));
        }
        return figure;
    }

    /// <summary>A police officer in uniform.</summary>
    public static SceneObject BuildOfficer(AssetLibrary assets, Transform? parent = null, string name = "Officer") =>
        Build(assets, Palette.UniformNavy, Palette.UniformTrousers, parent, name);

    private static Mesh PelvisMesh(Color32 trousers) => MeshKit.Cached(MeshKit.Key("Pelvis", trousers), () =>
        new MeshBuilder().WithColor(trousers).AddBevelBox(new Vector3(0.35f, 0.2f, 0.22f), 0.05f).Build("Pelvis"));

    /// <summary>A rounded segment hanging <paramref name="length"/> below its joint.</summary>
    private static Mesh Limb(string name, Color32 colour, float radius, float length) => MeshKit.Cached(MeshKit.Key(name, colour), () =>
        new MeshBuilder().WithColor(colour).At(new Vector3(0f, -length * 0.5f, 0f)).AddCapsule(radius, length + radius, 8, 4).Build(name));
}
