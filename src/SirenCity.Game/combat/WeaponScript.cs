using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;

namespace SirenCity.Game;

/// <summary>
/// The player's gun. While fire is held (the "Fire" button, or auto-fire on an enemy) it shoots at
/// most <see cref="FireRate"/> times a second: each shot is a ray from the aim camera through the
/// crosshair up to <see cref="Range"/> that sends "Damage" with <see cref="Damage"/> to what it meets,
/// and a clone of every shot effect at every muzzle, facing the point hit and gone after 0.75 s
/// (put away for the next shots rather than destroyed).
/// </summary>
public sealed class WeaponScript : Behaviour
{
    public const string FireButton = KeyBindings.Fire;

    /// <summary>The button this gun fires on: <see cref="FireButton"/>, or the door gun's own.</summary>
    public string Button = FireButton;
    public const float EffectSeconds = 0.75f;
    public const string FiringLogLine = "firing not equal to ";

    public AudioClip FireSound;

    /// <summary>Shots a second.</summary>
    public float FireRate = 15f;

    /// <summary>Game time before which no shot is made.</summary>
    public float NextTimeToFire;

    public AudioSource GunPlay;

    /// <summary>The shot effects, cloned at every muzzle on every shot.</summary>
    public SceneObject[] NewParticles = [];

    public SceneObject[] Spawns = [];

    /// <summary>Fire is held this frame.</summary>
    public bool BulletFire;

    /// <summary>Where the last shot's ray ended: what it hit, or its far end.</summary>
    public RaycastHit Hit;

    /// <summary>Damage of one hit.</summary>
    public int Damage = 1;

    /// <summary>Metres the shot reaches.</summary>
    public float Range = 100f;

    /// <summary>The camera whose centre the crosshair marks; the shot's ray starts there.</summary>
    public Transform AimFrom;

    /// <summary>The body that holds the gun; its own colliders never stop its shots.</summary>
    public SceneObject Shooter;

    private readonly ShotEffectPool effects = new();
    private object? boxedDamage;
    private int boxedFor;

    /// <summary>Shots made since the gun was created.</summary>
    public int ShotsFired { get; private set; }

    protected override void Awake()
    {
        GunPlay = GetComponent<AudioSource>()!;
        if (GunPlay is not null) GunPlay.Clip = FireSound;
    }

    /// <summary>Shot effects showing now.</summary>
    public int EffectsShowing => effects.Showing;

    protected override void Update()
    {
        effects.Expire(Time.Elapsed);
        TouchInput.Current.Cursor.Release();
        BulletFire = Input.GetButton(Button) || AutoFireWanted();
        Shoot();
    }

    private static bool AutoFireWanted() => GameManager.Instance.isFire && PreferenceKeys.IsAutoFire.Read() == 1;

    /// <summary>Sets <see cref="BulletFire"/> until this frame's read of the fire button.</summary>
    public void StartShooting(bool shootCondition) => BulletFire = shootCondition;

    /// <summary>One shot, if fire is held and the interval since the last one has passed.</summary>
    public void Shoot()
    {
        if (!BulletFire || !(Time.Elapsed > NextTimeToFire)) return;
        NextTimeToFire = Time.Elapsed + 1f / FireRate;
        ShotsFired++;
        Log.Info(FiringLogLine);
        CastShot();
        if (GunPlay is not null && FireSound is not null) GunPlay.PlayOneShot(FireSound);
        foreach (var template in NewParticles)
        {
            if (!IsAlive(template)) continue;
            foreach (var muzzle in Spawns)
            {
                if (!IsAlive(muzzle)) continue;
                var clone = effects.Take(template, muzzle.Transform.Position, Time.Elapsed + EffectSeconds);
                clone.Transform.LookAt(Hit.Point);
            }
        }
    }

    private void CastShot()
    {
        var from = IsAlive(AimFrom) ? AimFrom : Transform;
        var origin = from.Position;
        var direction = from.Forward;
        if (Physics.Raycast(origin, direction, Range, out var met, ignore: IsAlive(Shooter) ? Shooter : null, queryTriggers: QueryTriggerInteraction.Ignore))
        {
            Hit = met;
            met.SceneObject.SendMessageUpwards("Damage", DamageArgument());
            return;
        }
        Hit = new RaycastHit(null!, origin + direction * Range, -direction, Range);
    }

    /// <summary>The damage as the message carries it, boxed once per value rather than once per shot.</summary>
    private object DamageArgument()
    {
        if (boxedDamage is null || boxedFor != Damage)
        {
            boxedDamage = (float)Damage;
            boxedFor = Damage;
        }
        return boxedDamage;
    }
}
