using System.Numerics;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace SirenCity.Engine;

/// <summary>
/// Finds collision enter, stay and exit by comparing the collider pairs touching after a step with
/// those of the step before. Reading the contacts each step (rather than trusting begin and end
/// events alone) also catches pairs lost when a body or shape is removed, which raise no end event.
/// </summary>
internal sealed class ContactTracker
{
    private sealed class Pair
    {
        public Collider A = null!;
        public Collider B = null!;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 RelativeVelocity;
        public long LastSeen;
        public bool IsNew;
    }

    private readonly Dictionary<long, Pair> byKey = new();
    private readonly List<Pair> order = new();
    private readonly Stack<Pair> pool = new();
    private readonly Dictionary<(ulong, ulong), (Vector3 Velocity, long Step)> impactVelocities = new();
    private long step;

    private const int ImpactKeepSteps = 8;

    public ContactTracker() => OnBeginCollide = RecordImpact;

    /// <summary>
    /// Subscribed to every moving body: keeps the velocities of a pair just before its first contact is solved.
    /// The shapes can meet a few steps before their contact counts (a box tipping onto an edge), so the
    /// velocity waits for its pair for up to <see cref="ImpactKeepSteps"/> steps.
    /// </summary>
    public Action<Arbiter> OnBeginCollide { get; }

    public int PairCount => order.Count;

    private void RecordImpact(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        Vector3 v1 = arbiter.Body1.Velocity;
        Vector3 v2 = arbiter.Body2.Velocity;
        impactVelocities.TryAdd((data.Key.Key1, data.Key.Key2), (v2 - v1, step));
    }

    public void Collect(JWorld world, Dictionary<ulong, Collider> owners, PhysicsDispatcher events)
    {
        step++;
        foreach (ref var data in world.RawData.Contacts)
        {
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!owners.TryGetValue(data.Key.Key1, out var first) || !owners.TryGetValue(data.Key.Key2, out var second)) continue;
            var swap = first.PhysicsId > second.PhysicsId;
            var a = swap ? second : first;
            var b = swap ? first : second;
            var key = ((long)a.PhysicsId << 32) | (uint)b.PhysicsId;
            Geometry(ref data, out var point, out var normal, out var velocity);
            var isNew = !byKey.TryGetValue(key, out var pair);
            if (isNew)
            {
                pair = pool.Count > 0 ? pool.Pop() : new Pair();
                pair.A = a;
                pair.B = b;
                byKey.Add(key, pair);
                order.Add(pair);
                if (impactVelocities.Remove((data.Key.Key1, data.Key.Key2), out var impact)) velocity = impact.Velocity;
            }
            // Contact normals point from the first shape to the second; ours point toward side A.
            pair!.Normal = swap ? normal : -normal;
            pair.RelativeVelocity = swap ? -velocity : velocity;
            pair.Point = point;
            pair.LastSeen = step;
            pair.IsNew = isNew;
        }
        ForgetOldImpacts();
        Emit(events);
    }

    private void ForgetOldImpacts()
    {
        if (impactVelocities.Count == 0) return;
        foreach (var (key, impact) in impactVelocities)
        {
            if (step - impact.Step > ImpactKeepSteps) impactVelocities.Remove(key);
        }
    }

    private void Emit(PhysicsDispatcher events)
    {
        var kept = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var p = order[i];
            var touching = p.LastSeen == step;
            var kind = !touching ? PhysicsEventKind.CollisionExit : p.IsNew ? PhysicsEventKind.CollisionEnter : PhysicsEventKind.CollisionStay;
            events.Add(new PhysicsEvent(kind, p.A, p.A.Body, p.B, p.B.Body, p.Point, p.Normal, p.RelativeVelocity));
            if (touching)
            {
                order[kept++] = p;
                continue;
            }
            byKey.Remove(((long)p.A.PhysicsId << 32) | (uint)p.B.PhysicsId);
            p.A = null!;
            p.B = null!;
            pool.Push(p);
        }
        order.RemoveRange(kept, order.Count - kept);
    }

    private static void Geometry(ref ContactData data, out Vector3 point, out Vector3 normal, out Vector3 velocity)
    {
        ref var body1 = ref data.Body1.Data;
        ref var body2 = ref data.Body2.Data;
        Vector3 v1 = body1.Velocity;
        Vector3 v2 = body2.Velocity;
        velocity = v2 - v1;
        var mask = data.UsageMask;
        var contact = (mask & ContactData.MaskContact0) != 0 ? data.Contact0
            : (mask & ContactData.MaskContact1) != 0 ? data.Contact1
            : (mask & ContactData.MaskContact2) != 0 ? data.Contact2
            : data.Contact3;
        Vector3 p1 = body1.Position + contact.RelativePosition1;
        Vector3 p2 = body2.Position + contact.RelativePosition2;
        point = (p1 + p2) * 0.5f;
        normal = contact.Normal;
    }
}
