using SirenCity.Services.Ads;

namespace SirenCity.Game;

public sealed partial class AdMediationManager
{
    /// <summary>Replaces the standard banner by a new full-width one at the top; it shows once loaded.</summary>
    public void ShowBanner()
    {
        HideBanner();
        if (!AdsStartedOrSkip("Banner")) return;
        bannerView = new BannerView(BannerID, AdSize.SmartBanner, AdPosition.Top);
        bannerView.OnBannerAdLoaded += OnBannerLoaded;
        bannerView.OnBannerAdLoadFailed += OnBannerFailed;
        bannerView.LoadAd(CreateAdRequest());
    }

    public void HideBanner()
    {
        if (bannerView is null) return;
        bannerView.OnBannerAdLoaded -= OnBannerLoaded;
        bannerView.OnBannerAdLoadFailed -= OnBannerFailed;
        bannerView.Hide();
        bannerView.Destroy();
        bannerView = null;
    }

    /// <summary>Replaces the big banner by one of <paramref name="width"/> x <paramref name="height"/> dp with its top-left corner at (posX, posY) dp.</summary>
    public void ShowLargeBanner(int width, int height, int posX, int posY)
    {
        if (bigBannerView is not null) HideBigBanner();
        if (!AdsStartedOrSkip("Big banner")) return;
        bigBannerView = new BannerView(BigBannerID, new AdSize(width, height), posX, posY);
        bigBannerView.OnBannerAdLoaded += OnBigBannerLoaded;
        bigBannerView.OnBannerAdLoadFailed += OnBigBannerFailed;
        bigBannerView.LoadAd(CreateAdRequest());
    }

    public void HideBigBanner()
    {
        if (bigBannerView is null) return;
        bigBannerView.Hide();
        bigBannerView.Destroy();
        bigBannerView = null;
    }

    // Before the consent answer nothing is requested: the request could not say whether it may be personalised.
    private bool AdsStartedOrSkip(string what)
    {
        if (!adsStarted) Log(what + " skipped: ads are not started yet.");
        return adsStarted;
    }

    private void OnBannerLoaded(object? sender, EventArgs e) => Post(HandleBannerAdLoaded);

    private void OnBannerFailed(object? sender, AdFailedToLoadEventArgs e) => Post(HandleBannerFailedToReceiveAd);

    private void OnBigBannerLoaded(object? sender, EventArgs e) => Post(HandleBigBannerAdLoaded);

    private void OnBigBannerFailed(object? sender, AdFailedToLoadEventArgs e) => Post(HandleBigBannerFailedToReceiveAd);

    private void HandleBannerAdLoaded() => Log("HandleBannerAdLoaded event received");

    private void HandleBannerFailedToReceiveAd() => Log("HandleBannerFailedToReceiveAd event received with message: ");

    private void HandleBigBannerAdLoaded() => Log("HandleBigBannerAdLoaded event received");

    private void HandleBigBannerFailedToReceiveAd() => Log("HandleBigBannerFailedToReceiveAd event received with message: ");
}
