namespace SirenCity.Engine;

/// <summary>
/// Points the fields of the components of one clone at the cloned objects, as an editor's copy
/// would: references into the template's tree go to the copies, references out of it are kept;
/// arrays, collections, [Serializable] records and structs are copied, so the clone shares no
/// mutable state with its template; delegates bound to a component of the tree (directly or
/// through a lambda's captured variables) are rebound to the copy; handles of the template's
/// running routines are dropped. A value reached twice is copied once, so shared records stay
/// shared inside the clone and cycles end.
/// </summary>
internal sealed class CloneRemapper
{
    private readonly Dictionary<object, object?> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>Records that <paramref name="original"/> of the template's tree became <paramref name="copy"/>.</summary>
    public void MapObject(EngineObject original, EngineObject copy) => map[original] = copy;

    public T CopyOf<T>(T original) where T : EngineObject =>
        map.TryGetValue(original, out var c) && c is T t ? t : throw new ArgumentException($"{original.Name} is not part of the cloned tree.", nameof(original));

    /// <summary>Rewrites the fields of a fresh member-wise copy (a component, a record, a boxed struct).</summary>
    public void RemapFields(object target)
    {
        foreach (var f in CloneTypeInfo.RemappableFields(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value is null) continue;
            var copy = CopyValue(value);
            if (!ReferenceEquals(copy, value)) f.SetValue(target, copy);
        }
    }

    /// <summary>The clone's version of one element of a copied collection.</summary>
    internal T Copy<T>(T value) => value is null ? value : (T)CopyValue(value)!;

    /// <summary>Notes a copy before its contents are copied, so a cycle back to it finds it.</summary>
    internal void Remember(object original, object copy) => map[original] = copy;

    private object? CopyValue(object value)
    {
        switch (value)
        {
            case string:
                return value;
            case EngineObject e:
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case Routine:
                return null;
            case Delegate d:
                return RebindDelegate(d);
        }
        if (map.TryGetValue(value, out var seen)) return seen;
        var type = value.GetType();
        if (type.IsValueType) return CopyStruct(value, type);
        if (value is Array array) return CopyArray(array, type);
        if (CloneTypeInfo.CollectionCopier(type) is { } copier) return copier(value, this);
        if (CloneTypeInfo.IsCopiedRecord(type) || CloneTypeInfo.IsClosure(type)) return CopyRecord(value);
        return value;
    }

    private object CopyStruct(object boxed, Type type)
    {
        if (!CloneTypeInfo.MayHoldReferences(type)) return boxed;
        // A fresh box: the original box may be the template's own (a struct inside an object field).
        var copy = CloneTypeInfo.ShallowCopy(boxed);
        RemapFields(copy);
        return copy;
    }

    private Array CopyArray(Array source, Type type)
    {
        var elementType = type.GetElementType()!;
        var lengths = new int[source.Rank];
        for (var d = 0; d < source.Rank; d++) lengths[d] = source.GetLength(d);
        var copy = Array.CreateInstance(elementType, lengths);
        map[source] = copy;
        if (source.Rank > 1 || !CloneTypeInfo.MayHoldReferences(elementType))
        {
            Array.Copy(source, copy, source.Length);
            return copy;
        }
        for (var i = 0; i < source.Length; i++)
        {
            var v = source.GetValue(i);
            copy.SetValue(v is null ? null : CopyValue(v), i);
        }
        return copy;
    }

    private object CopyRecord(object value)
    {
        var copy = CloneTypeInfo.ShallowCopy(value);
        map[value] = copy;
        RemapFields(copy);
        return copy;
    }

    private Delegate RebindDelegate(Delegate d)
    {
        var parts = d.GetInvocationList();
        Delegate[]? rebuilt = null;
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var target = p.Target;
            var newTarget = target switch
            {
                null => null,
                EngineObject e => map.TryGetValue(e, out var m) ? m : e,
                _ when CloneTypeInfo.IsClosure(target.GetType()) => CopyValue(target),
                _ => target,
            };
            if (newTarget is null || ReferenceEquals(newTarget, target)) continue;
            rebuilt ??= (Delegate[])parts.Clone();
            rebuilt[i] = Delegate.CreateDelegate(p.GetType(), newTarget, p.Method);
        }
        return rebuilt is null ? d : Delegate.Combine(rebuilt)!;
    }
}
