using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>
/// Collects the parts of one skinned mesh in its bind pose: each part is an ordinary mesh placed
/// into the model's space and weighted to the skeleton, rigidly to one bone or vertex by vertex by a
/// rule of where the vertex sits (a limb blending across its joint), so the whole is one mesh, one draw.
/// </summary>
public sealed class SkinnedMeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color32> colors = new();
    private readonly List<BoneWeight> weights = new();
    private readonly List<int> indices = new();
    private readonly Vector3[] bones;

    /// <summary>A mesh over bones standing at <paramref name="bindPositions"/> (model space, unturned).</summary>
    public SkinnedMeshBuilder(Vector3[] bindPositions)
    {
        ArgumentNullException.ThrowIfNull(bindPositions);
        bones = bindPositions;
    }

    public int TriangleCount => indices.Count / 3;

    /// <summary>A part that moves with one bone: <paramref name="part"/> is in that bone's space.</summary>
    public SkinnedMeshBuilder AddRigid(Mesh part, int bone) => Add(part, Matrix4x4.CreateTranslation(bones[bone]), _ => BoneWeight.One(bone));

    /// <summary>A part placed by <paramref name="placement"/> whose vertices are weighted by where they sit in model space.</summary>
    public SkinnedMeshBuilder Add(Mesh part, Matrix4x4 placement, Func<Vector3, BoneWeight> weigh)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(weigh);
        var start = positions.Count;
        for (var i = 0; i < part.VertexCount; i++)
        {
            var p = Vector3.Transform(part.Positions[i], placement);
            positions.Add(p);
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(part.Normals[i], placement)));
            uvs.Add(part.Uvs[i]);
            colors.Add(part.Colors[i]);
            weights.Add(weigh(p));
        }
        foreach (var index in part.Indices) indices.Add(start + index);
        return this;
    }

    /// <summary>The mesh, its bones' inverse bind matrices made from the bind positions.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray());
        mesh.SetSkin(weights.ToArray(), Array.ConvertAll(bones, b => Matrix4x4.CreateTranslation(-b)));
        return mesh;
    }

    /// <summary>
    /// The weight across a joint along the height: at and above <paramref name="top"/> all
    /// <paramref name="upper"/>, at and below <paramref name="bottom"/> all <paramref name="lower"/>, linear between.
    /// </summary>
    public static BoneWeight AcrossJoint(float y, float top, float bottom, int upper, int lower) =>
        BoneWeight.Blend(upper, lower, (top - y) / (top - bottom));
}
