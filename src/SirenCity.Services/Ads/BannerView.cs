namespace SirenCity.Services.Ads;

/// <summary>
/// A banner at a preset position or at a custom position in dp from the screen's top-left corner.
/// It appears once it has loaded, unless it was hidden or destroyed first.
/// </summary>
public sealed class BannerView : AdUnit
{
    private bool hidden;

    public BannerView(string unitId, AdSize size, AdPosition position) : base(AdKind.Banner, unitId)
    {
        Size = size;
        Position = position;
    }

    public BannerView(string unitId, AdSize size, int x, int y) : base(AdKind.Banner, unitId)
    {
        Size = size;
        X = x;
        Y = y;
        HasCustomPosition = true;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool HasCustomPosition { get; }

    /// <summary>Left edge in dp, for a custom position.</summary>
    public int X { get; }

    /// <summary>Top edge in dp, for a custom position.</summary>
    public int Y { get; }

    public event EventHandler<EventArgs>? OnBannerAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnBannerAdLoadFailed;

    public bool IsOnScreen => Network.Screen.VisibleBanners.Contains(this);

    public void LoadAd(AdRequest request)
    {
        Network.RequireMainThread();
        StartLoad(request, () =>
        {
            Network.PostToMainThread(AppearIfWanted);
            OnBannerAdLoaded?.Invoke(this, EventArgs.Empty);
        }, error => OnBannerAdLoadFailed?.Invoke(this, new AdFailedToLoadEventArgs(error)));
    }

    public void Hide()
    {
        Network.RequireMainThread();
        hidden = true;
        Network.Screen.RemoveBanner(this);
    }

    public void Show()
    {
        Network.RequireMainThread();
        hidden = false;
        AppearIfWanted();
    }

    public override void Destroy()
    {
        base.Destroy();
        Network.Screen.RemoveBanner(this);
    }

    private void AppearIfWanted()
    {
        if (!hidden && State.IsLoaded) Network.Screen.ShowBanner(this);
    }
}
