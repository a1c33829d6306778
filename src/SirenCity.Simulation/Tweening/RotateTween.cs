using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Tweening;

/// <summary>Turns a transform to a world rotation given in Euler angles, the shortest way round.</summary>
public sealed class RotateTween : Tween
{
    private Quaternion start;

    internal RotateTween(Transform target, Vector3 endEulerAngles, float duration)
        : base(target, duration)
    {
        EndEulerAngles = endEulerAngles;
        End = MathUtil.FromEulerDegrees(endEulerAngles);
    }

    public Vector3 EndEulerAngles { get; }

    public Quaternion End { get; }

    private protected override void Begin() => start = Target.Rotation;

    // The spherical blend takes the shorter arc: from 350 to 10 degrees it turns through 0, not through 180.
    private protected override void Apply(float progress) =>
        Target.Rotation = progress >= 1f ? End : Quaternion.Slerp(start, End, progress);
}
