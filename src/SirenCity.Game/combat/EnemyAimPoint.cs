using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// What enemies aim at: kept <see cref="EnemyAi.AimHeight"/> below the middle of the player's current
/// body (officer or vehicle), so an enemy that looks 3 m above it looks the player in the chest.
/// </summary>
public sealed class EnemyAimPoint : Behaviour
{
    public const string ObjectName = "EnemyTarget";

    protected override void LateUpdate() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        var body = LevelManager.Instance?.PlayerMain;
        if (!IsAlive(body) || !body!.ActiveInHierarchy) return;
        var box = body.GetComponent<Collider>()?.Bounds;
        var middle = box is { } b ? b.Center : body.Transform.Position + Vector3.UnitY;
        Transform.Position = middle - Vector3.UnitY * EnemyAi.AimHeight;
    }
}
