using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Tweening;

/// <summary>Moves a transform to a world position.</summary>
public sealed class MoveTween : Tween
{
    private Vector3 start;

    internal MoveTween(Transform target, Vector3 end, float duration, bool snapping)
        : base(target, duration)
    {
        End = end;
        Snapping = snapping;
    }

    public Vector3 End { get; }

    /// <summary>Every position on the way is rounded to whole units.</summary>
    public bool Snapping { get; }

    private protected override void Begin() => start = Target.Position;

    private protected override void Apply(float progress)
    {
        var p = progress >= 1f ? End : Vector3.Lerp(start, End, progress);
        Target.Position = Snapping ? new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)) : p;
    }
}
