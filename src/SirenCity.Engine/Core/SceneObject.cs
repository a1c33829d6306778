using System.Buffers;
using System.Numerics;

namespace SirenCity.Engine;

/// <summary>A node of a scene: name, tag, activation, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private string tag = "Untagged";

    public SceneObject(string name = "Object", Transform? parent = null)
        : this(GameWorld.Current, name, parent)
    {
    }

    internal SceneObject(GameWorld world, string name, Transform? parent)
    {
        World = world;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = parent?.SceneObject.Scene ?? world.Scenes.SceneForNewObjects;
        world.Objects.Register(this);
        if (parent is not null) Transform.SetParentRaw(parent);
        ActiveInHierarchy = activeSelf && (parent?.SceneObject.ActiveInHierarchy ?? true);
    }

    /// <summary>The world this object lives in.</summary>
    public GameWorld World { get; }

    internal bool Destroying;

    /// <summary>Position in the world's object registry.</summary>
    internal int RegistrySlot = -1;

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; the persistent scene once kept across loads.</summary>
    public Scene Scene { get; internal set; }

    public string Tag
    {
        get => tag;
        set => tag = value ?? "Untagged";
    }

    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        World.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component with its fields filled before its Awake runs.</summary>
    public T AddComponent<T>(Action<T> fill) where T : Component, new()
    {
        var c = new T();
        fill(c);
        return AddComponent(c);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only list would box its enumerator on every call, every frame.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            var found = obj.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls every method named <paramref name="message"/> on this object's components and on each ancestor's.</summary>
    public void SendMessageUpwards(string message, object? argument = null)
    {
        for (var t = Transform; t is not null; t = t.Parent) t.SceneObject.SendMessage(message, argument);
    }

    /// <summary>Calls every method named <paramref name="message"/> on this object's components; no receiver is required.</summary>
    public void SendMessage(string message, object? argument = null)
    {
        // A receiver may add or remove components: deliver to those there when the message was sent,
        // from a rented copy, as messages fly every frame in a fight.
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            components.CopyTo(copy);
            for (var i = 0; i < count; i++)
            {
                if (!copy[i].IsDestroyed) MessageDispatch.Deliver(copy[i], message, argument);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }

    /// <summary>Keeps this object (and its children) when another scene is loaded.</summary>
    public void KeepAcrossSceneLoads() => World.Scenes.Keep(this);

    /// <summary>First active object with this name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => GameWorld.Current.Objects.FindByName(name);

    /// <summary>First active object with this tag (exact compare) in the loaded scenes.</summary>
    public static SceneObject? FindWithTag(string tag) => GameWorld.Current.Objects.FindFirstWithTag(tag);

    /// <summary>Every active object with this tag in the loaded scenes.</summary>
    public static List<SceneObject> FindObjectsWithTag(string tag) => GameWorld.Current.Objects.FindWithTag(tag);

    /// <summary>Clones the tree of <paramref name="template"/>; references inside the tree point at the copies.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        GameWorld.Current.Cloner.Clone(template, parent, null, null);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameWorld.Current.Cloner.Clone(template, parent, position, rotation);

    /// <summary>Clones the tree of the component's object and returns the copy of the component.</summary>
    public static T Instantiate<T>(T templateComponent, Transform? parent = null) where T : Component =>
        GameWorld.Current.Cloner.Clone(templateComponent, parent);

    internal List<Component> ComponentList => components;

    internal void RemoveComponent(Component c) => components.Remove(c);
}
