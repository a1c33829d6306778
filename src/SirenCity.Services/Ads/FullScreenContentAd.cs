namespace SirenCity.Services.Ads;

/// <summary>
/// The newer full-screen formats (rewarded interstitial, app open): loaded through a static call
/// that hands the ad or an error to a callback, then shown once with full-screen content events.
/// </summary>
public abstract class FullScreenContentAd : AdUnit
{
    private protected FullScreenContentAd(AdKind kind, string unitId) : base(kind, unitId)
    {
    }

    public event Action? OnAdFullScreenContentOpened;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action? OnAdFullScreenContentClosed;

    public event Action? OnAdImpressionRecorded;

    public event Action<AdValue>? OnAdPaid;

    /// <summary>The ad is loaded and has not been shown yet.</summary>
    public bool CanShowAd()
    {
        Network.RequireMainThread();
        return State.IsLoaded;
    }

    /// <summary>Starts the load; the callback runs on the SDK's worker with the ad or with an error.</summary>
    private protected static void Load<TAd>(TAd ad, AdRequest request, Action<TAd?, AdError?> callback) where TAd : FullScreenContentAd
    {
        ArgumentNullException.ThrowIfNull(callback);
        ad.Network.RequireMainThread();
        ad.StartLoad(request, () => callback(ad, null), error => callback(null, error));
    }

    /// <summary>Shows the ad; an ad already shown, or one that meets another full-screen ad, fails to present.</summary>
    private protected void Present(float closeDelay, float? rewardLength, Action<Reward>? onReward)
    {
        Network.RequireMainThread();
        if (!State.TryUse())
        {
            RaiseFailed("The ad has already been shown.");
            return;
        }
        FullScreenSession? session = null;
        session = new FullScreenSession(Kind, UnitId, closeDelay, rewardLength,
            onReward is null ? null : () => Raise(() =>
            {
                Network.Stats.CountReward();
                onReward(new Reward("coins", 1));
            }),
            () =>
            {
                Network.Screen.EndFullScreen(session!);
                Raise(() => OnAdFullScreenContentClosed?.Invoke());
            });
        if (Network.DecidePresentFailure() || !Network.Screen.TryPresent(session))
        {
            RaiseFailed("The ad could not be presented.");
            return;
        }
        Network.Stats.CountShow();
        var paid = new AdValue("USD", 1000 + UnitId.Length * 137);
        Raise(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(paid);
        });
    }

    private void RaiseFailed(string message)
    {
        var error = new AdError(AdError.PresentationCode, message);
        Raise(() => OnAdFullScreenContentFailed?.Invoke(error));
    }
}
