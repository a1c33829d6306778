namespace SirenCity.Services.Ads;

/// <summary>
/// What every ad object shares: its unit id, its network, its load state and the rule that a
/// destroyed ad raises nothing more. Created and used on the main thread; its events come from the
/// SDK's worker.
/// </summary>
public abstract class AdUnit
{
    private protected AdUnit(AdKind kind, string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        Network = AdNetwork.Current;
        Network.RequireMainThread();
        Kind = kind;
        UnitId = unitId;
    }

    public AdKind Kind { get; }

    public string UnitId { get; }

    internal AdNetwork Network { get; }

    internal AdLoadState State { get; } = new();

    public bool IsDestroyed => State.IsDestroyed;

    /// <summary>Frees the ad; a load still on its way and any later event are dropped.</summary>
    public virtual void Destroy()
    {
        Network.RequireMainThread();
        State.Destroy();
    }

    /// <summary>Starts a load; exactly one of the two outcomes runs on the worker unless the load went stale.</summary>
    private protected void StartLoad(AdRequest request, Action onLoadedOnWorker, Action<AdError> onFailedOnWorker)
    {
        var generation = State.BeginLoad();
        Network.StartLoad(Kind, UnitId, request, error =>
        {
            if (!State.TryFinish(generation, error is null)) return;
            if (error is null) onLoadedOnWorker();
            else onFailedOnWorker(error);
        });
    }

    /// <summary>Raises an event on the worker unless the ad has been destroyed by then.</summary>
    private protected void Raise(Action raise) => Network.Raise(() =>
    {
        if (!State.IsDestroyed) raise();
    });
}
