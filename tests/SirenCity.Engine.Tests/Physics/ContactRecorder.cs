/*
 * Turns physics callbacks into text lines that tests can compare as a list, and also keeps the
 * Collision of each enter for tests that look at its normal, point or speed.
 */
using SirenCity.Engine;

namespace SirenCity.Engine.Tests.PhysicsTests;

/// <summary>Writes every contact callback it hears to a shared log as "listener:Kind:other".</summary>
internal sealed class ContactRecorder : Behaviour
{
    /// <summary>
    /// Starts as a private list; listeners share one only after the same list is assigned to them.
    /// </summary>
    public List<string> Log = new();
    public List<Collision> Collisions = new();
    public string Label = "";

    private void Add(string kind, Collider other) => Log.Add($"{Label}:{kind}:{other.SceneObject.Name}");

    protected internal override void OnTriggerEnter(Collider other) => Add("TriggerEnter", other);

    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other);

    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Stored before the line is logged; stays and exits leave text only.
        Collisions.Add(collision);
        Add("CollisionEnter", collision.Collider);
    }

    protected internal override void OnCollisionStay(Collision collision) => Add("CollisionStay", collision.Collider);

    protected internal override void OnCollisionExit(Collision collision) => Add("CollisionExit", collision.Collider);
}
