using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A projectile effect: its particles hurt the player they strike ("Player"), and the projectile
/// itself is destroyed by whatever it bumps into, except things tagged in <see cref="ignoreTag"/>.
/// </summary>
public sealed class OnParticleBulletCollision : Behaviour
{
    public const string PlayerTag = "Player";

    public int damage;

    public string[] ignoreTag = [];

    protected override void OnParticleCollision(SceneObject other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        Log.Info("Hit : " + other.Name);
        other.GetComponentInParent<PlayerHealth>(includeInactive: true)?.DamagePlayer(damage);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        foreach (var tag in ignoreTag)
        {
            if (collision.Collider.CompareTag(tag)) return;
        }
        Destroy(SceneObject);
    }
}
