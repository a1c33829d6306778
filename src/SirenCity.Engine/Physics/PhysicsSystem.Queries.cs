/*
 * Answers ray and sphere queries in two parts: solid shapes through Jitter's dynamic tree, then
 * triggers one by one from their own list, since they are not in the tree. The public queries call
 * EnsureBuilt first, so components registered since the last step are found. BeginFilter stores
 * the mask and the ignored object or body in fields that Accepts reads, and EndFilter closes the
 * query. Because these fields and the candidate list are shared, one query must end before another
 * starts on the same system.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace SirenCity.Engine;

/// <summary>
/// Ray casts, line tests and sphere overlaps against the colliders as they stand after the last step.
/// A ray that starts inside a collider does not hit that collider. Layer masks select by
/// <see cref="SceneObject.Layer"/>; <c>ignore</c> skips the colliders of an object's hierarchy and of its rigidbody (the caster).
/// </summary>
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Equal distances fall back to the collider id, because List.Sort does not keep the order of
    /// equal items.
    /// </summary>
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.PhysicsId.CompareTo(b.Collider.PhysicsId);

    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    /// <summary>
    /// Holds the broad-phase results of the running query; it is cleared before each tree query and
    /// reused to spare allocations.
    /// </summary>
    private readonly List<IDynamicTreeProxy> queryCandidates = new(64);
    private CollectionSink<IDynamicTreeProxy> querySink;
    private int queryMask;
    private SceneObject? queryIgnoreObject;
    private Rigidbody? queryIgnoreBody;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null)
    {
        EnsureBuilt();
        return CastRay(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggers), ignore, null, out hit);
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null)
    {
        EnsureBuilt();
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // lengths.
        if (disposed || !PhysicsMath.TryNormalize(direction, out var dir) || !(maxDistance > 0f)) return [];
        var hits = new List<RaycastHit>();
        BeginFilter(layerMask, ignore, null);
        JVector o = origin;
        JVector d = dir;
        queryCandidates.Clear();
        // The tree query takes no length, so candidates beyond maxDistance are still in the list
        // and are dropped by the lambda test below.
        world.DynamicTree.Query(ref querySink, in o, in d);
        foreach (var proxy in queryCandidates)
        {
            if (proxy is not RigidBodyShape s || !shapeOwners.TryGetValue(s.ShapeId, out var c) || !Accepts(c)) continue;
            // The direction has unit length, so lambda is the distance in world units. Requiring
            // it to be above zero drops shapes the ray starts in.
            if (s.RayCast(in o, in d, out var normal, out var lambda) && lambda > 0f && lambda <= maxDistance)
            {
                hits.Add(new RaycastHit(c, origin + dir * lambda, normal, lambda));
            }
        }
        if (HitsTriggers(queryTriggers))
        {
            foreach (var t in triggers)
            {
                if (Accepts(t) && RayHitsTrigger(t, o, d, maxDistance, out var hit)) hits.Add(hit);
            }
        }
        EndFilter();
        hits.Sort(ByDistance);
        return hits.ToArray();
    }

    /// <summary>Adds the colliders touching the sphere to <paramref name="results"/> in registration order; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = Physics.AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        EnsureBuilt();
        // Refuses negative and NaN radii. Zero is allowed: the test sphere is then raised to
        // MinExtent.
        if (disposed || !(radius >= 0f)) return 0;
        var start = results.Count;
        BeginFilter(layerMask, ignore, null);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, PhysicsMath.MinExtent));
        var q = JQuaternion.Identity;
        JVector p = center;
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        queryCandidates.Clear();
        world.DynamicTree.Query(ref querySink, in box);
        // The tree only compares bounding boxes; NarrowPhase.Overlap decides on the real shapes.
        foreach (var proxy in queryCandidates)
        {
            if (proxy is not RigidBodyShape s || !shapeOwners.TryGetValue(s.ShapeId, out var c) || !Accepts(c)) continue;
            var body = s.RigidBody;
            var bq = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(in sphere, in s, in q, in bq, in p, in bp)) results.Add(c);
        }
        if (HitsTriggers(queryTriggers))
        {
            foreach (var t in triggers)
            {
                if (!Accepts(t)) continue;
                var shape = TriggerTracker.PoseOf(t, out var tq, out var tp);
                if (NarrowPhase.Overlap(in sphere, in shape, in q, in tq, in p, in tp)) results.Add(t);
            }
        }
        EndFilter();
        // Sorts just the added range and leaves the caller's earlier entries alone. With 3 entries
        // before and 2 added, it sorts 2 from index 3 and returns 2.
        results.Sort(start, results.Count - start, ById);
        return results.Count - start;
    }

    /// <summary>The suspension ray of a wheel: solid colliders only, never its own body's.</summary>
    internal bool CastWheelRay(Vector3 origin, Vector3 direction, float length, int layerMask, Rigidbody owner, out RaycastHit hit) =>
        CastRay(origin, direction, length, layerMask, withTriggers: false, null, owner, out hit);

    /// <summary>
    /// An explicit choice by the caller wins; UseGlobal defers to QueriesHitTriggers.
    /// </summary>
    private bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// Finds the nearest hit by shrinking limit. With a solid at 8 and triggers at 5 and 6, limit
    /// goes from 8 to 5 and the trigger at 6 is then too far. On equal distance the solid wins over
    /// a trigger, and the lower id wins between triggers.
    /// </summary>
    private bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool withTriggers,
        SceneObject? ignoreObject, Rigidbody? ignoreBody, out RaycastHit hit)
    {
        hit = default;
        // The sum is a short test for all three components: one NaN or infinity makes it not
        // finite.
        if (disposed || !PhysicsMath.TryNormalize(direction, out var dir) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        // An endless ray is cast with the largest finite length instead of infinity.
        var limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        BeginFilter(layerMask, ignoreObject, ignoreBody);
        var found = false;
        if (world.DynamicTree.RayCast(origin, dir, limit, rayPre, rayPost, out var proxy, out var normal, out var lambda) &&
            proxy is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out var c))
        {
            hit = new RaycastHit(c, origin + dir * lambda, normal, lambda);
            limit = lambda;
            found = true;
        }
        if (withTriggers)
        {
            foreach (var t in triggers)
            {
                if (!Accepts(t) || !RayHitsTrigger(t, origin, dir, limit, out var th) || th.Distance >= limit) continue;
                hit = th;
                limit = th.Distance;
                found = true;
            }
        }
        EndFilter();
        return found;
    }

    /// <summary>
    /// Does for one trigger what the tree does for solids: a cheap box test first, then the exact
    /// shape. The direction must already be normalized, as lambda is used as the distance.
    /// </summary>
    private static bool RayHitsTrigger(Collider t, JVector origin, JVector direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var shape = TriggerTracker.PoseOf(t, out var q, out var p);
        shape.CalculateBoundingBox(in q, in p, out var box);
        if (!box.RayIntersect(in origin, in direction, out var enter) || enter > maxDistance) return false;
        if (!NarrowPhase.RayCast(in shape, in q, in p, in origin, in direction, out var lambda, out var normal)) return false;
        // Zero, as for a ray starting inside, and NaN both fail the first test.
        if (!(lambda > 0f) || lambda > maxDistance) return false;
        hit = new RaycastHit(t, (Vector3)origin + (Vector3)direction * lambda, normal, lambda);
        return true;
    }

    private void BeginFilter(int layerMask, SceneObject? ignoreObject, Rigidbody? ignoreBody)
    {
        queryMask = layerMask;
        queryIgnoreObject = ignoreObject;
        queryIgnoreBody = ignoreBody;
    }

    /// <summary>
    /// Drops the references so that a finished query does not keep a scene object or body alive.
    /// The mask may stay, as BeginFilter overwrites it.
    /// </summary>
    private void EndFilter()
    {
        queryIgnoreObject = null;
        queryIgnoreBody = null;
    }

    private bool Accepts(Collider c)
    {
        var obj = c.SceneObject;
        // Bit n of the mask stands for layer n. Mask 5 (binary 101) takes layers 0 and 2 and
        // refuses 1. The & 31 keeps the shift in range, so 33 counts as layer 1.
        if (((queryMask >> (obj.Layer & 31)) & 1) == 0) return false;
        if (queryIgnoreBody is not null && ReferenceEquals(c.Body, queryIgnoreBody)) return false;
        if (queryIgnoreObject is null) return true;
        // The second test catches colliders that move with the ignored object's rigidbody. A
        // static collider has no Body, so only the hierarchy test can exclude it.
        return !c.Transform.IsChildOf(queryIgnoreObject.Transform) && !ReferenceEquals(c.Body?.SceneObject, queryIgnoreObject);
    }

    /// <summary>
    /// Needs BeginFilter to have run, since Accepts reads the stored filter. A shape without an
    /// entry in shapeOwners is refused.
    /// </summary>
    private bool AcceptsProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out var c) && Accepts(c);

    private static bool AcceptsHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
