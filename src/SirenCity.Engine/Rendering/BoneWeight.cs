namespace SirenCity.Engine;

/// <summary>
/// Up to four bones that move one vertex of a skinned mesh, and how much each counts: the weights
/// are never negative and add up to 1. Unused slots have weight 0 (their bone index is ignored).
/// </summary>
public readonly record struct BoneWeight(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0f, int Bone2 = 0, float Weight2 = 0f, int Bone3 = 0, float Weight3 = 0f)
{
    /// <summary>How far from 1 the weights of a vertex may add up and still count as 1.</summary>
    public const float SumTolerance = 1e-3f;

    /// <summary>A vertex carried by one bone alone.</summary>
    public static BoneWeight One(int bone) => new(bone, 1f);

    /// <summary>A vertex between two bones: <paramref name="t"/> 0 is all <paramref name="from"/>, 1 all <paramref name="to"/>.</summary>
    public static BoneWeight Blend(int from, int to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (from == to || t <= 0f) return One(from);
        return t >= 1f ? One(to) : new BoneWeight(from, 1f - t, to, t);
    }

    public float Sum => Weight0 + Weight1 + Weight2 + Weight3;

    /// <summary>Bone index of slot <paramref name="slot"/> (0 to 3).</summary>
    public int BoneAt(int slot) => slot switch { 0 => Bone0, 1 => Bone1, 2 => Bone2, _ => Bone3 };

    /// <summary>Weight of slot <paramref name="slot"/> (0 to 3).</summary>
    public float WeightAt(int slot) => slot switch { 0 => Weight0, 1 => Weight1, 2 => Weight2, _ => Weight3 };
}
