using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace SirenCity.Engine;

/// <summary>What the clone remapper needs to know about a type, worked out once per type.</summary>
internal static class CloneTypeInfo
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Remappable = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();
    private static readonly ConcurrentDictionary<Type, bool> Holding = new();
    private static readonly ConcurrentDictionary<Type, Func<object, CloneRemapper, object>?> Copiers = new();
    private static readonly Func<object, object> CloneMemberwise = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    public static object ShallowCopy(object value) => CloneMemberwise(value);

    /// <summary>Instance fields the remapper may have to change; for components, those below the engine's base classes.</summary>
    public static FieldInfo[] RemappableFields(Type type) => Remappable.GetOrAdd(type, static t =>
        Array.FindAll(AllFields(t), f => NeedsVisit(f.FieldType)));

    /// <summary>Every instance field of the type and its bases, except the engine's own component plumbing.</summary>
    public static FieldInfo[] AllFields(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var b = t; b is not null && b != typeof(object) && b != typeof(Behaviour) && b != typeof(Component); b = b.BaseType)
        {
            list.AddRange(b.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        return list.ToArray();
    });

    /// <summary>A [Serializable] class of the game (not the framework's): copied with its owner, as an editor does.</summary>
    public static bool IsCopiedRecord(Type t) =>
        t.IsClass && t.IsDefined(typeof(SerializableAttribute), false) && !typeof(EngineObject).IsAssignableFrom(t)
        && !typeof(Delegate).IsAssignableFrom(t) && !IsFrameworkType(t);

    /// <summary>The object that holds a lambda's captured variables.</summary>
    public static bool IsClosure(Type t) => t.IsClass && t.IsDefined(typeof(CompilerGeneratedAttribute), false) && MayHoldReferences(t);

    /// <summary>Whether a value of the type can hold something the remapper changes or must copy.</summary>
    public static bool MayHoldReferences(Type t) => Holding.TryGetValue(t, out var known) ? known : Holding.GetOrAdd(t, Analyse(t, new HashSet<Type>()));

    private static bool Analyse(Type t, HashSet<Type> seen)
    {
        if (IsInert(t)) return false;
        if (Nullable.GetUnderlyingType(t) is { } inner) return Analyse(inner, seen);
        if (!t.IsValueType && !t.IsSealed) return true;
        if (typeof(EngineObject).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t) || t == typeof(Routine)) return true;
        if (t.IsArray || IsGenericCollection(t) || IsCopiedRecord(t)) return true;
        if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.IsValueType) return FieldsHold(t, seen);
        if (!t.IsValueType) return false;
        return FieldsHold(t, seen);
    }

    private static bool FieldsHold(Type t, HashSet<Type> seen)
    {
        if (!seen.Add(t)) return false;
        foreach (var f in AllFields(t))
        {
            if (Analyse(f.FieldType, seen)) return true;
        }
        return false;
    }

    private static bool NeedsVisit(Type declared) => !IsInert(declared) && MayHoldReferences(declared);

    private static bool IsInert(Type t) => t.IsPrimitive || t.IsEnum || t.IsPointer || t == typeof(string) || t == typeof(decimal);

    private static bool IsFrameworkType(Type t) =>
        t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal));

    private static bool IsGenericCollection(Type t) => t.IsGenericType && t.Namespace == "System.Collections.Generic";

    /// <summary>How to copy a collection of System.Collections.Generic, or null for any other type.</summary>
    public static Func<object, CloneRemapper, object>? CollectionCopier(Type type) =>
        IsGenericCollection(type) ? Copiers.GetOrAdd(type, CollectionCopiers.For) : null;
}
