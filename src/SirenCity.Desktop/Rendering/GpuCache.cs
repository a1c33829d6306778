namespace SirenCity.Desktop.Rendering;

/// <summary>
/// GPU copies of engine resources (meshes, textures, render targets), made on first use, made
/// again when the resource's version changes, dropped after a while unused. Each copy is unloaded
/// exactly once, here.
/// </summary>
internal abstract class GpuCache<TResource, THandle> : IDisposable
    where TResource : class
{
    private readonly Dictionary<TResource, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TResource> stale = new();

    public int Count => entries.Count;

    /// <summary>The GPU copy, uploaded now when missing or out of date; false when the resource cannot be uploaded.</summary>
    public bool TryGet(TResource resource, int frame, out THandle handle)
    {
        var version = VersionOf(resource);
        if (entries.TryGetValue(resource, out var e))
        {
            if (e.Version != version)
            {
                // Changed in place (a mesh moving every frame): the copy takes the new data where it can.
                var stored = e.Handle;
                if (TryRefresh(resource, ref stored))
                {
                    e.Handle = stored;
                    e.Version = version;
                }
                else
                {
                    Unload(stored);
                    entries.Remove(resource);
                    e = null;
                }
            }
        }
        if (e is null)
        {
            if (!TryUpload(resource, out var uploaded))
            {
                handle = default!;
                return false;
            }
            e = new Entry(uploaded, version);
            entries.Add(resource, e);
        }
        e.LastUsed = frame;
        handle = e.Handle;
        return true;
    }

    /// <summary>Unloads copies not used for <paramref name="idleFrames"/> frames (a scene that is gone).</summary>
    public void Evict(int frame, int idleFrames)
    {
        stale.Clear();
        foreach (var (key, e) in entries)
        {
            if (frame - e.LastUsed > idleFrames) stale.Add(key);
        }
        foreach (var key in stale)
        {
            Unload(entries[key].Handle);
            entries.Remove(key);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e.Handle);
        entries.Clear();
    }

    protected abstract int VersionOf(TResource resource);

    protected abstract bool TryUpload(TResource resource, out THandle handle);

    protected abstract void Unload(THandle handle);

    /// <summary>Brings an out-of-date copy up to date in place; false to have it unloaded and made again.</summary>
    protected virtual bool TryRefresh(TResource resource, ref THandle handle) => false;

    private sealed class Entry(THandle handle, int version)
    {
        public THandle Handle { get; set; } = handle;

        public int Version { get; set; } = version;

        public int LastUsed { get; set; }
    }
}
