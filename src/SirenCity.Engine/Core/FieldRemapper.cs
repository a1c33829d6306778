/*
 * Rewrites the reference fields of a shallow clone, using a map from template objects to their
 * copies. RemapFields asks FieldsOf for the fields worth visiting, sends each value through Remap
 * and writes back what changed; for a serializable record Remap clones it and calls RemapFields
 * again, so the two recurse through nested data. The map is only read here, so it must be complete
 * before the first call. Field lists and the Holds answers are cached per type and shared by all
 * calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace SirenCity.Engine;

/// <summary>
/// Points the fields of a cloned component at the cloned objects. Arrays, collections and
/// [Serializable] records are copied, as an editor copies them, so a clone never shares a list
/// with its template; delegates whose target is inside the tree are rebound to the copies.
/// Other objects are kept as the template had them.
/// </summary>
internal static class FieldRemapper
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, bool> MayHoldReferences = new();
    /// <summary>
    /// MemberwiseClone is protected, so reflection is needed to call it on an arbitrary record; it
    /// copies the fields without running a constructor.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// The target must already hold the template's field values, as a memberwise clone does. Null
    /// fields stay null, and a field is written only when Remap returned a different reference.
    /// </summary>
    public static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value is null) continue;
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case EngineObject e:
                // A reference inside the cloned tree becomes its copy; one to an object outside
                // the map still points at the same object as in the template.
                return map.TryGetValue(e, out var m) ? m : e;
            case Delegate d:
                return RemapDelegate(d, map);
            case string:
                return value;
            case Array a:
                return RemapArray(a, map);
            case IList list when value.GetType().IsGenericType:
                return RemapList(list, map);
        }
        var type = value.GetType();
        // Lists were handled above; what arrives here, such as a dictionary or a set, gets a new
        // container around the same elements.
        if (type.IsGenericType && type.Namespace == "System.Collections.Generic") return CopyCollection(value);
        if (type.IsClass && IsSerializableRecord(type))
        {
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            RemapFields(copy, map);
            return copy;
        }
        return value;
    }

    /// <summary>
    /// With A mapped to B and X not in the map, an array of A, null, X becomes B, null, X:
    /// positions and nulls are kept.
    /// </summary>
    private static object RemapArray(Array a, Dictionary<object, object> map)
    {
        var elementType = a.GetType().GetElementType()!;
        var copy = Array.CreateInstance(elementType, a.Length);
        // The element type alone decides this, so an array of numbers, strings or structs is
        // copied in one block without boxing or visiting its elements.
        if (!Holds(elementType))
        {
            Array.Copy(a, copy, a.Length);
            return copy;
        }
        for (var i = 0; i < a.Length; i++)
        {
            var v = a.GetValue(i);
            copy.SetValue(v is null ? null : Remap(v, map), i);
        }
        return copy;
    }

    private static object RemapList(IList list, Dictionary<object, object> map)
    {
        var elementType = list.GetType().GetGenericArguments()[0];
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        var remap = Holds(elementType);
        // Holds is asked once for the whole list; when it says no, the elements go over unchanged
        // into the new list.
        foreach (var v in list) copy.Add(v is null || !remap ? v : Remap(v, map));
        return copy;
    }

    /// <summary>A copy of a dictionary, set, queue or stack through its copying constructor.</summary>
    private static object CopyCollection(object value)
    {
        var type = value.GetType();
        foreach (var ctor in type.GetConstructors())
        {
            var ps = ctor.GetParameters();
            if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(type) && ps[0].ParameterType != typeof(int)) return ctor.Invoke([value]);
        }
        // Without a fitting public constructor the template's own collection is returned, and the
        // clone shares it.
        return value;
    }

    /// <summary>
    /// A multicast delegate is split, and each part whose target is in the map is bound to the
    /// copy, in the same order. Static methods and lambdas with a separate closure object as target
    /// are kept. When no part changes, the same delegate comes back and RemapFields skips the
    /// write.
    /// </summary>
    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        var changed = false;
        var rebuilt = new Delegate[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target is EngineObject t && map.TryGetValue(t, out var mt))
            {
                rebuilt[i] = Delegate.CreateDelegate(p.GetType(), mt, p.Method);
                changed = true;
            }
            else
            {
                rebuilt[i] = p;
            }
        }
        return changed ? Delegate.Combine(rebuilt)! : d;
    }

    /// <summary>
    /// The attribute is looked up without inheritance, so a derived class must carry it itself to
    /// count as a record.
    /// </summary>
    private static bool IsSerializableRecord(Type t) =>
        t.IsDefined(typeof(SerializableAttribute), false) && !typeof(EngineObject).IsAssignableFrom(t) && !typeof(Delegate).IsAssignableFrom(t);

    /// <summary>Whether values of the type can (transitively) hold a reference worth remapping.</summary>
    private static bool Holds(Type t) => MayHoldReferences.GetOrAdd(t, static type => Analyse(type, new HashSet<Type>()));

    /// <summary>
    /// The seen set stops recursion on types that contain themselves: a repeated type answers false
    /// and the remaining fields decide. For a record Node with fields Node Next and SceneObject
    /// Owner, Next gives false and Owner true.
    /// </summary>
    private static bool Analyse(Type t, HashSet<Type> seen)
    {
        if (t == typeof(string) || t.IsPrimitive || t.IsEnum || t.IsValueType) return false;
        if (typeof(EngineObject).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t) || t == typeof(object)) return true;
        if (!seen.Add(t)) return false;
        if (t.IsArray) return Analyse(t.GetElementType()!, seen);
        if (t.IsGenericType && typeof(IList).IsAssignableFrom(t)) return Analyse(t.GetGenericArguments()[0], seen);
        // The declared type doesn't tell what the value will be at run time, so the answer must be
        // yes.
        if (t.IsInterface || t.IsAbstract) return true;
        if (!IsSerializableRecord(t)) return false;
        foreach (var f in AllInstanceFields(t))
        {
            if (Analyse(f.FieldType, seen)) return true;
        }
        return false;
    }

    private static FieldInfo[] FieldsOf(Type t) => FieldsByType.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        foreach (var f in AllInstanceFields(type))
        {
            var ft = f.FieldType;
            if (ft == typeof(string) || ft.IsValueType || ft.IsPointer) continue;
            // Collections are listed even when their elements hold no references, because the
            // container itself has to be copied: a List of int field would otherwise be shared
            // with the template.
            var collection = ft.IsArray || (ft.IsGenericType && ft.Namespace == "System.Collections.Generic");
            if (collection || Holds(ft)) list.Add(f);
        }
        return list.ToArray();
    });

    private static IEnumerable<FieldInfo> AllInstanceFields(Type type)
    {
        // GetFields leaves out private fields of base classes, hence the walk up with
        // DeclaredOnly. It stops at Component and Behaviour so that engine state, such as the
        // owner, is not remapped.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return f;
            }
        }
    }
}
