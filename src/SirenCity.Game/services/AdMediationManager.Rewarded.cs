/*
 * Shows the two rewarded ad kinds, a video and an interstitial, and passes earned rewards to the
 * component that asked. A show call stores that component as the listener and shows the ad, or
 * returns false when none is ready. SDK events go through Post, so their handlers run later, in
 * Update on the main thread. A reward handler calls the listener and then requests the next ad.
 * Both kinds share one listener field, so a later successful show of either kind can replace it.
 */
using SirenCity.Engine;
using SirenCity.Services.Ads;

namespace SirenCity.Game;

public sealed partial class AdMediationManager
{
    private const string NullListenerMessage = "Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.";

    /// <summary>Shows the rewarded video; false (and a new request) when none is loaded.</summary>
    public bool ShowRewardedAd(Component? callingScript)
    {
        if (rewardBasedVideo is null || !rewardBasedVideo.IsLoaded())
        {
            Log("Cant Show Rewarded Video, Ad not Loaded Yet.");
            // Before InitilaizeAds sets adsStarted the consent is unknown, and a request built now
            // would use m_consent's default of true.
            if (adsStarted) LoadRewardedRequest();
            return false;
        }
        // Taken only once an ad is ready, so a refused call leaves the earlier listener in place.
        TakeListenerFrom(callingScript);
        rewardBasedVideo.Show();
        return true;
    }

    /// <summary>Shows the stored rewarded interstitial; false (and a new request) when there is none to show.</summary>
    public bool ShowRewardedInterstitialAd(Component? callingScript)
    {
        // An ad that was already shown cannot be shown again: asking for a new one beats reporting a show that never happens.
        if (rewardedInterstitialAd is null || !rewardedInterstitialAd.CanShowAd())
        {
            if (adsStarted) LoadInterstatialRewardedRequest();
            return false;
        }
        TakeListenerFrom(callingScript);
        rewardedInterstitialAd.Show(OnRewardedInterstitialEarned);
        return true;
    }

    /// <summary>An empty argument keeps the listener of an earlier call.</summary>
    private void TakeListenerFrom(Component? callingScript)
    {
        // A live component that does not implement RewardedVideoListenrer makes the cast give
        // null, which replaces the earlier listener; a reward then only logs NullListenerMessage.
        if (IsAlive(callingScript)) RewardedcallbackObj = callingScript as RewardedVideoListenrer;
    }

    /// <summary>The listener, or null once its component has been destroyed (its screen is gone).</summary>
    private RewardedVideoListenrer? LiveListener() =>
        RewardedcallbackObj is EngineObject o && !IsAlive(o) ? null : RewardedcallbackObj;

    private void LoadRewardedRequest()
    {
        // The previous object is dropped, not destroyed: a video still on screen finishes and pays.
        rewardBasedVideo = new RewardedAd(RewardedID);
        // Handlers go on before LoadAd so that no outcome is missed. The replaced object keeps its
        // own, which is how its reward still arrives.
        rewardBasedVideo.OnAdLoaded += OnRewardedLoaded;
        rewardBasedVideo.OnAdFailedToLoad += OnRewardedFailedToLoad;
        rewardBasedVideo.OnUserEarnedReward += OnRewardedEarned;
        rewardBasedVideo.OnAdClosed += OnRewardedClosed;
        rewardBasedVideo.LoadAd(CreateAdRequest());
        Log("Requesting Rewarded Ad");
    }

    /// <summary>
    /// Must mirror the subscriptions in LoadRewardedRequest; OnDestroy calls it so that the current
    /// ad stops queuing work for a destroyed manager.
    /// </summary>
    private void DetachRewarded(RewardedAd ad)
    {
        ad.OnAdLoaded -= OnRewardedLoaded;
        ad.OnAdFailedToLoad -= OnRewardedFailedToLoad;
        ad.OnUserEarnedReward -= OnRewardedEarned;
        ad.OnAdClosed -= OnRewardedClosed;
    }

