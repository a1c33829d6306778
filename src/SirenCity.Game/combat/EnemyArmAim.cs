using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// An enemy aims up or down with his gun arm and a little of his upper body, never by tipping over:
/// his body only turns on the spot (<see cref="EnemyAi"/>), and while he attacks this points the
/// figure's aim bones at what he aims at, pitched no further than <see cref="MaxUp"/> above the
/// horizon or <see cref="MaxDown"/> below it. The gun hold's muzzle swings with the arm about the shoulder.
/// Sits on the figure, beside its animator (the rig's look-at pass does the turning).
/// </summary>
public sealed class EnemyArmAim : Behaviour
{
    public EnemyAi? Enemy;

    /// <summary>The hold whose muzzle flashes; it swings about <see cref="Shoulder"/>.</summary>
    public Transform? GunHold;

    /// <summary>The gun shoulder, in the enemy's own space.</summary>
    public Vector3 Shoulder = new(0.22f, 0.25f, 0f);

    public float MaxUp = 70f;
    public float MaxDown = 50f;

    /// <summary>How fast the aim comes on and goes off, a share a second (the attack clip blends in over 0.15 s).</summary>
    public float BlendRate = 6f;

    private Animator? animator;
    private float weight;
    private Vector3 holdRest;

    /// <summary>The pitch the arm is aimed at now, degrees above the horizon.</summary>
    public float Pitch { get; private set; }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (GunHold is not null) holdRest = GunHold.LocalPosition;
    }

    protected override void LateUpdate()
    {
        var aiming = IsAlive(Enemy) && !Enemy!.isDie && IsAlive(animator) && animator!.GetBool(EnemyAi.AttackParameter);
        weight = Math.Clamp(weight + (aiming ? 1f : -1f) * BlendRate * Time.DeltaTime, 0f, 1f);
        if (IsAlive(Enemy) && Enemy!.AimDirection != Vector3.Zero) Pitch = Clamped(Enemy.AimDirection);
        SwingHold();
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (layerIndex != 0 || !IsAlive(animator) || !IsAlive(Enemy) || weight <= 0f) return;
        var body = Enemy!.Transform;
        var shoulder = body.TransformPoint(Shoulder);
        var reach = MathF.Max(1f, Vector3.Distance(shoulder, Enemy.AimPoint));
        animator!.SetLookAtPosition(shoulder + Direction(body.Forward, Pitch) * reach);
        animator.SetLookAtWeight(weight);
    }

    /// <summary>The pitch of <paramref name="direction"/> within the arm's reach.</summary>
    private float Clamped(Vector3 direction)
    {
        var level = new Vector2(direction.X, direction.Z).Length();
        return Math.Clamp(MathF.Atan2(direction.Y, level) * MathUtil.Rad2Deg, -MaxDown, MaxUp);
    }

    private static Vector3 Direction(Vector3 forward, float pitch)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(flat);
        var p = pitch * MathUtil.Deg2Rad;
        return flat * MathF.Cos(p) + Vector3.UnitY * MathF.Sin(p);
    }

    private void SwingHold()
    {
        if (GunHold is null || GunHold.IsDestroyed) return;
        // About the enemy's own right axis: a pitch up turns -Z toward +Y.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Pitch * weight * MathUtil.Deg2Rad);
        GunHold.LocalPosition = Shoulder + Vector3.Transform(holdRest - Shoulder, turn);
        GunHold.LocalRotation = turn;
    }
}
