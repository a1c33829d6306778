using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// Delivers the contact events of a step in the order they were found. Each event goes to the first
/// side, then to the second. A side's receivers are the enabled behaviours of the collider's object,
/// in component order, then those of its rigidbody's object when that is another object.
/// A behaviour disabled by an earlier callback of the same batch hears nothing more.
/// </summary>
internal sealed class PhysicsDispatcher
{
    private readonly List<PhysicsEvent> events = new(256);
    private readonly List<Behaviour> receivers = new(8);
    private Collision? stayCollision;
    private readonly GameWorld world;
    private bool dispatching;

    public PhysicsDispatcher(GameWorld world) => this.world = world;

    public void Add(in PhysicsEvent e) => events.Add(e);

    public void Dispatch()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                DeliverSide(e, e.First, e.FirstBody, e.Second, e.SecondBody, e.Normal, e.RelativeVelocity);
                DeliverSide(e, e.Second, e.SecondBody, e.First, e.FirstBody, -e.Normal, -e.RelativeVelocity);
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    private void DeliverSide(in PhysicsEvent e, Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, Vector3 normal, Vector3 relativeVelocity)
    {
        Collision? collision = null;
        var own = self.SceneObject;
        DeliverToObject(own, e.Kind, other, otherBody, e.Point, normal, relativeVelocity, ref collision);
        if (selfBody is not null && !ReferenceEquals(selfBody.SceneObject, own))
        {
            DeliverToObject(selfBody.SceneObject, e.Kind, other, otherBody, e.Point, normal, relativeVelocity, ref collision);
        }
    }

    private void DeliverToObject(SceneObject obj, PhysicsEventKind kind, Collider other, Rigidbody? otherBody,
        Vector3 point, Vector3 normal, Vector3 relativeVelocity, ref Collision? collision)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        receivers.Clear();
        foreach (var c in obj.ComponentList)
        {
            if (c is Behaviour b && b.IsActiveAndEnabled && PhysicsReceivers.Hears(b, kind)) receivers.Add(b);
        }
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (!b.IsActiveAndEnabled) continue;
            if (kind >= PhysicsEventKind.CollisionEnter) collision ??= CollisionFor(kind, other, otherBody, point, normal, relativeVelocity);
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay(other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(collision!); break;
                    case PhysicsEventKind.CollisionStay: b.OnCollisionStay(collision!); break;
                    default: b.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception ex)
            {
                world.ReportCallbackFailure(b, "On" + kind, ex);
            }
        }
    }

    // Stay contacts arrive every step for as long as two bodies touch, so they share one object;
    // enter and exit are rare and get their own, which a behaviour may keep.
    private Collision CollisionFor(PhysicsEventKind kind, Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        if (kind != PhysicsEventKind.CollisionStay) return new Collision(other, otherBody, point, normal, relativeVelocity);
        if (stayCollision is null) stayCollision = new Collision(other, otherBody, point, normal, relativeVelocity);
        else stayCollision.Set(other, otherBody, point, normal, relativeVelocity);
        return stayCollision;
    }
}
