using System.Numerics;

namespace SirenCity.Engine;

public sealed partial class Mesh
{
    /// <summary>Bones one skinned mesh may have: the size of the window's bone palette.</summary>
    public const int MaxBones = 32;

    /// <summary>Per-vertex bones and weights; empty for a mesh that is not skinned.</summary>
    public BoneWeight[] BoneWeights { get; private set; } = [];

    /// <summary>Per bone, the matrix from the mesh's space to the bone's space at the bind pose (the inverse bind matrix).</summary>
    public Matrix4x4[] BindPoses { get; private set; } = [];

    /// <summary>
    /// Per bone, the distance from the bone's bind position to the furthest vertex it moves: a pose
    /// keeps every vertex inside the spheres of its bones, so this bounds a posed mesh.
    /// </summary>
    public float[] BoneRadii { get; private set; } = [];

    /// <summary>Per bone, where it stands in the mesh's space at the bind pose.</summary>
    public Vector3[] BoneOrigins { get; private set; } = [];

    public bool IsSkinned => BindPoses.Length > 0;

    public int BoneCount => BindPoses.Length;

    /// <summary>
    /// Makes the mesh skinned: one <see cref="BoneWeight"/> per vertex (bone indices below the number
    /// of <paramref name="bindPoses"/>, weights not negative and adding up to 1) and per bone its
    /// inverse bind matrix. Bad data is refused with the vertex and the fault named.
    /// </summary>
    public void SetSkin(BoneWeight[] weights, Matrix4x4[] bindPoses)
    {
        ArgumentNullException.ThrowIfNull(weights);
        ArgumentNullException.ThrowIfNull(bindPoses);
        if (weights.Length != VertexCount) throw new ArgumentException($"Mesh {Name}: {weights.Length} bone weights for {VertexCount} vertices.", nameof(weights));
        if (bindPoses.Length is 0 or > MaxBones) throw new ArgumentException($"Mesh {Name}: {bindPoses.Length} bones; a skinned mesh has 1 to {MaxBones}.", nameof(bindPoses));
        var origins = new Vector3[bindPoses.Length];
        for (var b = 0; b < bindPoses.Length; b++)
        {
            if (!Matrix4x4.Invert(bindPoses[b], out var bind)) throw new ArgumentException($"Mesh {Name}: the bind matrix of bone {b} cannot be inverted.", nameof(bindPoses));
            origins[b] = bind.Translation;
        }
        var radii = new float[bindPoses.Length];
        for (var v = 0; v < weights.Length; v++)
        {
            var w = weights[v];
            for (var slot = 0; slot < 4; slot++)
            {
                var bone = w.BoneAt(slot);
                var weight = w.WeightAt(slot);
                if ((uint)bone >= (uint)bindPoses.Length) throw new ArgumentException($"Mesh {Name}: vertex {v} names bone {bone}; the mesh has {bindPoses.Length} bones.", nameof(weights));
                if (!float.IsFinite(weight) || weight < 0f) throw new ArgumentException($"Mesh {Name}: vertex {v} has the weight {weight} for bone {bone}; weights are 0 or more.", nameof(weights));
                if (weight > 0f) radii[bone] = MathF.Max(radii[bone], Vector3.Distance(Positions[v], origins[bone]));
            }
            if (MathF.Abs(w.Sum - 1f) > BoneWeight.SumTolerance) throw new ArgumentException($"Mesh {Name}: the weights of vertex {v} add up to {w.Sum}, not 1.", nameof(weights));
        }
        BoneWeights = weights;
        BindPoses = bindPoses;
        BoneRadii = radii;
        BoneOrigins = origins;
        Version++;
    }

    private void ClearSkin()
    {
        BoneWeights = [];
        BindPoses = [];
        BoneRadii = [];
        BoneOrigins = [];
    }
}
