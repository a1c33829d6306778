using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// A character a vehicle can knock down, once: the first vehicle that strikes it pushes it back and
/// fells it ("Death"). An armed enemy run down is out of the fight: the blow is also sent as "Damage".
/// </summary>
public sealed class CollisionScript : Behaviour
{
    public const string DeathTrigger = "Death";
    public const float Push = 5000f;

    /// <summary>Sent with the knock-down; more than any character's health.</summary>
    public const float KnockDownDamage = 1000f;

    private static readonly object BoxedKnockDown = KnockDownDamage;

    public bool once;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (once || collision.Collider.GetComponentInParent<CarController>(includeInactive: true) is null) return;
        once = true;
        GetComponent<Rigidbody>()?.AddForce(-Vector3.UnitZ * Push, ForceMode.Force);
        GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger(DeathTrigger);
        SceneObject.SendMessage("Damage", BoxedKnockDown);
    }
}
