using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;

namespace SirenCity.Game;

/// <summary>
/// The autopilot at a helicopter's door gun: swings it with the look axes toward the nearest enemy of
/// the mission that it can see and reach, and holds "Fire" while the gun is on it, as a player does
/// with the mouse and the left button.
/// </summary>
internal sealed class DoorGunner
{
    /// <summary>Degrees off the enemy within which it fires.</summary>
    public const float OnTargetDegrees = 2.5f;

    /// <summary>Degrees off at which the look axes are at full deflection.</summary>
    public const float FullSwingDegrees = 20f;

    private readonly TouchInput input;

    public DoorGunner(TouchInput input) => this.input = input;

    /// <summary>The enemy it is aiming at, if any.</summary>
    public EnemyAi? Target { get; private set; }

    /// <summary>Aims and fires for this frame; false when the helicopter has no gun that can fire.</summary>
    public bool Step(SceneObject helicopter, SceneObject mission, EnemyAi? preferred = null)
    {
        var weapon = helicopter.GetComponentInChildren<WeaponScript>();
        var aim = weapon?.GetComponent<DoorGunAim>();
        if (weapon is null || aim is null || !weapon.IsActiveAndEnabled)
        {
            Release();
            return false;
        }
        var muzzle = aim.Transform.Position;
        // The one the pointer shows when the gun can reach him, else whoever is nearest.
        Target = preferred is { isDie: false } && Vector3.Distance(muzzle, preferred.Transform.Position) < weapon.Range * 0.95f && InSight(muzzle, preferred, helicopter)
            ? preferred
            : Nearest(mission, muzzle, weapon.Range * 0.95f, helicopter);
        if (Target is null)
        {
            Release();
            return true;
        }
        var to = Target.Transform.Position - muzzle;
        var (yawError, pitchError) = Errors(aim.AimDirection, to);
        // Left positive yaw: the look axis turns right when positive.
        input.SetAxis(KeyBindings.LookX, this, Math.Clamp(-yawError / FullSwingDegrees, -1f, 1f));
        input.SetAxis(KeyBindings.LookY, this, Math.Clamp(pitchError / FullSwingDegrees, -1f, 1f));
        input.Set(KeyBindings.DoorFire, this, MathF.Abs(yawError) < OnTargetDegrees && MathF.Abs(pitchError) < OnTargetDegrees && OnTarget(aim, weapon.Range, helicopter));
        return true;
    }

    /// <summary>The gun's own line meets the enemy: the crosshair is on him.</summary>
    private bool OnTarget(DoorGunAim aim, float range, SceneObject helicopter) =>
        Physics.Raycast(aim.Transform.Position, aim.AimDirection, range, out var hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: helicopter)
        && hit.SceneObject.GetComponentInParent<EnemyAi>() == Target;

    public void Release()
    {
        input.ReleaseAll(this);
        Target = null;
    }

    /// <summary>The standing enemy of the mission nearest the muzzle, within reach and with nothing solid between.</summary>
    private static EnemyAi? Nearest(SceneObject mission, Vector3 muzzle, float reach, SceneObject helicopter)
    {
        EnemyAi? best = null;
        var bestDistance = reach;
        var children = mission.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var enemy = children[i].SceneObject.GetComponent<EnemyAi>();
            if (enemy is null || enemy.isDie || !enemy.SceneObject.ActiveInHierarchy) continue;
            var distance = Vector3.Distance(muzzle, enemy.Transform.Position);
            if (distance >= bestDistance || !InSight(muzzle, enemy, helicopter)) continue;
            best = enemy;
            bestDistance = distance;
        }
        return best;
    }

    private static bool InSight(Vector3 muzzle, EnemyAi enemy, SceneObject helicopter)
    {
        var to = enemy.Transform.Position - muzzle;
        return !Physics.Raycast(muzzle, Vector3.Normalize(to), to.Length(), out var hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: helicopter)
            || hit.SceneObject.GetComponentInParent<EnemyAi>() == enemy;
    }

    /// <summary>How far the gun must still turn: left and up, degrees.</summary>
    private static (float Yaw, float Pitch) Errors(Vector3 aim, Vector3 to)
    {
        static float Heading(Vector3 v) => MathF.Atan2(-v.X, -v.Z) * MathUtil.Rad2Deg;
        static float Elevation(Vector3 v) => MathF.Asin(Math.Clamp(Vector3.Normalize(v).Y, -1f, 1f)) * MathUtil.Rad2Deg;
        var yaw = Heading(to) - Heading(aim);
        yaw = yaw > 180f ? yaw - 360f : yaw < -180f ? yaw + 360f : yaw;
        return (yaw, Elevation(to) - Elevation(aim));
    }
}
