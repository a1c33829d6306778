using System.Collections;
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Game;

/// <summary>
/// An armed enemy at its post. While its target is in range it turns toward it on the spot (upright:
/// the arm aims up or down, <see cref="EnemyArmAim"/>), aims, fires an attack ray along its aim with a
/// muzzle flash and recovers, over and over; the ray hurts at most once every
/// <see cref="CoolDownSeconds"/>. Its health bar faces the camera. At 0 health it falls, cries out,
/// and two seconds later reports the kill to the mission and is gone.
/// </summary>
public sealed class EnemyAi : Behaviour
{
    public const string AttackParameter = "Attack";
    public const string DieParameter = "Die";
    public const float RayDamage = 20f;
    public const float CoolDownSeconds = 4f;
    public const float RemovalSeconds = 2f;
    public const float AimHeight = 3f;
    public const string HitLogLine = "Player hited by enemy Side ------------------- >>>>>>>>>>>>>>>>>> ";

    private static readonly object BoxedRayDamage = RayDamage;
    private static readonly Dictionary<string, string> HitLinesByTag = new(StringComparer.Ordinal);
    private static readonly WaitSeconds AttackWindUp = new(0.4f);
    private static readonly WaitSeconds FlashTime = new(0.3f);
    private static readonly WaitSeconds RecoverTime = new(1f);
    private static readonly WaitSeconds CoolDown = new(CoolDownSeconds);
    private static readonly WaitSeconds Removal = new(RemovalSeconds);

    /// <summary>Distance to the target at the start of the last engagement cycle.</summary>
    public float distance;

    /// <summary>The enemy attacks while the target is this far or closer.</summary>
    public float RemainingDistance = 70f;

    public Transform myTransform;

    /// <summary>What the enemy attacks: the player.</summary>
    public SceneObject target;

    public MeshRenderer muzzleFlash;

    public float hitPoints = 100f;

    public float starting_HP;

    public bool isDie;

    /// <summary>What the last attack ray met.</summary>
    public RaycastHit hit;

    public float rayLength = 200f;

    public Image healthFillHUD;

    public SceneObject HealthCanves;

    public Animator animator;

    /// <summary>On for <see cref="CoolDownSeconds"/> after each attack ray.</summary>
    public bool ishit;

    /// <summary>The death cry.</summary>
    public AudioClip die;

    /// <summary>What the last aim was at, and the way from the enemy to it: the line of the next attack ray.</summary>
    public Vector3 AimPoint;

    public Vector3 AimDirection;

    private bool cycling;

    protected override void Awake()
    {
        starting_HP = hitPoints;
        myTransform = Transform;
        muzzleFlash = GetComponentInChildren<muzzel_FlashScript>(includeInactive: true)?.GetComponent<MeshRenderer>()!;
        healthFillHUD = GetComponentInChildren<FillBAR>(includeInactive: true)?.GetComponent<Image>()!;
        HealthCanves = IsAlive(healthFillHUD) ? healthFillHUD.GetComponentInParent<EnemyHealthCanves>(includeInactive: true)?.SceneObject! : null!;
        animator = GetComponentInChildren<Animator>(includeInactive: true)!;
    }

    protected override void OnEnable()
    {
        if (!cycling) StartRoutine(CheckTarget());
    }

    protected override void OnDisable() => cycling = false;

    /// <summary>One engagement cycle after another: watching, aiming, attacking, recovering.</summary>
    private IEnumerator CheckTarget()
    {
        cycling = true;
        while (true)
        {
            var inRange = IsAlive(target);
            if (inRange)
            {
                distance = Vector3.Distance(myTransform.Position, target.Transform.Position);
                inRange = distance <= RemainingDistance;
            }
            if (inRange && !isDie)
            {
                var aimFor = Rng.Range(0f, 2f);
                Aim(target.Transform.Position + Vector3.UnitY * AimHeight);
                yield return new WaitSeconds(aimFor);
                // Fallen while aiming: a dead enemy neither raises its gun nor fires.
                if (!isDie)
                {
                    SetAnimation(AttackParameter, true);
                    yield return AttackWindUp;
                }
                if (!isDie)
                {
                    if (!ishit) HitPlayer(RayDamage);
                    ShowFlash(true);
                    yield return FlashTime;
                    ShowFlash(false);
                }
            }
            SetAnimation(AttackParameter, false);
            yield return RecoverTime;
        }
    }

    /// <summary>Turns to face <paramref name="point"/> on the spot and aims at it, however high or low it is.</summary>
    public void Aim(Vector3 point)
    {
        var to = point - myTransform.Position;
        if (to.LengthSquared() < 1e-6f) return;
        AimPoint = point;
        AimDirection = Vector3.Normalize(to);
        if (to.X * to.X + to.Z * to.Z > 1e-4f) myTransform.LookAt(point with { Y = myTransform.Position.Y });
    }

    /// <summary>Fires the attack ray along the aim (the enemy's facing before any) and sends "Damage" to whatever it meets first.</summary>
    public void HitPlayer(float damage)
    {
        var along = AimDirection == Vector3.Zero ? myTransform.Forward : AimDirection;
        if (Physics.Raycast(myTransform.Position, along, rayLength, out hit, Physics.AllLayers, QueryTriggerInteraction.Ignore, SceneObject))
        {
            Log.Info(HitLine(hit.SceneObject.Tag));
            hit.SceneObject.SendMessageUpwards("Damage", damage == RayDamage ? BoxedRayDamage : damage);
            Log.Info(HitLogLine);
        }
        ishit = true;
        StartRoutine(DelayPlayerDamage());
    }

    private static string HitLine(string tag)
    {
        if (!HitLinesByTag.TryGetValue(tag, out var line))
        {
            line = HitLogLine + tag;
            HitLinesByTag[tag] = line;
        }
        return line;
    }

    private IEnumerator DelayPlayerDamage()
    {
        yield return CoolDown;
        ishit = false;
    }

    /// <summary>Takes a hit; the receiver of the "Damage" message. Nothing happens once the enemy is down.</summary>
    public void Damage(float damage)
    {
        if (isDie) return;
        hitPoints -= damage;
        if (IsAlive(healthFillHUD)) healthFillHUD.FillAmount = hitPoints / starting_HP;
        if (hitPoints > 0f) return;
        SceneLinks.SetActive(HealthCanves, false);
        var voice = GetComponent<AudioSource>();
        if (voice is not null)
        {
            voice.Clip = die;
            voice.Play();
        }
        SetAnimation(DieParameter, true);
        SetAnimation(AttackParameter, false);
        isDie = true;
        // The arrow goes on to the rest of the gang.
        TargetPointScript.Done(SceneObject);
        StartRoutine(LevelCheck());
    }

    private IEnumerator LevelCheck()
    {
        yield return Removal;
        LevelsScript.Instance?.EnemyKilled();
        GetComponent<MinimapMarker>()?.Remove(immediately: true);
        Destroy(SceneObject);
    }

    protected override void Update()
    {
        if (!IsAlive(HealthCanves)) return;
        var camera = Camera.Main;
        if (camera is not null) HealthCanves.Transform.LookAt(camera.Transform.Position);
    }

    private void SetAnimation(string parameter, bool value)
    {
        if (IsAlive(animator)) animator.SetBool(parameter, value);
    }

    private void ShowFlash(bool shown)
    {
        if (IsAlive(muzzleFlash)) muzzleFlash.Enabled = shown;
    }
}
