using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// The sums of linear blend skinning, shared by the window's vertex shader (which takes the same
/// palette) and the processor: one matrix per bone, a vertex moved by its weighted blend of them.
/// </summary>
public static class Skinning
{
    /// <summary>
    /// Fills <paramref name="palette"/> with, per bone, the matrix from the mesh's bind pose to the
    /// posed mesh in the space whose world-to-local matrix is <paramref name="worldToRoot"/> (the
    /// renderer's own object): inverse bind, then the bone's world matrix, then back into the root.
    /// A missing bone keeps its vertices where the bind pose put them.
    /// </summary>
    public static void ComputePalette(ReadOnlySpan<Transform?> bones, ReadOnlySpan<Matrix4x4> bindPoses, in Matrix4x4 worldToRoot, Span<Matrix4x4> palette)
    {
        for (var i = 0; i < palette.Length; i++)
        {
            var bone = i < bones.Length ? bones[i] : null;
            palette[i] = bone is null || i >= bindPoses.Length || bone.IsDestroyed ? Matrix4x4.Identity : bindPoses[i] * bone.LocalToWorldMatrix * worldToRoot;
        }
    }

    /// <summary>The blend of a vertex's bone matrices by its weights: what the shader builds per vertex.</summary>
    public static Matrix4x4 BlendOf(in BoneWeight w, ReadOnlySpan<Matrix4x4> palette)
    {
        var m = palette[w.Bone0] * w.Weight0;
        if (w.Weight1 > 0f) m += palette[w.Bone1] * w.Weight1;
        if (w.Weight2 > 0f) m += palette[w.Bone2] * w.Weight2;
        if (w.Weight3 > 0f) m += palette[w.Bone3] * w.Weight3;
        return m;
    }

    /// <summary>
    /// Poses a skinned mesh on the processor: its positions and normals moved by <paramref name="palette"/>
    /// into <paramref name="positions"/> and <paramref name="normals"/> (one per vertex; normals may be empty).
    /// </summary>
    public static void Apply(Mesh mesh, ReadOnlySpan<Matrix4x4> palette, Span<Vector3> positions, Span<Vector3> normals)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var n = mesh.VertexCount;
        if (positions.Length < n) throw new ArgumentException($"Room for {positions.Length} positions; the mesh {mesh.Name} has {n} vertices.", nameof(positions));
        if (!normals.IsEmpty && normals.Length < n) throw new ArgumentException($"Room for {normals.Length} normals; the mesh {mesh.Name} has {n} vertices.", nameof(normals));
        if (!mesh.IsSkinned || palette.Length < mesh.BoneCount)
        {
            mesh.Positions.AsSpan().CopyTo(positions);
            if (!normals.IsEmpty) mesh.Normals.AsSpan().CopyTo(normals);
            return;
        }
        var weights = mesh.BoneWeights;
        var source = mesh.Positions;
        var sourceNormals = mesh.Normals;
        for (var v = 0; v < n; v++)
        {
            var m = BlendOf(weights[v], palette);
            positions[v] = Vector3.Transform(source[v], m);
            if (normals.IsEmpty) continue;
            var nn = Vector3.TransformNormal(sourceNormals[v], m);
            normals[v] = nn.LengthSquared() > 0f ? Vector3.Normalize(nn) : Vector3.UnitY;
        }
    }
}
