using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// Which children of a figure make its limbs and its aim, by path under the animator's object:
/// each limb is a chain of upper bone, lower bone and end (shoulder, elbow, hand); the look-at bones
/// turn an axis of theirs toward the look-at point, each by its own share of the weight.
/// </summary>
public sealed class IKRig
{
    private readonly Dictionary<AvatarIKGoal, (string Upper, string Lower, string End)> limbs = new();
    private readonly List<(string Path, float Share, Vector3 Axis)> lookAt = new();

    public IReadOnlyDictionary<AvatarIKGoal, (string Upper, string Lower, string End)> Limbs => limbs;

    public IReadOnlyList<(string Path, float Share, Vector3 Axis)> LookAtBones => lookAt;

    public IKRig Limb(AvatarIKGoal goal, string upper, string lower, string end)
    {
        ArgumentException.ThrowIfNullOrEmpty(upper);
        ArgumentException.ThrowIfNullOrEmpty(lower);
        ArgumentException.ThrowIfNullOrEmpty(end);
        limbs[goal] = (upper, lower, end);
        return this;
    }

    /// <summary>
    /// A bone that turns its <paramref name="axis"/> (local; forward, -Z, unless given: an arm points
    /// along its length) toward the look-at point; bones turn in the order added (spine before arm).
    /// </summary>
    public IKRig LookAt(string path, float share = 1f, Vector3? axis = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var a = axis ?? Transform.ForwardAxis;
        if (a.LengthSquared() < 1e-8f) throw new ArgumentException($"The aim axis of {path} has no direction.", nameof(axis));
        lookAt.Add((path, MathUtil.Clamp01(share), Vector3.Normalize(a)));
        return this;
    }
}
