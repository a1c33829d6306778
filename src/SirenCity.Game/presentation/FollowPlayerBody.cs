using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Keeps its object floating ahead of and above the player's current body (car, helicopter or
/// drone), clear of the body's own box: the guide arrow, where the chase camera sees it.
/// </summary>
public sealed class FollowPlayerBody : Behaviour
{
    /// <summary>Metres above the top of the body's box.</summary>
    public float Height = 0.8f;

    /// <summary>Metres ahead of the body's centre, along its heading on the ground.</summary>
    public float Ahead = 4f;

    protected override void LateUpdate()
    {
        var body = LevelManager.Instance?.PlayerMain;
        if (!IsAlive(body)) return;
        var t = body!.Transform;
        var forward = t.Forward with { Y = 0f };
        var ahead = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) * Ahead : Vector3.Zero;
        var box = body.GetComponent<Collider>()?.Bounds;
        var top = box is { } b ? b.Max.Y : t.Position.Y + 1.5f;
        var centre = box is { } c ? c.Center : t.Position;
        Transform.Position = new Vector3(centre.X, top + Height, centre.Z) + ahead;
    }
}
