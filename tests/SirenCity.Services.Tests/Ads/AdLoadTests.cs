/*
 * Checks how ad loads end: which event is raised, on which thread, and what the network's request
 * log keeps. SdkRig supplies the network, records events with their thread and, through Settle,
 * lets pending work finish before the checks. The tests steer the outcome through the network
 * options or by holding its worker.
 */
using SirenCity.Engine;
using SirenCity.Services.Ads;

namespace SirenCity.Services.Tests.Ads;

public class AdLoadTests
{
    /// <summary>
    /// The last case has a fill rate of 1 and an error rate of 1 and must end in a network error,
    /// so the error takes precedence over the fill.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, true, 0)]
    [InlineData(0.0, 0.0, false, AdError.NoFillCode)]
    [InlineData(1.0, 1.0, false, AdError.NetworkErrorCode)]
    public void A_load_ends_in_exactly_one_event_raised_on_the_sdk_worker(double fillRate, double networkErrorRate, bool fills, int errorCode)
    {
        using var rig = new SdkRig(SdkRig.Instant with { FillRate = fillRate, NetworkErrorRate = networkErrorRate });
        var ad = new RewardedAd("rewarded-unit");
        var failureCode = 0;
        ad.OnAdLoaded += (_, _) => rig.Record("loaded");
        ad.OnAdFailedToLoad += (_, e) =>
        {
            failureCode = e.LoadAdError.Code;
            rig.Record("failed");
        };

        ad.LoadAd(new AdRequest.Builder().Build());
        rig.Settle();

        var only = Assert.Single(rig.Events);
        Assert.Equal(fills ? "loaded" : "failed", only.Event);
        // Handlers run on the SDK's worker and not on the main thread, so a subscriber must not
        // assume that it may touch the game from there.
        Assert.Equal(rig.Network.WorkerThreadId, only.Thread);
        Assert.NotEqual(rig.MainThread, only.Thread);
        Assert.Equal(fills, ad.IsLoaded());
        Assert.Equal(errorCode, failureCode);
    }

    [Fact]
    public void Only_the_latest_load_of_an_ad_reports_and_a_destroyed_ad_reports_nothing()
    {
        using var rig = new SdkRig();
        var reloaded = new InterstitialAd("a");
        var destroyed = new InterstitialAd("b");
        reloaded.OnAdLoaded += (_, _) => rig.Record("a loaded");
        destroyed.OnAdLoaded += (_, _) => rig.Record("b loaded");
        destroyed.OnAdFailedToLoad += (_, _) => rig.Record("b failed");

        // Holding the worker queues all the calls before any load can finish. Otherwise the first
        // load might report before the second replaces it, and the result would depend on timing.
        rig.Network.HoldWorker();
        reloaded.LoadAd(new AdRequest.Builder().Build());
        reloaded.LoadAd(new AdRequest.Builder().Build());
        destroyed.LoadAd(new AdRequest.Builder().Build());
        destroyed.Destroy();
        rig.Network.ReleaseWorker();
        rig.Settle();

        Assert.Equal(["a loaded"], rig.EventNames());
        Assert.False(destroyed.IsLoaded());
        // Superseded and abandoned loads still count as requests; only their events are dropped.
        Assert.Equal(3, rig.Network.Requests.Count);
    }

    [Fact]
    public void Ad_objects_refuse_calls_from_any_thread_but_the_main_one()
    {
        using var rig = new SdkRig();
        var ad = new InterstitialAd("unit");

        Exception? caught = null;
        // The exception is caught inside the worker, because one that escaped a thread would end
        // the test process. Join makes sure the result is stored before it is checked.
        var worker = new Thread(() => caught = Record.Exception(() => ad.LoadAd(new AdRequest.Builder().Build())));

        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(caught);
        // The call is refused before anything is logged, so a wrong-thread load leaves no request
        // behind.
        Assert.Empty(rig.Network.Requests);
    }

    [Fact]
    public void The_traffic_log_keeps_each_request_with_its_extras_and_the_partner_consent()
    {
        using var rig = new SdkRig();
        new BannerView("banner", AdSize.SmartBanner, AdPosition.Top).LoadAd(new AdRequest.Builder().AddExtra("npa", "1").Build());
        // Consent changes between the two loads. The first request must keep true and the second
        // show false, so each entry holds the consent as it stood when the load was made.
        MediationPartner.SetDataProtectionConsent(false);
        new RewardedAd("rewarded").LoadAd(new AdRequest.Builder().Build());

        var requests = rig.Network.Requests;

        Assert.Equal(2, requests.Count);
        Assert.Equal((AdKind.Banner, "banner", "1", true), (requests[0].Kind, requests[0].UnitId, requests[0].Extras["npa"], requests[0].PartnerConsent));
        Assert.Equal((AdKind.Rewarded, "rewarded", 0, false), (requests[1].Kind, requests[1].UnitId, requests[1].Extras.Count, requests[1].PartnerConsent));
    }

    [Fact]
    public void A_run_without_ads_still_asks_but_nothing_fills()
    {
        using var rig = new SdkRig(host: new HostOptions { DataDir = Testing.TestGame.NewDataDir(), Launch = new LaunchSettings { NoAds = true } });
        // Only the latency is replaced here; the fill rate must keep the zero that the launch
        // setting gave it, which is checked below.
        rig.Network.Options = rig.Network.Options with { MinLatency = TimeSpan.Zero, MaxLatency = TimeSpan.Zero };
        var ad = new InterstitialAd("unit");
        // The error message is recorded as the event name, so one assertion covers both the
        // failure and its text.
        ad.OnAdFailedToLoad += (_, e) => rig.Record(e.LoadAdError.Message);

        ad.LoadAd(new AdRequest.Builder().Build());
        rig.Settle();

        Assert.Equal(0, rig.Network.Options.FillRate);
        Assert.Equal(["No fill."], rig.EventNames());
    }
}
