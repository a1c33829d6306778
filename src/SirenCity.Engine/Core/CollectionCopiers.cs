/*
 * Builds, for a generic collection type, a delegate that copies one instance of it during cloning.
 * For binds a typed copier to the five common collections by reflection and leaves other types to
 * ShallowCopier, which yields null when no constructor fits. The typed copiers register the new
 * collection with the CloneRemapper while it is empty and then fill it; the shallow one registers
 * a copy its constructor has already filled.
 */
using System.Reflection;

namespace SirenCity.Engine;

/// <summary>Copies of the standard collections for a clone, elements remapped, comparers and order kept.</summary>
internal static class CollectionCopiers
{
    /// <summary>
    /// The type must be generic, or GetGenericTypeDefinition throws. Matching is exact, so a
    /// generic class derived from List goes to ShallowCopier.
    /// </summary>
    public static Func<object, CloneRemapper, object>? For(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        var name = definition == typeof(List<>) ? nameof(CopyList)
            : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
            : definition == typeof(HashSet<>) ? nameof(CopyHashSet)
            : definition == typeof(Queue<>) ? nameof(CopyQueue)
            : definition == typeof(Stack<>) ? nameof(CopyStack)
            : null;
        if (name is null) return ShallowCopier(type);
        // Copiers are found by name, so they must stay static, non-public and without overloads,
        // with type parameters in the collection's order: Dictionary of int and string gives TKey
        // int and TValue string.
        var method = typeof(CollectionCopiers).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type.GetGenericArguments());
        return (Func<object, CloneRemapper, object>)method.CreateDelegate(typeof(Func<object, CloneRemapper, object>));
    }

    /// <summary>Other collections (sorted ones, linked lists): a copy through their copying constructor, elements as they are.</summary>
    private static Func<object, CloneRemapper, object>? ShallowCopier(Type type)
    {
        foreach (var ctor in type.GetConstructors())
        {
            var ps = ctor.GetParameters();
            if (ps.Length != 1 || ps[0].ParameterType == typeof(int) || !ps[0].ParameterType.IsAssignableFrom(type)) continue;
            return (value, remapper) =>
            {
                var copy = ctor.Invoke([value]);
                remapper.Remember(value, copy);
                return copy;
            };
        }
        return null;
    }

    private static object CopyList<T>(object source, CloneRemapper r)
    {
        var s = (List<T>)source;
        var copy = new List<T>(s.Count);
        // Registered before any element goes through Copy, since an element may lead back to this
        // same list; the other typed copiers keep this order too.
        r.Remember(source, copy);
        if (!CloneTypeInfo.MayHoldReferences(typeof(T))) copy.AddRange(s);
        else foreach (var v in s) copy.Add(r.Copy(v));
        return copy;
    }

    private static object CopyDictionary<TKey, TValue>(object source, CloneRemapper r)
        where TKey : notnull
    {
        var s = (Dictionary<TKey, TValue>)source;
        var copy = new Dictionary<TKey, TValue>(s.Count, s.Comparer);
        r.Remember(source, copy);
        foreach (var (k, v) in s) copy[r.Copy(k)] = r.Copy(v);
        return copy;
    }

    private static object CopyHashSet<T>(object source, CloneRemapper r)
    {
        var s = (HashSet<T>)source;
        var copy = new HashSet<T>(s.Comparer);
        r.Remember(source, copy);
        foreach (var v in s) copy.Add(r.Copy(v));
        return copy;
    }

    private static object CopyQueue<T>(object source, CloneRemapper r)
    {
        var s = (Queue<T>)source;
        var copy = new Queue<T>(s.Count);
        r.Remember(source, copy);
        foreach (var v in s) copy.Enqueue(r.Copy(v));
        return copy;
    }

    private static object CopyStack<T>(object source, CloneRemapper r)
    {
        var s = (Stack<T>)source;
        var copy = new Stack<T>(s.Count);
        r.Remember(source, copy);
        // A stack lists its top first; push from the bottom to keep the order.
        var items = s.ToArray();
        // After pushes of 1, 2, 3 the array is 3, 2, 1; walking it backwards pushes 1, 2, 3 again
        // and leaves 3 on top.
        for (var i = items.Length - 1; i >= 0; i--) copy.Push(r.Copy(items[i]));
        return copy;
    }
}
