using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// What a crash feels like from the player's vehicle: a knock whose loudness and depth follow the
/// impact speed, a shower of sparks at the contact point and a short camera shake. The sparks are one
/// emitter moved to each contact, so a crash makes nothing new.
/// </summary>
public sealed class CrashFeedback : Behaviour
{
    /// <summary>Impacts slower than this (m/s) are bumps: no feedback.</summary>
    public float MinSpeed = 3f;

    /// <summary>Impacts at this speed (m/s) and above give the loudest knock, most sparks and the full shake.</summary>
    public float FullSpeed = 22f;

    /// <summary>A crash within this many seconds of the last one only adds sparks: no stutter of knocks along a wall.</summary>
    public float Cooldown = 0.25f;

    public ParticleSystem? Sparks;

    public int MaxSparks = 40;

    public AudioSource? Source;

    public AudioClip? Knock;

    public CameraShake? Shake;

    private float lastKnock = float.NegativeInfinity;

    /// <summary>Strength of the last crash, 0 to 1 (for the HUD and tests).</summary>
    public float LastStrength { get; private set; }

    protected override void Start() => Shake ??= GameWorld.FindFirstObjectOfType<CameraShake>();

    protected override void OnCollisionEnter(Collision collision)
    {
        var speed = collision.RelativeVelocity.Length();
        if (speed < MinSpeed) return;
        var strength = MathUtil.Clamp01((speed - MinSpeed) / (FullSpeed - MinSpeed));
        LastStrength = strength;
        if (Sparks is not null)
        {
            Sparks.Transform.Position = collision.ContactPoint;
            Sparks.Emit(4 + (int)(strength * (MaxSparks - 4)));
            // Playing, with no emission of its own, so the sparks fly and burn out.
            if (!Sparks.IsPlaying) Sparks.Play();
        }
        var now = Time.Elapsed;
        if (now - lastKnock < Cooldown) return;
        lastKnock = now;
        if (Source is not null && Knock is not null)
        {
            // Heavier impacts sound deeper as well as louder.
            Source.Pitch = 1.25f - 0.45f * strength;
            Source.PlayOneShot(Knock, 0.35f + 0.65f * strength);
        }
        Shake?.Shake(0.25f + 0.75f * strength);
    }
}
