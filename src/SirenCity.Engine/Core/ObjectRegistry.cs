namespace SirenCity.Engine;

/// <summary>Every live scene object of a world, in creation order, for look-ups by name and type.</summary>
public sealed class ObjectRegistry
{
    private readonly List<SceneObject?> objects = new(1024);
    private int holes;

    public int Count => objects.Count - holes;

    internal void Register(SceneObject obj)
    {
        obj.RegistrySlot = objects.Count;
        objects.Add(obj);
    }

    internal void Unregister(SceneObject obj)
    {
        var i = obj.RegistrySlot;
        if (i < 0 || i >= objects.Count || !ReferenceEquals(objects[i], obj)) return;
        objects[i] = null;
        obj.RegistrySlot = -1;
        holes++;
        if (holes > 256 && holes > objects.Count / 4) Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < objects.Count; r++)
        {
            var o = objects[r];
            if (o is null) continue;
            o.RegistrySlot = w;
            objects[w++] = o;
        }
        objects.RemoveRange(w, objects.Count - w);
        holes = 0;
    }

    /// <summary>Live objects; includes inactive ones.</summary>
    public IEnumerable<SceneObject> All()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed) yield return o;
        }
    }

    /// <summary>First object with this name that is active in the hierarchy.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var o in objects)
        {
            if (o is not null && !o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>
    /// First component of the type that is enabled on an object active in the hierarchy. A component
    /// whose Awake has not run yet (its scene is still being woken) counts: its flags say it will be live.
    /// </summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (o is null || o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var c in o.ComponentList)
            {
                if (c is T t && !c.IsDestroyed && c.Enabled) return t;
            }
        }
        return null;
    }

    /// <summary>All components of the type; with <paramref name="includeInactive"/> also disabled ones and those on inactive objects.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o is null || o.IsDestroyed) continue;
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.ComponentList)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) list.Add(t);
            }
        }
        return list;
    }

    /// <summary>Objects with this tag that are active in the hierarchy.</summary>
    public List<SceneObject> FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
        {
            if (o is not null && !o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag)) list.Add(o);
        }
        return list;
    }

    /// <summary>First object with this tag that is active in the hierarchy.</summary>
    public SceneObject? FindFirstWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (o is not null && !o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag)) return o;
        }
        return null;
    }
}
