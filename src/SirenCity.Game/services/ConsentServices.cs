using SirenCity.Engine;
using SirenCity.Services.Ads;
using SirenCity.Services.Analytics;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Game;

/// <summary>The services both consent dialogs start once the player has answered.</summary>
internal static class ConsentServices
{
    /// <summary>The ad mediation, the cross-promotion network and the partner network's consent flag, in that order.</summary>
    public static void StartAds(bool consent)
    {
        AdMediationManager.Instance?.InitilaizeAds(consent);
        CrossPromo.Initialize(consent);
        MediationPartner.SetDataProtectionConsent(consent);
    }

    /// <summary>
    /// With consent only: the analytics SDK checks its dependencies off the main thread, and its
    /// continuation does nothing but open the gate (or log why it stays shut). Without consent
    /// analytics stays off for the whole run.
    /// </summary>
    public static void StartAnalytics(bool consent)
    {
        if (!consent) return;
        var gate = AnalyticsGate.OfThisRun;
        var log = GameWorld.Current.Log;
        AnalyticsService.Current.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            if (check.IsCompletedSuccessfully && check.Result == DependencyStatus.Available) gate.Open();
            else log.Error("Could not resolve all analytics dependencies: " + (check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception?.GetBaseException().Message));
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
