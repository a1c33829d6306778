/*
 * Drives an AdMediationManager against an ad network whose latency and fill rate are set by
 * options, and checks the resulting requests, log lines, screen contents and rewards. Apart from
 * the scene-reload test, each test builds its own AdsRig, and Started gives consent and lets the
 * first loads arrive before any ad is shown. Settle, WatchAndClose and WatchToTheEnd then
 * alternate the network's worker with game frames, so an assertion about a load, close or reward
 * has to come after one of them. A request, by contrast, is counted as soon as the manager makes
 * it.
 */
using SirenCity.Engine;
using SirenCity.Services.Ads;

namespace SirenCity.Game.Tests.Services;

public class AdMediationManagerTests
{
    private static RewardListener NewListener(AdsRig rig, string name = "Screen") =>
        rig.Game.Build(() => new SceneObject(name).AddComponent<RewardListener>());

    /// <summary>
    /// The four full-screen kinds are already requested by Started, so only the two banner kinds
    /// need a show call to complete the six.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_request_of_all_six_kinds_asks_for_non_personalised_ads_exactly_when_consent_was_declined(bool consent)
    {
        using var rig = new AdsRig().Started(consent);
        rig.Manager.ShowBanner();
        rig.Manager.ShowLargeBanner(200, 163, 6, 74);
        rig.Manager.ShowInterstitialAd();
        // The interstitial can be closed only after its 0.5 second delay, so 0.6 seconds is just
        // enough.
        rig.WatchAndClose(0.6);

        var requests = rig.Network.Requests;

        // Closing the interstitial requests another, so its unit id occurs more than once.
        // Distinct and the sorting on both sides make this a check of which units were asked for,
        // not how often or in what order.
        Assert.Equal(
            new[] { AdsRig.Banner, AdsRig.BigBanner, AdsRig.Interstitial, AdsRig.Rewarded, AdsRig.RewardedInterstitial, AdsRig.AppOpen }.Order(),
            requests.Select(r => r.UnitId).Distinct().Order());
        // Joining all extras into one string also rules out unexpected ones: with consent the
        // string must be empty, without it exactly "npa=1".
        Assert.All(requests, r => Assert.Equal(consent ? "" : "npa=1", string.Join(",", r.Extras.Select(e => $"{e.Key}={e.Value}"))));
    }

    [Fact]
    public void A_second_initialisation_with_the_other_answer_changes_nothing()
    {
        using var rig = new AdsRig().Started(consent: false);
        var requestsBefore = rig.Network.Requests.Count;

        rig.Manager.InitilaizeAds(true);
        rig.Settle();
        // The banner request serves as a probe: its extras show which consent answer is in force
        // after the second call.
        rig.Manager.ShowBanner();

        Assert.Equal(1, rig.Network.InitializeCalls);
        Assert.False(rig.Manager.m_consent);
        // Exactly one more request, the banner's, proves that the second initialisation did not
        // load the four full-screen kinds again.
        Assert.Equal(requestsBefore + 1, rig.Network.Requests.Count);
        Assert.Equal("1", rig.Network.Requests[^1].Extras["npa"]);
    }

    [Fact]
    public void The_four_full_screen_kinds_are_loaded_at_initialisation_in_order()
    {
        using var rig = new AdsRig().Started();

        Assert.True(rig.Manager.is_initialized);
        Assert.Equal([AdKind.Interstitial, AdKind.Rewarded, AdKind.RewardedInterstitial, AdKind.AppOpen], rig.Network.Requests.Select(r => r.Kind));
        Assert.True(rig.Manager.interstitial!.IsLoaded());
        Assert.True(rig.Manager.IsAppOpenAdAvailable);
        Assert.True(rig.Logged("AdMediationManager::Requesting Interetitial Ad"));
        Assert.True(rig.Logged("AdMediationManager::HandleAdLoaded event received"));
    }

