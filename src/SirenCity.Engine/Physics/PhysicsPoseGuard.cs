using System.Globalization;
using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// Jitter2 throws on a position or rotation that is not a finite number, in the middle of a step.
/// Poses are checked before they reach it: a body or collider placed at such a pose stays out of
/// the physics, a move to one is ignored, and the error names the object once.
/// </summary>
internal static class PhysicsPoseGuard
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Vector3 position, Quaternion rotation) =>
        IsFinite(position) && float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W);

    /// <summary>The error for an object at a pose Jitter cannot take; <paramref name="outcome"/> says what the physics did instead.</summary>
    public static string Describe(SceneObject obj, Vector3 position, Quaternion rotation, string outcome) =>
        string.Create(CultureInfo.InvariantCulture,
            $"Physics: {ObjectPath.Of(obj)} is at ({position.X}, {position.Y}, {position.Z}) turned ({rotation.X}, {rotation.Y}, {rotation.Z}, {rotation.W}), which is not a finite pose; {outcome}.");
}
