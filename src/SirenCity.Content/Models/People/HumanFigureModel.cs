using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// A person 1.8 m tall facing -Z, origin between the feet: one skinned body (<see cref="PersonBody"/>)
/// drawn by a <see cref="SkinnedMeshRenderer"/> on the figure's root, bent by the joints the figure's
/// clips pose (<see cref="FigureParts"/>): "Hips", "Torso", "Head", and per side an arm (ArmL,
/// ForearmL, HandL) and a leg (LegL, ShinL, FootL). Each joint sits at its shoulder, elbow, wrist,
/// hip, knee or ankle, so turning it about X swings what hangs below it, and the skin bends smoothly
/// across it.
/// </summary>
public static class HumanFigureModel
{
    /// <summary>The joints, in the body mesh's bone order.</summary>
    public static readonly string[] Limbs =
        ["Hips", "Torso", "Head", "ArmL", "ForearmL", "HandL", "ArmR", "ForearmR", "HandR", "LegL", "ShinL", "FootL", "LegR", "ShinR", "FootR"];

    private const float UpperArm = 0.3f;
    private const float Forearm = 0.28f;
    private const float Thigh = 0.45f;
    private const float Shin = 0.42f;

    /// <summary>Per joint (in <see cref="Limbs"/> order) its parent's index (-1 the figure) and its place under the parent.</summary>
    private static readonly (int Parent, Vector3 Local)[] Skeleton =
    [
        (-1, new Vector3(0f, FigureParts.HipHeight, 0f)),
        (0, new Vector3(0f, 0.1f, 0f)),
        (1, new Vector3(0f, 0.6f, 0f)),
        (1, new Vector3(-0.25f, 0.5f, 0f)),
        (3, new Vector3(0f, -UpperArm, 0f)),
        (4, new Vector3(0f, -Forearm, 0f)),
        (1, new Vector3(0.25f, 0.5f, 0f)),
        (6, new Vector3(0f, -UpperArm, 0f)),
        (7, new Vector3(0f, -Forearm, 0f)),
        (0, new Vector3(-0.1f, -0.05f, 0f)),
        (9, new Vector3(0f, -Thigh, 0f)),
        (10, new Vector3(0f, -Shin, 0f)),
        (0, new Vector3(0.1f, -0.05f, 0f)),
        (12, new Vector3(0f, -Thigh, 0f)),
        (13, new Vector3(0f, -Shin, 0f)),
    ];

    /// <summary>Where each joint stands in the figure's space when it stands straight (the bind pose).</summary>
    internal static Vector3[] BindPositions()
    {
        var at = new Vector3[Skeleton.Length];
        for (var i = 0; i < Skeleton.Length; i++)
        {
            var (parent, local) = Skeleton[i];
            at[i] = parent < 0 ? local : at[parent] + local;
        }
        return at;
    }

    /// <summary>A figure in <paramref name="shirt"/> and <paramref name="trousers"/>; with <paramref name="hair"/> it is a civilian, bare-headed, else it wears the police cap.</summary>
    public static SceneObject Build(AssetLibrary assets, Color32 shirt, Color32 trousers, Transform? parent = null, string name = "Figure", Color32? hair = null) =>
        Build(assets, FigureLook.Plain(shirt, trousers, hair), parent, name);

    /// <summary>A figure dressed as <paramref name="look"/> says.</summary>
    public static SceneObject Build(AssetLibrary assets, FigureLook look, Transform? parent = null, string name = "Figure")
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        var figure = new SceneObject(name, parent);
        var joints = new Transform[Limbs.Length];
        for (var i = 0; i < Limbs.Length; i++)
        {
            var (up, local) = Skeleton[i];
            joints[i] = ModelParts.Joint(Limbs[i], up < 0 ? figure.Transform : joints[up], local).Transform;
        }
        figure.AddComponent(new SkinnedMeshRenderer { SharedMesh = PersonBody.For(look), SharedMaterial = assets.VertexColoured, Bones = joints });
        return figure;
    }

    /// <summary>A police officer in uniform.</summary>
    public static SceneObject BuildOfficer(AssetLibrary assets, Transform? parent = null, string name = "Officer") =>
        Build(assets, Palette.UniformNavy, Palette.UniformTrousers, parent, name);
}
