using System.Collections;
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A helicopter's armour. Enemy fire (the "Damage" message) and hard knocks against buildings take it
/// down; below <see cref="SmokeFraction"/> of full it trails smoke; at 0 it blows up, the blast
/// throws what lies within <see cref="radius"/>, the wreck falls out of the sky and, after
/// <see cref="WreckSeconds"/>, the level is lost (shot down, or crashed when a knock was the end of it). While it is the player's body the HUD's health bar
/// shows it. It does not mend itself in flight.
/// </summary>
public sealed class HelicopterHealthScript : Behaviour
{
    public const string DestroyedReason = "Your helicopter was shot down";
    public const string CrashedReason = "Your helicopter crashed";
    public const string DestroyedLogLine = "Helicopter destroyed";

    /// <summary>Below this share of full armour the helicopter smokes.</summary>
    public const float SmokeFraction = 0.3f;

    /// <summary>Seconds from the blast to the level-failed report: the wreck is seen to fall.</summary>
    public const float WreckSeconds = 2.5f;

    /// <summary>A knock slower than this, m/s, does no harm (a landing, a brush against a wall).</summary>
    public const float SafeImpactSpeed = 6f;

    /// <summary>Armour lost per m/s of a knock above the safe speed.</summary>
    public const float ImpactDamagePerSpeed = 12f;

    /// <summary>Current armour.</summary>
    public float helicopterHealth = 200f;

    /// <summary>Set when the helicopter has been blown up.</summary>
    public bool helicopterDestroy;

    /// <summary>The skids, torn off by the blast.</summary>
    public SceneObject WheelObject;

    /// <summary>The blast and the burning wreck, shown when it is destroyed.</summary>
    public SceneObject Explosion;

    /// <summary>Metres round the wreck the blast throws bodies.</summary>
    public float radius = 5f;

    /// <summary>Speed change, m/s, the blast gives what it throws.</summary>
    public float power = 10f;

    /// <summary>The door gun's flash, shown by a stopper's bursts.</summary>
    public SceneObject flush;

    /// <summary>Trailed once the armour is low.</summary>
    public SceneObject smoke;

    /// <summary>Played on each hit.</summary>
    public AudioClip hitSound;

    private readonly List<Collider> thrown = [];
    private bool crashed;
    private float fullHealth;
    private Slider? healthBar;

    /// <summary>Armour when the helicopter took off.</summary>
    public float FullHealth => fullHealth;

    /// <summary>Game time of the last hit that took armour, for the HUD's hit flash.</summary>
    public float LastHitTime { get; private set; } = float.NegativeInfinity;

    /// <summary>The helicopter the player flies now, when that is one.</summary>
    public static HelicopterHealthScript? Current =>
        LevelManager.Instance?.PlayerMain is { } body && IsAlive(body) ? body.GetComponent<HelicopterHealthScript>() : null;

    protected override void Awake()
    {
        fullHealth = helicopterHealth;
        healthBar = SceneObject.Find(PlayerHealth.HealthBarName)?.GetComponent<Slider>();
    }

    /// <summary>The receiver of the "Damage" message: an enemy's attack ray, a stopper's burst.</summary>
    public void Damage(float damage)
    {
        if (helicopterDestroy || damage <= 0f) return;
        helicopterHealth = MathF.Max(0f, helicopterHealth - damage);
        LastHitTime = Time.Elapsed;
        var source = GetComponent<AudioSource>();
        if (source is not null && hitSound is not null) source.PlayOneShot(hitSound);
        if (helicopterHealth <= fullHealth * SmokeFraction) SceneLinks.SetActive(smoke, true);
        ShowOnBar();
        if (helicopterHealth <= 0f) StartRoutine(Destroyed(crashed ? CrashedReason : DestroyedReason));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var speed = collision.RelativeVelocity.Length();
        if (speed <= SafeImpactSpeed || helicopterDestroy) return;
        crashed = true;
        Damage((speed - SafeImpactSpeed) * ImpactDamagePerSpeed);
        crashed = false;
    }

    private IEnumerator Destroyed(string reason)
    {
        helicopterDestroy = true;
        Log.Info(DestroyedLogLine);
        SceneLinks.SetActive(Explosion, true);
        SceneLinks.SetActive(WheelObject, false);
        Blast();
        // The rotor has stopped holding it up: the flight model lets go and the wreck falls.
        var movement = GetComponent<DroneMovement>();
        if (movement is not null) movement.Enabled = false;
        var body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.AngularVelocity = new Vector3(0.4f, 2.5f, 0.8f);
        }
        SceneLinks.SetActive(ChangePlayerMode.instance?.helicopterControlls, false);
        yield return new WaitSeconds(WreckSeconds);
        LevelManager.ReportLoss(reason);
    }

    /// <summary>Pushes every other body within <see cref="radius"/> away from the wreck.</summary>
    private void Blast()
    {
        var centre = Transform.Position;
        Physics.OverlapSphere(centre, radius, thrown, queryTriggers: QueryTriggerInteraction.Ignore, ignore: SceneObject);
        foreach (var collider in thrown)
        {
            var other = collider.GetComponentInParent<Rigidbody>();
            if (other is null || other.IsKinematic) continue;
            var away = other.Transform.Position - centre;
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitY;
            other.AddForce(away * power, ForceMode.VelocityChange);
        }
        thrown.Clear();
    }

    protected override void Update() => ShowOnBar();

    private void ShowOnBar()
    {
        if (IsAlive(healthBar) && ReferenceEquals(LevelManager.Instance?.PlayerMain, SceneObject))
            healthBar!.Value = fullHealth > 0f ? helicopterHealth / fullHealth : 0f;
    }
}
