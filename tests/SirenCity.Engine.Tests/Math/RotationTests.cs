/*
 * Checks MathUtil's rotation maths as plain arithmetic, with no game world. Results are compared
 * by angle or distance within a small tolerance, since float rounding makes exact equality
 * unreliable.
 */
using System.Numerics;

namespace SirenCity.Engine.Tests;

public class RotationTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 135f, 0f)]
    [InlineData(0f, 0f, 300f)]
    [InlineData(-45f, 200f, 10f)]
    [InlineData(89f, 45f, 45f)]
    [InlineData(90f, 30f, 0f)]
    public void Euler_angles_read_back_give_the_same_rotation(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(x, y, z));
        // The angles may come back as a different triple for the same turn (at a pitch of 90 yaw
        // and roll share one axis), so the rotations are compared, not the numbers.
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        Assert.True(MathUtil.Angle(q, back) < 0.05f, $"{MathUtil.ToEulerDegrees(q)} is {MathUtil.Angle(q, back)} degrees off");
    }

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(3f, 4f, -5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -2f, 0f)]
    public void LookRotation_points_the_forward_axis_along_the_direction(float x, float y, float z)
    {
        // Rows such as (3, 4, -5) are not of unit length, and the vertical rows lie parallel to
        // the UnitY hint, where a cross product with it gives zero.
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var forward = Vector3.Transform(Transform.ForwardAxis, MathUtil.LookRotation(dir, Vector3.UnitY));
        Assert.True(Vector3.Distance(dir, forward) < 1e-4f, $"forward {forward} for {dir}");
    }

    [Fact]
    public void Yaw_of_ninety_degrees_turns_forward_from_minus_z_to_minus_x()
    {
        var forward = Vector3.Transform(Transform.ForwardAxis, MathUtil.FromEulerDegrees(new Vector3(0, 90, 0)));
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), forward) < 1e-5f, forward.ToString());
    }
}
