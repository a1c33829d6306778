namespace SirenCity.Engine;

/// <summary>
/// A world's list of the things of one kind that are in play (map markers, vehicles, stop lines),
/// each once, in the order they came. Things that were destroyed with their scene are dropped when
/// it unloads.
/// </summary>
public abstract class WorldRegistry<TSelf, T> : WorldSystem
    where TSelf : WorldRegistry<TSelf, T>, new()
    where T : class
{
    private readonly List<T> items = new();

    /// <summary>The registry of <paramref name="world"/>.</summary>
    public static TSelf Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<TSelf>();
    }

    public IReadOnlyList<T> Items => items;

    public int Count => items.Count;

    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (items.Contains(item)) return;
        items.Add(item);
        Changed();
    }

    public void Remove(T item)
    {
        if (item is not null && items.Remove(item)) Changed();
    }

    /// <summary>Something came or went.</summary>
    protected virtual void Changed() { }

    protected internal override void SceneUnloaded(Scene scene)
    {
        if (items.RemoveAll(static i => i is EngineObject e && !EngineObject.IsAlive(e)) > 0) Changed();
    }
}
