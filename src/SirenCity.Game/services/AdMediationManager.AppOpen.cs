using System.Globalization;
using SirenCity.Engine;
using SirenCity.Services.Ads;

namespace SirenCity.Game;

public sealed partial class AdMediationManager
{
    // From the show until the SDK says presented or failed: a second show in that gap would fail and take the cover down under the first.
    private bool appOpenShowPending;

    /// <summary>Shows the stored app-open ad behind the cover; only once initialised and while none is on screen.</summary>
    public void ShowAdAppOpenIfAvailable()
    {
        if (!IsAppOpenAdAvailable || isAppOpenShowingAd || appOpenShowPending || !is_initialized) return;
        var ad = appOpen!;
        // Detached first so that a second show before the first one presented does not double every handler.
        DetachAppOpen(ad);
        ad.OnAdFullScreenContentClosed += OnAppOpenDismissed;
        ad.OnAdFullScreenContentFailed += OnAppOpenFailedToPresent;
        ad.OnAdFullScreenContentOpened += OnAppOpenPresented;
        ad.OnAdImpressionRecorded += OnAppOpenImpression;
        ad.OnAdPaid += OnAppOpenPaid;
        SetCover(true);
        appOpenShowPending = true;
        ad.Show();
    }

    /// <summary>One app-open ad per run: loaded at initialisation and never again.</summary>
    private void LoadAppOpenAd() =>
        AppOpenAd.Load(AppOpenID, AdOrientation.LandscapeLeft, CreateAdRequest(), (ad, error) => Post(() => AppOpenLoaded(ad, error)));

    private void AppOpenLoaded(AppOpenAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error?.GetMessage()));
            return;
        }
        appOpen = ad;
    }

    private void DetachAppOpen(AppOpenAd ad)
    {
        ad.OnAdFullScreenContentClosed -= OnAppOpenDismissed;
        ad.OnAdFullScreenContentFailed -= OnAppOpenFailedToPresent;
        ad.OnAdFullScreenContentOpened -= OnAppOpenPresented;
        ad.OnAdImpressionRecorded -= OnAppOpenImpression;
        ad.OnAdPaid -= OnAppOpenPaid;
    }

    private void OnAppOpenPresented() => Post(HandleAppOpenPresented);

    private void OnAppOpenDismissed() => Post(HandleAppOpenDismissed);

    private void OnAppOpenFailedToPresent(AdError error) => Post(() => HandleAppOpenFailedToPresent(error));

    private void OnAppOpenImpression() => Post(static () => Engine.Log.Info("Recorded ad impression"));

    private void OnAppOpenPaid(AdValue value) => Post(() => Engine.Log.Info(string.Format(CultureInfo.InvariantCulture,
        "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value)));

    private void HandleAppOpenPresented()
    {
        appOpenShowPending = false;
        SetCover(true);
        Engine.Log.Info("Displayed app open ad");
        isAppOpenShowingAd = true;
    }

    private void HandleAppOpenDismissed()
    {
        SetCover(false);
        Engine.Log.Info("Closed app open ad");
        appOpen = null;
        isAppOpenShowingAd = false;
    }

    private void HandleAppOpenFailedToPresent(AdError error)
    {
        appOpenShowPending = false;
        SetCover(false);
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.GetMessage()));
        appOpen = null;
    }

    private void SetCover(bool on)
    {
        if (IsAlive(LoadingScreen)) LoadingScreen.SetActive(on);
    }
}
