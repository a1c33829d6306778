using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A gunman at his post: he turns (yaw only) to the player's chest, 3 m above the enemies' aim point,
/// and his launcher points straight at it.
/// </summary>
public sealed class PostGunner : Behaviour
{
    public SceneObject? target;

    public Transform? launcher;

    protected override void LateUpdate()
    {
        if (!IsAlive(target)) return;
        var aim = target!.Transform.Position + Vector3.UnitY * EnemyAi.AimHeight;
        var level = aim with { Y = Transform.Position.Y };
        if (Vector3.DistanceSquared(level, Transform.Position) < 0.01f) return;
        Transform.LookAt(level);
        if (launcher is not null && IsAlive(launcher.SceneObject)) launcher.LookAt(aim);
    }
}
