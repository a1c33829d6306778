namespace SirenCity.Engine;

/// <summary>
/// Started behaviours that receive one per-frame callback, in the order they joined. Each behaviour
/// knows its slot, so leaving is O(1); a leaver leaves a hole that is closed after the pass, so a pass
/// never allocates and never skips or repeats anyone while callbacks add and remove behaviours.
/// </summary>
internal sealed class UpdateList<TCallback>
    where TCallback : struct, IFrameCallback
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private int iterating;
    private int cursor;

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        ref var slot = ref default(TCallback).SlotOf(b);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref var slot = ref default(TCallback).SlotOf(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        if (iterating == 0 && NeedsCompaction) Compact();
    }

    /// <summary>Runs the callback of every behaviour that was in the list when the pass began.</summary>
    public void Run(GameWorld world)
    {
        iterating++;
        var n = count;
        cursor = 0;
        while (cursor < n)
        {
            // The loop itself has no protected region, so its locals stay in registers; a failure
            // is reported here and the pass goes on after the behaviour that threw.
            try
            {
                RunFrom(n);
                break;
            }
            catch (Exception e)
            {
                var failed = items[cursor];
                if (failed is not null) world.ReportCallbackFailure(failed, default(TCallback).Name, e);
                else world.ReportCallbackFailure("a behaviour that left the frame", default(TCallback).Name, e);
                cursor++;
            }
        }
        iterating--;
        if (iterating == 0 && NeedsCompaction) Compact();
    }

    private void RunFrom(int n)
    {
        for (var i = cursor; i < n; i++)
        {
            // Read the array each time: a callback may grow it, and removals go to the current one.
            var b = items[i];
            if (b is null) continue;
            cursor = i;
            default(TCallback).Call(b);
        }
    }

    // Holes cost a null check per pass; closing them costs a walk of the list, so close them in batches.
    private bool NeedsCompaction => holes > 0 && (holes > 64 || holes * 8 > count);

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            default(TCallback).SlotOf(b) = w;
            items[w++] = b;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
