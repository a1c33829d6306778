/*
 * Checks the life of full-screen ads, from load through show to close, for interstitials, rewarded
 * videos, app-open ads and rewarded interstitials. SdkRig gives a network that answers at once and
 * records events with the thread they came on. A shown ad becomes the FullScreen ad of the
 * network's screen; a test then runs the host for a while, closes the ad there if needed, and
 * calls Settle so that events still on their way arrive. The run times follow the rig's options: 1
 * s before an interstitial can close, 0.5 s for an app-open ad, 2 s for a rewarded video.
 */
using SirenCity.Engine;
using SirenCity.Services.Ads;

namespace SirenCity.Services.Tests.Ads;

public class FullScreenAdTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void An_interstitial_closes_only_after_its_countdown_in_real_time_even_while_the_game_is_paused(float timeScale)
    {
        using var rig = new SdkRig();
        var ad = rig.LoadedInterstitial();
        // At a scale of 0 game time stands still, so that row passes only if the countdown uses
        // real time.
        rig.Host.World.Time.TimeScale = timeScale;

        ad.Show();
        var shown = rig.Network.Screen.FullScreen;
        rig.RunSeconds(0.5);
        // After 0.5 s of the 1 s delay Close returns false and leaves the ad up; after 0.5 + 0.6 =
        // 1.1 s it succeeds.
        var closedEarly = shown!.Close();
        rig.RunSeconds(0.6);
        var closedLater = shown.Close();
        rig.Settle();

        Assert.False(closedEarly);
        Assert.True(closedLater);
        Assert.Null(rig.Network.Screen.FullScreen);
        Assert.Equal(["opening", "closed"], rig.EventNames());
        // Handlers run off the main thread, so whatever they touch has to allow for that, as the
        // rig's concurrent queue does.
        Assert.All(rig.Events, e => Assert.NotEqual(rig.MainThread, e.Thread));
    }

    [Fact]
    public void A_loaded_interstitial_is_shown_once()
    {
        using var rig = new SdkRig();
        var ad = rig.LoadedInterstitial();

        ad.Show();
        rig.RunSeconds(1.1);
        rig.Network.Screen.FullScreen!.Close();
        // The first showing is closed by now, so this Show fails for want of a fresh load and not
        // because another ad is on screen.
        ad.Show();
        rig.Settle();

        Assert.False(ad.IsLoaded());
        Assert.Null(rig.Network.Screen.FullScreen);
        Assert.Equal(1, rig.Network.Stats.Shows);
    }

    /// <summary>
    /// The video lasts 2 s: 2.1 s and 6.0 s pay one reward however long the ad stays up, while 1.5
    /// s and 0.0 s pay none.
    /// </summary>
    [Theory]
    [InlineData(2.1, 1)]
    [InlineData(6.0, 1)]
    [InlineData(1.5, 0)]
    [InlineData(0.0, 0)]
    public void A_rewarded_video_pays_once_and_only_when_watched_to_its_end(double watchedSeconds, int rewards)
    {
        using var rig = new SdkRig();
        var ad = new RewardedAd("rewarded");
        ad.OnUserEarnedReward += (_, _) => rig.Record("reward");
        ad.OnAdClosed += (_, _) => rig.Record("closed");
        ad.LoadAd(new AdRequest.Builder().Build());
        rig.Settle();

        ad.Show();
        rig.RunSeconds(watchedSeconds);
        // Unlike an interstitial, a rewarded video can be closed at any moment, even after 0 s;
        // leaving early costs the reward.
        Assert.True(rig.Network.Screen.FullScreen!.Close());
        rig.Settle();

        Assert.Equal(rewards, rig.EventNames().Count(e => e == "reward"));
        // Closed has to be the last event, so a handler for it can rely on the reward having come
        // before.
        Assert.Equal("closed", rig.EventNames()[^1]);
        Assert.Equal(rewards, rig.Network.Stats.RewardsEarned);
    }

    [Fact]
    public void A_second_full_screen_ad_is_refused_while_one_is_on_screen_and_stays_loaded()
    {
        using var rig = new SdkRig();
        var first = rig.LoadedInterstitial();
        var second = new InterstitialAd("second");
        second.OnAdFailedToShow += (_, _) => rig.Record("second failed to show");
        second.LoadAd(new AdRequest.Builder().Build());
        rig.Settle();

        first.Show();
        second.Show();
        rig.Settle();

        Assert.Contains("second failed to show", rig.EventNames());
        // A refused Show does not use up the load, so the second ad could still be shown later.
        Assert.True(second.IsLoaded());
        Assert.Equal("interstitial-unit", rig.Network.Screen.FullScreen!.UnitId);
    }

    [Fact]
    public void An_app_open_ad_reports_its_content_events_and_fails_to_present_a_second_time()
    {
        using var rig = new SdkRig();
        AppOpenAd? loaded = null;
        // The callback runs on another thread, so the ad may be read only after Settle has waited
        // for the network to go idle.
        AppOpenAd.Load("app-open", AdOrientation.LandscapeLeft, new AdRequest.Builder().Build(), (ad, error) =>
        {
            loaded = ad;
            rig.Record(error is null ? "loaded" : "load failed");
        });
        rig.Settle();
        var ad = loaded!;
        ad.OnAdFullScreenContentOpened += () => rig.Record("opened");
        ad.OnAdImpressionRecorded += () => rig.Record("impression");
        ad.OnAdPaid += v => rig.Record("paid " + v.CurrencyCode);
        ad.OnAdFullScreenContentClosed += () => rig.Record("closed");
        ad.OnAdFullScreenContentFailed += e => rig.Record("failed: " + e.Message);

        ad.Show();
        rig.RunSeconds(0.6);
        rig.Network.Screen.FullScreen!.Close();
        // The repeated Show raises the failure event instead of throwing, and that event ends the
        // expected list.
        ad.Show();
        rig.Settle();

        Assert.Equal(["loaded", "opened", "impression", "paid USD", "closed", "failed: The ad has already been shown."], rig.EventNames());
        Assert.All(rig.Events, e => Assert.NotEqual(rig.MainThread, e.Thread));
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_rewarded_interstitial_pays_through_its_show_callback_at_the_end_of_the_video()
    {
        using var rig = new SdkRig();
        RewardedInterstitialAd? loaded = null;
        RewardedInterstitialAd.Load("rewarded-interstitial", new AdRequest.Builder().Build(), (ad, _) => loaded = ad);
        rig.Settle();

        loaded!.Show(_ => rig.Record("reward"));
        rig.RunSeconds(1);
        // 1 s is halfway through the 2 s video, so nothing is paid yet. The next 1.1 s pass its
        // end, and the reward comes without the ad being closed.
        var beforeEnd = rig.Events.Count;
        rig.RunSeconds(1.1);
        rig.Settle();

        Assert.Equal(0, beforeEnd);
        Assert.Equal(["reward"], rig.EventNames());
    }

    [Fact]
    public void The_full_screen_kinds_fail_to_present_at_the_present_failure_rate()
    {
        // The with expression makes a copy, so the shared Instant options stay as they are for
        // other tests. A rate of 1 makes every attempt to present fail.
        using var rig = new SdkRig(SdkRig.Instant with { PresentFailureRate = 1 });
        RewardedInterstitialAd? loaded = null;
        RewardedInterstitialAd.Load("rewarded-interstitial", new AdRequest.Builder().Build(), (ad, _) => loaded = ad);
        rig.Settle();
        loaded!.OnAdFullScreenContentFailed += _ => rig.Record("failed");

        loaded.Show(_ => rig.Record("reward"));
        rig.Settle();

        Assert.Equal(["failed"], rig.EventNames());
        Assert.Null(rig.Network.Screen.FullScreen);
    }
}
