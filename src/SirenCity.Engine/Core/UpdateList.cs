namespace SirenCity.Engine;

/// <summary>
/// Behaviours that receive one per-frame callback, in registration order. Removal during
/// iteration leaves a hole that is compacted afterwards, so iterating never allocates.
/// </summary>
internal sealed class UpdateList
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private int iterating;

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(items[i], b)) continue;
            items[i] = null;
            holes++;
            break;
        }
        if (iterating == 0) Compact();
    }

    /// <summary>Runs the frame callback of every started behaviour; kind picks which callback.</summary>
    public void Run(int kind, GameWorld world)
    {
        iterating++;
        var n = count;
        for (var i = 0; i < n; i++)
        {
            var b = items[i];
            if (b is null || !b.Started) continue;
            try
            {
                switch (kind)
                {
                    case 0: b.Update(); break;
                    case 1: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                world.ReportCallbackFailure(b, kind == 0 ? "Update" : kind == 1 ? "FixedUpdate" : "LateUpdate", e);
            }
        }
        iterating--;
        if (iterating == 0) Compact();
    }

    private void Compact()
    {
        if (holes == 0) return;
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            if (items[r] is not null) items[w++] = items[r];
        }
        for (var i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }
}
