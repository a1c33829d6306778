using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace SirenCity.Engine;

/// <summary>
/// Trigger volumes stay out of the physics world and are polled after each step: the broad phase
/// finds the shapes near a trigger's box, the narrow phase confirms each overlap, and the set is
/// compared with the step before. This sees dynamic, kinematic and sleeping bodies alike. A pair
/// counts only when at least one side has a rigidbody; a trigger ignores its own body and other triggers.
/// Per trigger the events come as exits, then enters, then stays, each in collider registration order.
/// </summary>
internal sealed class TriggerTracker
{
    // Sorting through a Comparison avoids the delegate List.Sort makes from an IComparer on every call.
    private static readonly Comparison<Collider> ByIdOrder = static (a, b) => a.PhysicsId.CompareTo(b.PhysicsId);
    private static readonly Comparer<Collider> ById = Comparer<Collider>.Create(ByIdOrder);

    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<Collider> found = new(16);
    private CollectionSink<IDynamicTreeProxy> sink;

    // The struct sink keeps the broad-phase query free of allocations.
    public TriggerTracker() => sink = new CollectionSink<IDynamicTreeProxy>(candidates);

    public void Poll(JWorld world, List<Collider> triggers, Dictionary<ulong, Collider> owners, PhysicsDispatcher events)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            FindOverlaps(world, trigger, owners);
            Emit(trigger, events);
            trigger.Inside.Clear();
            trigger.Inside.AddRange(found);
        }
    }

    /// <summary>The free-standing shape of a trigger at its current pose, rebuilt when the object's scale changed.</summary>
    public static RigidBodyShape PoseOf(Collider trigger, out JQuaternion rotation, out JVector position)
    {
        PhysicsPose.OfCollider(trigger, out var p, out var q);
        position = p;
        rotation = q;
        var scale = trigger.Transform.LossyScale;
        if (trigger.Shape is null || scale != trigger.BuiltScale)
        {
            trigger.Shape = trigger.CreateShape(scale);
            trigger.BuiltScale = scale;
        }
        return trigger.Shape;
    }

    private void FindOverlaps(JWorld world, Collider trigger, Dictionary<ulong, Collider> owners)
    {
        found.Clear();
        var shape = PoseOf(trigger, out var q, out var p);
        shape.CalculateBoundingBox(in q, in p, out var box);
        candidates.Clear();
        world.DynamicTree.Query(ref sink, in box);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape other || !owners.TryGetValue(other.ShapeId, out var c)) continue;
            if (trigger.Body is null ? c.Body is null : ReferenceEquals(trigger.Body, c.Body)) continue;
            var body = other.RigidBody;
            var bq = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(in shape, in other, in q, in bq, in p, in bp)) found.Add(c);
        }
        if (found.Count > 1) found.Sort(ByIdOrder);
    }

    private void Emit(Collider trigger, PhysicsDispatcher events)
    {
        var before = trigger.Inside;
        foreach (var c in before)
        {
            if (found.BinarySearch(c, ById) < 0) events.Add(Event(PhysicsEventKind.TriggerExit, trigger, c));
        }
        foreach (var c in found)
        {
            if (before.BinarySearch(c, ById) < 0) events.Add(Event(PhysicsEventKind.TriggerEnter, trigger, c));
        }
        foreach (var c in found)
        {
            if (before.BinarySearch(c, ById) >= 0) events.Add(Event(PhysicsEventKind.TriggerStay, trigger, c));
        }
    }

    public static PhysicsEvent Event(PhysicsEventKind kind, Collider trigger, Collider other) =>
        new(kind, trigger, trigger.Body, other, other.Body, Vector3.Zero, Vector3.Zero, Vector3.Zero);
}