    private void OnRewardedLoaded(object? sender, EventArgs e) => Post(HandleRewardBasedVideoLoaded);

    private void OnRewardedFailedToLoad(object? sender, AdFailedToLoadEventArgs e) => Post(HandleRewardBasedVideoFailedToLoad);

    private void OnRewardedEarned(object? sender, Reward e) => Post(HandleRewardBasedVideoRewarded);

    private void OnRewardedClosed(object? sender, EventArgs e) => Post(HandleRewardBasedVideoClosed);

    private void HandleRewardBasedVideoLoaded() => Log("HandleRewardBasedVideoLoaded event received");

    private void HandleRewardBasedVideoFailedToLoad() => Log("HandleRewardBasedVideoFailedToLoad event received with message: ");

    private void HandleRewardBasedVideoClosed() => Log("HandleRewardBasedVideoClosed event received");

    private void HandleRewardBasedVideoRewarded()
    {
        Log("Rewarded Video Complete User Shall be rewarded");
        // Looked up now, not at show time, because the component may have been destroyed while the
        // ad was on screen.
        var listener = LiveListener();
        if (listener is null)
        {
            Log(NullListenerMessage);
            return;
        }
        listener.RewardedVideoComplete();
        LoadRewardedRequest();
    }

    /// <summary>
    /// The stored ad stays in place until the queued callback runs in Update, so a show call in
    /// between still sees the old one.
    /// </summary>
    private void LoadInterstatialRewardedRequest() =>
        RewardedInterstitialAd.Load(RewardedInterstatialID, CreateAdRequest(), (ad, error) => Post(() => RewardedInterstitialadLoadCallback(ad, error)));

    private void RewardedInterstitialadLoadCallback(RewardedInterstitialAd? ad, AdError? error)
    {
        // A failed load keeps the stored ad and does not retry; a later show call or reward can
        // request again.
        if (ad is null) return;
        rewardedInterstitialAd = ad;
        ad.OnAdFullScreenContentFailed += OnRewardedInterstitialFailedToPresent;
        ad.OnAdFullScreenContentOpened += OnRewardedInterstitialPresented;
        ad.OnAdFullScreenContentClosed += OnRewardedInterstitialDismissed;
        ad.OnAdPaid += OnRewardedInterstitialPaid;
    }

    /// <summary>
    /// Works because named methods were subscribed: -= needs an equal delegate, which a fresh
    /// lambda would not be.
    /// </summary>
    private void DetachRewardedInterstitial(RewardedInterstitialAd ad)
    {
        ad.OnAdFullScreenContentFailed -= OnRewardedInterstitialFailedToPresent;
        ad.OnAdFullScreenContentOpened -= OnRewardedInterstitialPresented;
        ad.OnAdFullScreenContentClosed -= OnRewardedInterstitialDismissed;
        ad.OnAdPaid -= OnRewardedInterstitialPaid;
    }

    private void OnRewardedInterstitialFailedToPresent(AdError error) => Post(() => Log("Rewarded interstitial ad has failed to present."));

    private void OnRewardedInterstitialPresented() => Post(() => Log("Rewarded interstitial ad has presented."));

    private void OnRewardedInterstitialDismissed() => Post(() => Log("Rewarded interstitial ad has dismissed presentation."));

    private void OnRewardedInterstitialPaid(AdValue value) => Post(() => Log("Rewarded interstitial ad has received a paid event."));

    /// <summary>
    /// The reward's contents are not passed on; the listener only learns that one was earned.
    /// </summary>
    private void OnRewardedInterstitialEarned(Reward reward) => Post(userEarnedRewardCallback);

    private void userEarnedRewardCallback()
    {
        var listener = LiveListener();
        if (listener is null)
        {
            Log(NullListenerMessage);
            return;
        }
        listener.RewardedInterstatialComplete();
        LoadInterstatialRewardedRequest();
    }
}