    [Fact]
    public void Showing_an_interstitial_twice_before_it_loaded_replaces_the_pending_one_each_time()
    {
        // With a fill rate of 0 the startup loads fail, leaving an interstitial object that exists
        // but is not loaded. The options are then switched back so that later requests can fill.
        using var rig = new AdsRig(AdsRig.Instant with { FillRate = 0 }).Started();
        rig.Network.Options = AdsRig.Instant;
        var failed = rig.Manager.interstitial!;

        // Holding the worker keeps the first replacement from loading between the two shows, so
        // the second show meets an ad that is still pending.
        rig.Network.HoldWorker();
        rig.Manager.ShowInterstitialAd();
        var firstPending = rig.Manager.interstitial!;
        rig.Manager.ShowInterstitialAd();
        rig.Network.ReleaseWorker();
        rig.Settle();

        Assert.True(failed.IsDestroyed);
        Assert.True(firstPending.IsDestroyed);
        Assert.True(rig.Manager.interstitial!.IsLoaded());
        // One request from initialisation plus one from each of the two shows.
        Assert.Equal(3, rig.RequestsFor(AdsRig.Interstitial));
        Assert.Equal(2, rig.CountLogged("AdMediationManager::Interestitial Ad is not Loaded."));
        // Only the surviving interstitial reports a load; the destroyed pending one must stay
        // silent even though its request was already under way.
        Assert.Equal(1, rig.CountLogged("AdMediationManager::HandleAdLoaded event received"));
        // A load that arrives after a refused show must not put the ad on screen by itself.
        Assert.Null(rig.Network.Screen.FullScreen);
    }

    [Fact]
    public void A_closed_interstitial_brings_the_next_one()
    {
        using var rig = new AdsRig().Started();
        var shown = rig.Manager.interstitial!;

        rig.Manager.ShowInterstitialAd();
        rig.WatchAndClose(0.6);

        Assert.True(rig.Logged("AdMediationManager::HandleAdOpened event received"));
        Assert.True(rig.Logged("AdMediationManager::HandleAdClosed event received"));
        Assert.NotSame(shown, rig.Manager.interstitial);
        Assert.True(rig.Manager.interstitial!.IsLoaded());
    }

    [Fact]
    public void A_reward_reaches_the_listener_once_on_the_main_thread_and_the_next_video_is_requested()
    {
        using var rig = new AdsRig().Started();
        var listener = NewListener(rig);
        var requestsBefore = rig.RequestsFor(AdsRig.Rewarded);

        var shown = rig.Manager.ShowRewardedAd(listener);
        rig.WatchToTheEnd();

        Assert.True(shown);
        Assert.Equal(1, listener.VideoRewards);
        // Comparing with a one-element list checks two things at once: a single callback, and that
        // it ran on the main thread.
        Assert.Equal([rig.Network.MainThreadId], listener.Threads);
        Assert.Equal(requestsBefore + 1, rig.RequestsFor(AdsRig.Rewarded));
        Assert.True(rig.Manager.rewardBasedVideo!.IsLoaded());
    }

    /// <summary>
    /// Each show relies on the ad loaded earlier: the second video exists only because the first
    /// reward requested it. The listener named once is paid for all three ads, giving two video
    /// rewards and one interstitial reward.
    /// </summary>
    [Fact]
    public void An_empty_argument_keeps_the_listener_of_the_earlier_call_for_either_rewarded_kind()
    {
        using var rig = new AdsRig().Started();
        var first = NewListener(rig, "First");

        rig.Manager.ShowRewardedAd(first);
        rig.WatchToTheEnd();
        rig.Manager.ShowRewardedAd(null);
        rig.WatchToTheEnd();
        rig.Manager.ShowRewardedInterstitialAd(null);
        rig.WatchToTheEnd();

        Assert.Equal((2, 1), (first.VideoRewards, first.InterstitialRewards));
    }

    /// <summary>
    /// The ways a reward can end up without a live listener. It is public because a public theory
    /// method takes it as a parameter.
    /// </summary>
    public enum Caller
    {
        NotAListener,
        Nobody,
        DestroyedListener,
    }

