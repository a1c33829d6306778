using SirenCity.Services.Ads;

namespace SirenCity.Game;

public sealed partial class AdMediationManager
{
    /// <summary>Shows the loaded interstitial; when none is loaded, asks for one and shows nothing now.</summary>
    public void ShowInterstitialAd()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        Log("Interestitial Ad is not Loaded.");
        if (adsStarted) LoadInterestitialRequest();
    }

    private void LoadInterestitialRequest()
    {
        if (interstitial is not null)
        {
            DetachInterstitial(interstitial);
            interstitial.Destroy();
        }
        interstitial = new InterstitialAd(InterestitialID);
        interstitial.OnAdLoaded += OnInterstitialLoaded;
        interstitial.OnAdFailedToLoad += OnInterstitialFailedToLoad;
        interstitial.OnAdOpening += OnInterstitialOpening;
        interstitial.OnAdClosed += OnInterstitialClosed;
        interstitial.LoadAd(CreateAdRequest());
        Log("Requesting Interetitial Ad");
    }

    private void DetachInterstitial(InterstitialAd ad)
    {
        ad.OnAdLoaded -= OnInterstitialLoaded;
        ad.OnAdFailedToLoad -= OnInterstitialFailedToLoad;
        ad.OnAdOpening -= OnInterstitialOpening;
        ad.OnAdClosed -= OnInterstitialClosed;
    }

    // The SDK's worker raises these; each hands its handler to the main thread.
    private void OnInterstitialLoaded(object? sender, EventArgs e) => Post(HandleAdLoaded);

    private void OnInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs e) => Post(HandleFailedToReceiveAd);

    private void OnInterstitialOpening(object? sender, EventArgs e) => Post(HandleAdOpened);

    private void OnInterstitialClosed(object? sender, EventArgs e) => Post(HandleAdClosed);

    private void HandleAdLoaded() => Log("HandleAdLoaded event received");

    // The SDK's error text is left out on purpose: the line reads the same for every failure.
    private void HandleFailedToReceiveAd() => Log("HandleFailedToReceiveAd event received with message: ");

    private void HandleAdOpened() => Log("HandleAdOpened event received");

    private void HandleAdClosed()
    {
        Log("HandleAdClosed event received");
        LoadInterestitialRequest();
    }
}
