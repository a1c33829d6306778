using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The on-foot camera: behind the officer's right shoulder, looking where the officer looks, so the
/// crosshair in the middle of the screen is where the gun points. It pulls in when a wall is behind.
/// </summary>
public sealed class OverShoulderCamera : Behaviour
{
    public OnFootController Officer = null!;

    /// <summary>The point the camera turns about, from the officer's feet: the right shoulder.</summary>
    public Vector3 Shoulder = new(0.7f, 1.65f, 0f);

    public float Distance = 3.4f;

    protected override void LateUpdate()
    {
        if (!IsAlive(Officer)) return;
        var body = Officer.Transform;
        var pivot = body.Position + Vector3.Transform(Shoulder, body.Rotation);
        var look = Officer.LookDirection;
        var back = Distance;
        if (Physics.Raycast(pivot, -look, Distance, out var hit, ignore: Officer.SceneObject, queryTriggers: QueryTriggerInteraction.Ignore)) back = MathF.Max(0.4f, hit.Distance - 0.3f);
        Transform.Position = pivot - look * back;
        Transform.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
    }
}
