using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The steps of a walking enemy's clips: forward at walking pace while it walks its beat, and at a run
/// toward the player once it chases, stopping short of them; still while it aims or lies dead.
/// </summary>
public sealed class WalkerStride : Behaviour
{
    public float WalkSpeed = 1.3f;

    public float RunSpeed = 4.2f;

    /// <summary>A chasing walker stops this far from the player.</summary>
    public float StopShort = 6f;

    public float TurnSpeed = 180f;

    private Animator? animator;
    private EnemyChaseScript? chase;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        chase = GetComponent<EnemyChaseScript>();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (animator is null || dt <= 0f) return;
        var state = animator.CurrentStateName;
        var forward = Flat(Transform.Forward);
        if (state == "Walk")
        {
            Transform.Position += forward * (WalkSpeed * dt);
            return;
        }
        if (state != "Chase" || chase is null || !IsAlive(chase.player)) return;
        var toPlayer = chase.player.Transform.Position - Transform.Position;
        toPlayer.Y = 0f;
        if (toPlayer.Length() <= StopShort) return;
        var heading = Vector3.Normalize(toPlayer);
        var yaw = MathF.Atan2(-heading.X, -heading.Z);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), MathUtil.Clamp01(TurnSpeed * dt / 90f));
        Transform.Position += Flat(Transform.Forward) * (RunSpeed * dt);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
