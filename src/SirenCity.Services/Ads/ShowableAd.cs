namespace SirenCity.Services.Ads;

/// <summary>
/// The older full-screen formats (interstitial, rewarded video): load with events, is-loaded, show.
/// One loaded ad is shown at most once; the next show needs a new load.
/// </summary>
public abstract class ShowableAd : AdUnit
{
    private protected ShowableAd(AdKind kind, string unitId) : base(kind, unitId)
    {
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public void LoadAd(AdRequest request)
    {
        Network.RequireMainThread();
        StartLoad(request,
            () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            error => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(error)));
    }

    public bool IsLoaded()
    {
        Network.RequireMainThread();
        return State.IsLoaded;
    }

    /// <summary>Puts the loaded ad on screen; does nothing when none is loaded.</summary>
    public void Show()
    {
        Network.RequireMainThread();
        if (!State.TryUse()) return;
        FullScreenSession? session = null;
        session = CreateSession(() =>
        {
            Network.Screen.EndFullScreen(session!);
            Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        });
        if (!Network.Screen.TryPresent(session))
        {
            State.Unuse();
            Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(new AdError(AdError.PresentationCode, "Another full-screen ad is showing."))));
            return;
        }
        Network.Stats.CountShow();
        Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    private protected abstract FullScreenSession CreateSession(Action onClosed);
}
