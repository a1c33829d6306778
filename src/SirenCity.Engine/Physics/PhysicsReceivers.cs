/*
 * Answers whether a behaviour's type overrides a given contact callback. Hears looks the type up
 * in a shared cache; on a miss, Scan tests the callbacks through Overrides and packs the answers
 * into one flag set. Reflection is thus spent on a type's first lookup, and later ones are a bit
 * test.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SirenCity.Engine;

/// <summary>Which contact callbacks a behaviour type overrides, looked up once per type, so unheard events cost nothing.</summary>
internal static class PhysicsReceivers
{
    private static readonly ConcurrentDictionary<Type, PhysicsEventKind> Cache = new();

    public static bool Hears(Behaviour b, PhysicsEventKind kind) => (Cache.GetOrAdd(b.GetType(), Scan) & kind) != 0;

    private static PhysicsEventKind Scan(Type type)
    {
        var kinds = PhysicsEventKind.None;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) kinds |= PhysicsEventKind.TriggerEnter;
        if (Overrides(type, nameof(Behaviour.OnTriggerStay), typeof(Collider))) kinds |= PhysicsEventKind.TriggerStay;
        if (Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider))) kinds |= PhysicsEventKind.TriggerExit;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision))) kinds |= PhysicsEventKind.CollisionEnter;
        if (Overrides(type, nameof(Behaviour.OnCollisionStay), typeof(Collision))) kinds |= PhysicsEventKind.CollisionStay;
        if (Overrides(type, nameof(Behaviour.OnCollisionExit), typeof(Collision))) kinds |= PhysicsEventKind.CollisionExit;
        return kinds;
    }

    private static bool Overrides(Type type, string name, Type parameter)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [parameter]);
        // Reflection returns the most derived match, so the declaring type is Behaviour only when
        // no class in between overrides the method; an override inherited from an intermediate
        // base counts too.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
