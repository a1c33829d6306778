using System.Numerics;

namespace SirenCity.Engine;

/// <summary>The two solvers of the inverse-kinematics pass: a two-bone limb and a look-at bone.</summary>
internal static class IKSolver
{
    private const float Epsilon = 1e-5f;

    /// <summary>
    /// Bends upper and lower bone so the end reaches <paramref name="target"/> (as far as the limb is
    /// long), keeping the bend on the side it already bends to; then turns the end to the goal rotation.
    /// </summary>
    public static void SolveLimb(Transform upper, Transform lower, Transform end, Vector3 target, float positionWeight, Quaternion goalRotation, float rotationWeight)
    {
        if (positionWeight > 0f) Reach(upper, lower, end, Vector3.Lerp(end.Position, target, MathUtil.Clamp01(positionWeight)));
        if (rotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, goalRotation, MathUtil.Clamp01(rotationWeight));
    }

    /// <summary>Turns the bone's local <paramref name="axis"/> toward <paramref name="target"/> by <paramref name="weight"/>.</summary>
    public static void LookAt(Transform bone, Vector3 axis, Vector3 target, float weight)
    {
        var to = target - bone.Position;
        if (weight <= 0f || to.LengthSquared() < Epsilon) return;
        var turn = FromTo(Vector3.Transform(axis, bone.Rotation), to);
        bone.Rotation = Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, turn, MathUtil.Clamp01(weight)) * bone.Rotation);
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var d = Vector3.Dot(a, b);
        if (d >= 1f - 1e-6f) return Quaternion.Identity;
        if (d <= -1f + 1e-6f)
        {
            var axis = Vector3.Cross(a, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(a, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    private static void Reach(Transform upper, Transform lower, Transform end, Vector3 target)
    {
        var a = upper.Position;
        var b = lower.Position;
        var l1 = Vector3.Distance(a, b);
        var l2 = Vector3.Distance(b, end.Position);
        var toTarget = target - a;
        var reach = toTarget.Length();
        if (l1 < Epsilon || l2 < Epsilon || reach < Epsilon) return;
        var dir = toTarget / reach;
        var d = Math.Clamp(reach, MathF.Abs(l1 - l2) + 1e-4f, l1 + l2 - 1e-4f);
        // Bend toward where the elbow already points; a straight limb bends toward its old end side.
        var ab = b - a;
        var bend = ab - Vector3.Dot(ab, dir) * dir;
        if (bend.LengthSquared() < 1e-8f)
        {
            bend = Vector3.Cross(dir, Vector3.UnitX);
            if (bend.LengthSquared() < 1e-8f) bend = Vector3.Cross(dir, Vector3.UnitY);
        }
        bend = Vector3.Normalize(bend);
        var along = (l1 * l1 - l2 * l2 + d * d) / (2f * d);
        var height = MathF.Sqrt(MathF.Max(0f, l1 * l1 - along * along));
        var elbow = a + dir * along + bend * height;
        upper.Rotation = Quaternion.Normalize(FromTo(ab, elbow - a) * upper.Rotation);
        var newB = lower.Position;
        lower.Rotation = Quaternion.Normalize(FromTo(end.Position - newB, a + dir * d - newB) * lower.Rotation);
    }
}
