using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A chased car's engine: bursts from a helicopter's gun (or the player's shots) take it down, and when
/// it is done the car smokes and the chase is over, as if the player had caught it.
/// </summary>
public sealed class EngineDamage : Behaviour
{
    public const string StoppedLogLine = "Suspect car stopped by gunfire";

    /// <summary>What the engine takes before it dies: three of a stopper's bursts.</summary>
    public float health = 3f * StopCar.ShotDamage;

    /// <summary>Shown when the engine dies.</summary>
    public SceneObject smoke;

    public bool isDead;

    /// <summary>The receiver of the "Damage" message.</summary>
    public void Damage(float damage)
    {
        if (isDead || damage <= 0f) return;
        health -= damage;
        if (health > 0f) return;
        isDead = true;
        Log.Info(StoppedLogLine);
        SceneLinks.SetActive(smoke, true);
        GetComponent<CheckDistance>()?.ChaseComplete();
    }
}
