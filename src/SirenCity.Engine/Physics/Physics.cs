using System.Numerics;

namespace SirenCity.Engine;

/// <summary>Ray casts, line tests and overlap tests in the running world's physics (see <see cref="PhysicsSystem"/>).</summary>
public static class Physics
{
    public const int AllLayers = -1;

    /// <summary>Objects on this layer are skipped by ray casts unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static PhysicsSystem System => GameWorld.Current.GetSystem<PhysicsSystem>();

    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Whether queries report trigger volumes by default (on).</summary>
    public static bool QueriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; <paramref name="ignore"/> skips the caster's own colliders.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null) =>
        System.Raycast(origin, direction, maxDistance, out hit, layerMask, queryTriggers, ignore);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null) =>
        System.Raycast(origin, direction, maxDistance, out _, layerMask, queryTriggers, ignore);

    public static bool Raycast(Ray ray, float maxDistance, out RaycastHit hit,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null) =>
        System.Raycast(ray.Origin, ray.Direction, maxDistance, out hit, layerMask, queryTriggers, ignore);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>; the hit is the one nearest to the start.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null)
    {
        var d = end - start;
        var length = d.Length();
        if (!(length > 0f))
        {
            hit = default;
            return false;
        }
        return System.Raycast(start, d / length, length, out hit, layerMask, queryTriggers, ignore);
    }

    public static bool Linecast(Vector3 start, Vector3 end,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null) =>
        Linecast(start, end, out _, layerMask, queryTriggers, ignore);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null) =>
        System.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggers, ignore);

    /// <summary>The colliders touching the sphere, in the order they were enabled.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null)
    {
        var list = new List<Collider>();
        System.OverlapSphere(center, radius, list, layerMask, queryTriggers, ignore);
        return list.ToArray();
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int, QueryTriggerInteraction, SceneObject)"/>, appending to a list the caller keeps.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal, SceneObject? ignore = null) =>
        System.OverlapSphere(center, radius, results, layerMask, queryTriggers, ignore);
}
