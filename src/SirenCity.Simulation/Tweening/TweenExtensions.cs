using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Tweening;

/// <summary>Tweens begun on a transform: <c>cam.RotateTo(angles, 2f)</c>, <c>cam.MoveTo(point, 3f).OnComplete(next)</c>.</summary>
public static class TweenExtensions
{
    /// <summary>Turns to the world rotation of <paramref name="eulerAngles"/> over <paramref name="duration"/> seconds, the shortest way.</summary>
    public static RotateTween RotateTo(this Transform transform, Vector3 eulerAngles, float duration) =>
        TweensOf(transform).Add(new RotateTween(transform, eulerAngles, duration));

    /// <summary>Moves to the world position <paramref name="position"/> over <paramref name="duration"/> seconds.</summary>
    public static MoveTween MoveTo(this Transform transform, Vector3 position, float duration, bool snapping = false) =>
        TweensOf(transform).Add(new MoveTween(transform, position, duration, snapping));

    /// <summary>Cancels the transform's tweens; with <paramref name="complete"/> they jump to their ends and complete.</summary>
    public static int CancelTweens(this Transform transform, bool complete = false) =>
        TweensOf(transform).CancelAll(transform, complete);

    /// <summary>The tweens of the world the transform lives in.</summary>
    private static TweenSystem TweensOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TweenSystem.Of(transform.SceneObject.World);
    }
}
