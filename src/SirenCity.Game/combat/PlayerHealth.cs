using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The player's health on one of the player's bodies: hits take it down (at once, or after
/// <see cref="hitDelaySeconds"/> on the delayed path), it grows back a point at a time, and at 0 the
/// player dies. On the delayed path death plays out (the officer falls, or a truck is wrecked) and
/// then loses the level. An enemy's attack ray reaches it as the "Damage" message.
/// </summary>
public sealed class PlayerHealth : Behaviour
{
    public const string DiedLogLine = "Player has died";
    public const string DieTrigger = "OnPlayerDie";
    public const string HealthBarName = "HealthBar";
    public const float RegenCap = 100f;
    public const float TruckDeathSeconds = 1.5f;
    public const float FallDeathSeconds = 2.5f;

    public float startingHealth = 100f;

    public float currentHealth = 100f;

    public Slider healthBar;

    /// <summary>Points a second.</summary>
    public float healthRegen = 1.5f;

    public bool useHitSounds;

    public bool useHitDelay;

    public bool destroyPlayerOnDeath;

    public float hitDelaySeconds = 0.5f;

    /// <summary>The most recent delayed hit.</summary>
    public float tempDamage;

    public bool isDead;

    public AudioSource _audioSource;

    /// <summary>Regeneration accumulator.</summary>
    public float timer;

    public List<AudioClip> hitSounds = new();

    public Animator playeranimator;

    /// <summary>The body is a vehicle: death shows <see cref="destroyparticles"/>.</summary>
    public bool istruck;

    public SceneObject destroyparticles;

    private bool dying;

    /// <summary>The player's health created last.</summary>
    public static PlayerHealth? instance
    {
        get => PerHost<PlayerHealth>.Value;
        set => PerHost<PlayerHealth>.Value = value;
    }

    /// <summary>Game time of the last hit that took health, for the HUD's hit flash.</summary>
    public float LastHitTime { get; private set; } = float.NegativeInfinity;

    protected override void Awake()
    {
        instance = this;
        currentHealth = startingHealth;
        if (!IsAlive(healthBar)) healthBar = SceneObject.Find(HealthBarName)?.GetComponent<Slider>()!;
        if (IsAlive(healthBar)) healthBar.Value = currentHealth * 0.01f;
        _audioSource = GetComponent<AudioSource>()!;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The receiver of the "Damage" message: an enemy's attack ray.</summary>
    public void Damage(float damage) => DamagePlayer(damage);

    /// <summary>Takes <paramref name="damageTaken"/> off the health, now or after the hit delay.</summary>
    public void DamagePlayer(float damageTaken)
    {
        if (useHitDelay)
        {
            if (!isDead)
            {
                StartRoutine(Delay());
                tempDamage = damageTaken;
            }
            return;
        }
        if (isDead) return;
        TakeOff(damageTaken);
        if (currentHealth > 0f) return;
        if (destroyPlayerOnDeath)
        {
            Destroy(SceneObject);
            return;
        }
        Log.Info(DiedLogLine);
        isDead = true;
    }

    /// <summary>One delayed hit: waits, then applies the most recent hit's amount.</summary>
    public IEnumerator Delay()
    {
        yield return new WaitSeconds(hitDelaySeconds);
        // A hit that lands after death, or while the death plays out, changes nothing more.
        if (isDead || dying) yield break;
        TakeOff(tempDamage);
        if (currentHealth > 0f) yield break;
        if (destroyPlayerOnDeath)
        {
            Destroy(SceneObject);
            yield break;
        }
        dying = true;
        if (istruck)
        {
            SceneLinks.SetActive(destroyparticles, true);
            yield return new WaitSeconds(TruckDeathSeconds);
        }
        else
        {
            if (IsAlive(playeranimator)) playeranimator.SetTrigger(DieTrigger);
            yield return new WaitSeconds(FallDeathSeconds);
        }
        // "Loose" and the level check, with the reason for the level-failed panel.
        LevelManager.ReportLoss(DiedLogLine);
        Log.Info(DiedLogLine);
        isDead = true;
    }

    /// <summary>Dead, or falling after the fatal delayed hit.</summary>
    public bool IsDown => isDead || dying;

    private void TakeOff(float amount)
    {
        PlayHitSound();
        currentHealth -= amount;
        LastHitTime = Time.Elapsed;
    }

    private void PlayHitSound()
    {
        if (!useHitSounds || _audioSource is null || hitSounds.Count == 0) return;
        _audioSource.PlayOneShot(hitSounds[Rng.Range(0, hitSounds.Count)]);
    }

    protected override void Update()
    {
        timer += Time.DeltaTime * healthRegen;
        // Nor while the player falls after the fatal hit: a dying player does not heal.
        if (timer >= 1f && currentHealth < RegenCap && !isDead && !dying)
        {
            currentHealth += 1f;
            timer = 0f;
        }
        if (IsAlive(healthBar)) healthBar.Value = currentHealth / startingHealth;
    }
}