    [Theory]
    [InlineData(Caller.NotAListener)]
    [InlineData(Caller.Nobody)]
    [InlineData(Caller.DestroyedListener)]
    public void A_reward_without_a_live_listener_is_logged_as_lost_and_brings_no_new_video(Caller caller)
    {
        using var rig = new AdsRig().Started();
        Component? argument = caller switch
        {
            Caller.NotAListener => rig.Game.Build(() => new SceneObject("Plain").AddComponent<NotAListener>()),
            Caller.DestroyedListener => NewListener(rig),
            _ => null,
        };
        var requestsBefore = rig.RequestsFor(AdsRig.Rewarded);

        var shown = rig.Manager.ShowRewardedAd(argument);
        // The listener is destroyed after the show was accepted but before the reward is earned,
        // so the manager already holds it when it dies.
        if (caller == Caller.DestroyedListener) EngineObject.DestroyImmediate(argument!.SceneObject);
        rig.WatchToTheEnd();

        Assert.True(shown);
        Assert.True(rig.Logged("AdMediationManager::Rewarded Video Complete User Shall be rewarded"));
        Assert.True(rig.Logged("AdMediationManager::Call Back Object is Null, Cant Reward Users. Needs a Fix in Code."));
        // After a delivered reward this count would rise by one. Here it stays put, because the
        // next video is requested only when a listener was paid.
        Assert.Equal(requestsBefore, rig.RequestsFor(AdsRig.Rewarded));
        // The cast gives null for the other two cases, which then count as 0; only the destroyed
        // listener's own counter is really read.
        Assert.Equal(0, (argument as RewardListener)?.VideoRewards ?? 0);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_next_show_fails_and_asks_for_one()
    {
        using var rig = new AdsRig().Started();
        var listener = NewListener(rig);
        var requestsBefore = rig.RequestsFor(AdsRig.Rewarded);

        rig.Manager.ShowRewardedAd(listener);
        // At 0.3 seconds of a 1 second video the reward is not yet earned.
        rig.WatchAndClose(0.3);
        // Counted before the second show, so that a request caused by closing can be told apart
        // from the one caused by the refused show.
        var requestsAfterClose = rig.RequestsFor(AdsRig.Rewarded);
        var secondShow = rig.Manager.ShowRewardedAd(listener);

        Assert.Equal(0, listener.VideoRewards);
        Assert.Equal(requestsBefore, requestsAfterClose);
        Assert.False(secondShow);
        Assert.True(rig.Logged("AdMediationManager::Cant Show Rewarded Video, Ad not Loaded Yet."));
        Assert.Equal(requestsBefore + 1, rig.RequestsFor(AdsRig.Rewarded));
    }

    [Fact]
    public void A_rewarded_interstitial_pays_its_own_reward_and_is_not_shown_twice()
    {
        using var rig = new AdsRig().Started();
        var listener = NewListener(rig);

        var first = rig.Manager.ShowRewardedInterstitialAd(listener);
        var used = rig.Manager.rewardedInterstitialAd;
        // Closed at 0.3 of 1 second, so this first ad pays nothing and the single reward asserted
        // below must come from the last show.
        rig.WatchAndClose(0.3);
        var again = rig.Manager.ShowRewardedInterstitialAd(listener);
        // The refused show asked for a replacement, and settling lets it load so that the next
        // show succeeds.
        rig.Settle();
        var afterReload = rig.Manager.ShowRewardedInterstitialAd(listener);
        rig.WatchToTheEnd();

        Assert.True(first);
        Assert.False(again);
        Assert.True(afterReload);
        Assert.NotSame(used, rig.Manager.rewardedInterstitialAd);
        Assert.Equal((0, 1), (listener.VideoRewards, listener.InterstitialRewards));
        Assert.True(rig.Logged("AdMediationManager::Rewarded interstitial ad has presented."));
        Assert.True(rig.Logged("AdMediationManager::Rewarded interstitial ad has dismissed presentation."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Showing_the_banner_twice_leaves_exactly_one_and_hiding_removes_it(bool firstOnScreenAlready)
    {
        using var rig = new AdsRig().Started();

        // With the worker held, the first banner is still loading when the second show replaces
        // it; otherwise Settle puts it on screen first. Both paths must end with one banner.
        if (!firstOnScreenAlready) rig.Network.HoldWorker();
        rig.Manager.ShowBanner();
        if (firstOnScreenAlready) rig.Settle();
        var first = rig.Manager.bannerView!;
        rig.Manager.ShowBanner();
        rig.Network.ReleaseWorker();
        rig.Settle();
        var shown = rig.Network.Screen.CountVisible(AdsRig.Banner);
        rig.Manager.HideBanner();

        Assert.True(first.IsDestroyed);
        Assert.Equal(1, shown);
        Assert.Equal(0, rig.Network.Screen.CountVisible(AdsRig.Banner));
        Assert.Null(rig.Manager.bannerView);
        // A banner replaced while loading never reports its load, so only the second logs. One
        // that was already on screen has logged too, making 2.
        Assert.Equal(firstOnScreenAlready ? 2 : 1, rig.CountLogged("AdMediationManager::HandleBannerAdLoaded event received"));
    }

    [Fact]
    public void Before_the_consent_answer_no_show_sends_a_request()
    {
        using var rig = new AdsRig();

        rig.Manager.ShowBanner();
        rig.Manager.ShowLargeBanner(10, 10, 0, 0);
        rig.Manager.ShowInterstitialAd();
        var rewarded = rig.Manager.ShowRewardedAd(null);
        var rewardedInterstitial = rig.Manager.ShowRewardedInterstitialAd(null);
        // Gives any work queued by the refused calls a chance to surface before the request list
        // is checked.
        rig.Settle();

        Assert.Empty(rig.Network.Requests);
        Assert.False(rewarded || rewardedInterstitial);
    }

    /// <summary>
    /// CountLogged compares whole lines, so a row ending in "message: " matches only if nothing
    /// from the SDK was appended. The "failed" rows come from the startup loads, while the banner
    /// rows need the two shows below.
    /// </summary>
    [Theory]
    [InlineData("failed", "AdMediationManager::HandleFailedToReceiveAd event received with message: ")]
    [InlineData("failed", "AdMediationManager::HandleRewardBasedVideoFailedToLoad event received with message: ")]
    [InlineData("failed", "Failed to load the ad. (reason: No fill.)")]
    [InlineData("banner failed", "AdMediationManager::HandleBannerFailedToReceiveAd event received with message: ")]
    [InlineData("banner failed", "AdMediationManager::HandleBigBannerFailedToReceiveAd event received with message: ")]
    public void A_failed_load_is_logged_without_the_sdks_text_and_not_retried(string what, string line)
    {
        using var rig = new AdsRig(AdsRig.Instant with { FillRate = 0 }).Started();
        if (what == "banner failed")
        {
            rig.Manager.ShowBanner();
            rig.Manager.ShowLargeBanner(10, 10, 0, 0);
        }
        rig.Settle();
        var requests = rig.Network.Requests.Count;
        // A second round of settling after the count gives a retry time to appear, if there were
        // one.
        rig.Settle();

        Assert.Equal(1, rig.CountLogged(line));
        Assert.Equal(requests, rig.Network.Requests.Count);
    }
}

public class AdMediationManagerLifetimeTests
{
    [Fact]
    public void The_first_manager_outlives_scene_loads_and_the_manager_of_a_reloaded_scene_removes_itself()
    {
        // Scene 0 creates a manager each time it loads, so the reload below brings a second one
        // into the game beside the first.
        using var game = new SirenCity.Testing.TestGame(scenes: r => r.Register(0, "Loading", _ => AdsRig.CreateManager()));
        game.Host.StartScene(0);
        var first = AdMediationManager.Instance!;
        first.InitilaizeAds(true);

        SirenCity.Engine.SceneLoader.LoadScene(0);
        game.RunFrames(3);

        // Inactive objects are included, so a duplicate that was merely switched off would still
        // be found and fail the test.
        var managers = SirenCity.Engine.GameWorld.FindObjectsOfType<AdMediationManager>(includeInactive: true);
        Assert.Same(first, Assert.Single(managers));
        Assert.Same(first, AdMediationManager.Instance);
        Assert.True(first.SceneObject.Scene.IsPersistent);
    }

    [Fact]
    public void A_destroyed_manager_forgets_its_initialisation()
    {
        using var rig = new AdsRig().Started();

        SirenCity.Engine.EngineObject.DestroyImmediate(rig.Manager.SceneObject);

        // The destroyed component can still be read as an ordinary object, which lets the test see
        // that its flag was reset.
        Assert.False(rig.Manager.is_initialized);
        Assert.Null(AdMediationManager.Instance);
    }
}
