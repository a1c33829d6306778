using SirenCity.Engine;
using SirenCity.Services.Ads;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Services;

/// <summary>
/// A headless game holding an ad mediation manager with its six unit ids and its cover, on an ad
/// network that answers at once. <see cref="Settle"/> lets the SDK's worker and the manager's
/// main-thread queue run dry.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const string Banner = "banner-unit";
    public const string BigBanner = "big-banner-unit";
    public const string Interstitial = "interstitial-unit";
    public const string Rewarded = "rewarded-unit";
    public const string RewardedInterstitial = "rewarded-interstitial-unit";
    public const string AppOpen = "app-open-unit";

    public static readonly AdNetworkOptions Instant = new()
    {
        MinLatency = TimeSpan.Zero,
        MaxLatency = TimeSpan.Zero,
        InitializationLatency = TimeSpan.Zero,
        FillRate = 1,
        InterstitialCloseDelay = 0.5f,
        RewardedVideoLength = 1f,
        AppOpenCloseDelay = 0.25f,
    };

    public AdsRig(AdNetworkOptions? options = null, TestGame? game = null)
    {
        Game = game ?? new TestGame();
        Game.World.MakeCurrent();
        Network = AdNetwork.Current;
        Network.Options = options ?? Instant;
        (Manager, Cover) = Game.Build(() => CreateManager());
    }

    public TestGame Game { get; }

    public AdNetwork Network { get; }

    public AdMediationManager Manager { get; }

    public SceneObject Cover { get; }

    public static (AdMediationManager, SceneObject) CreateManager()
    {
        var cover = new SceneObject("LoadingScreen");
        cover.SetActive(false);
        var manager = new SceneObject("AdMediationManager").AddComponent<AdMediationManager>(m =>
        {
            m.BannerID = Banner;
            m.BigBannerID = BigBanner;
            m.InterestitialID = Interstitial;
            m.RewardedID = Rewarded;
            m.RewardedInterstatialID = RewardedInterstitial;
            m.AppOpenID = AppOpen;
            m.LoadingScreen = cover;
        });
        return (manager, cover);
    }

    /// <summary>Starts the ads with the given consent and lets the first loads arrive.</summary>
    public AdsRig Started(bool consent = true)
    {
        Manager.InitilaizeAds(consent);
        Settle();
        return this;
    }

    /// <summary>Rounds of worker-then-frame: each handler the manager runs may start loads whose events need another round.</summary>
    public void Settle()
    {
        for (var round = 0; round < 5; round++)
        {
            Assert.True(Network.WaitForIdle(TimeSpan.FromSeconds(10)), "The ads SDK's worker did not go idle.");
            Game.RunFrame();
        }
    }

    public int RequestsFor(string unitId) => Network.Requests.Count(r => r.UnitId == unitId);

    public FullScreenSession OnScreen() => Network.Screen.FullScreen ?? throw new Xunit.Sdk.XunitException("No full-screen ad is on screen.");

    /// <summary>Watches the full-screen ad for <paramref name="seconds"/> and closes it, then lets the events arrive.</summary>
    public void WatchAndClose(double seconds)
    {
        var ad = OnScreen();
        Game.RunSeconds(seconds);
        Assert.True(ad.Close(), "The ad could not be closed yet.");
        Settle();
    }

    public void WatchToTheEnd() => WatchAndClose(Network.Options.RewardedVideoLength + 0.1);

    public bool Logged(string line) => Game.Logged(line);

    public int CountLogged(string line) => Game.World.Log.Recent().Count(l => l.Text == line);

    public void Dispose() => Game.Dispose();
}
