namespace SirenCity.Services.Ads;

/// <summary>
/// One ad object's load state, shared by the main thread (is it loaded, show, destroy) and the SDK's
/// worker (the load finished). Only the latest load counts; a destroyed ad never changes again.
/// </summary>
internal sealed class AdLoadState
{
    private readonly object gate = new();
    private int generation;
    private bool loaded;
    private bool used;
    private bool destroyed;

    public int BeginLoad()
    {
        lock (gate)
        {
            generation++;
            loaded = false;
            used = false;
            return generation;
        }
    }

    /// <summary>Records a finished load; false when it is stale or the ad was destroyed, so nothing is reported.</summary>
    public bool TryFinish(int loadGeneration, bool filled)
    {
        lock (gate)
        {
            if (destroyed || loadGeneration != generation) return false;
            loaded = filled;
            return true;
        }
    }

    public bool IsLoaded
    {
        get { lock (gate) return loaded && !used && !destroyed; }
    }

    public bool IsDestroyed
    {
        get { lock (gate) return destroyed; }
    }

    public bool HasBeenShown
    {
        get { lock (gate) return used; }
    }

    /// <summary>Takes the loaded ad for one show; an ad is shown at most once.</summary>
    public bool TryUse()
    {
        lock (gate)
        {
            if (!loaded || used || destroyed) return false;
            used = true;
            return true;
        }
    }

    /// <summary>Gives the ad back after a show that never reached the screen.</summary>
    public void Unuse()
    {
        lock (gate) used = false;
    }

    public void Destroy()
    {
        lock (gate)
        {
            destroyed = true;
            loaded = false;
        }
    }
}
