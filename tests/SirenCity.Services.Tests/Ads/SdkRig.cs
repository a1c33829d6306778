using System.Collections.Concurrent;
using SirenCity.Engine;
using SirenCity.Services.Ads;
using SirenCity.Testing;

namespace SirenCity.Services.Tests.Ads;

/// <summary>A headless game with its ad network set to answer at once; records each event and the thread it came on.</summary>
internal sealed class SdkRig : IDisposable
{
    public static readonly AdNetworkOptions Instant = new()
    {
        MinLatency = TimeSpan.Zero,
        MaxLatency = TimeSpan.Zero,
        InitializationLatency = TimeSpan.Zero,
        FillRate = 1,
        InterstitialCloseDelay = 1f,
        RewardedVideoLength = 2f,
        AppOpenCloseDelay = 0.5f,
    };

    public SdkRig(AdNetworkOptions? options = null, HostOptions? host = null)
    {
        Host = new GameHost(host ?? new HostOptions { DataDir = TestGame.NewDataDir() });
        Host.World.MakeCurrent();
        Network = AdNetwork.Current;
        Network.Options = options ?? Instant;
    }

    public GameHost Host { get; }

    public AdNetwork Network { get; }

    public ConcurrentQueue<(string Event, int Thread)> Events { get; } = new();

    public int MainThread => Network.MainThreadId;

    public void Record(string name) => Events.Enqueue((name, Environment.CurrentManagedThreadId));

    public string[] EventNames() => Events.Select(e => e.Event).ToArray();

    /// <summary>Lets every load and event on its way arrive, then runs a frame so banner work reaches the screen.</summary>
    public void Settle()
    {
        Assert.True(Network.WaitForIdle(TimeSpan.FromSeconds(10)), "The ads SDK's worker did not go idle.");
        Host.RunFrame();
    }

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public InterstitialAd LoadedInterstitial()
    {
        var ad = new InterstitialAd("interstitial-unit");
        ad.OnAdOpening += (_, _) => Record("opening");
        ad.OnAdClosed += (_, _) => Record("closed");
        ad.OnAdFailedToShow += (_, _) => Record("failed to show");
        ad.LoadAd(new AdRequest.Builder().Build());
        Settle();
        Assert.True(ad.IsLoaded());
        return ad;
    }

    public void Dispose()
    {
        var dir = Host.World.Options.DataFolder.Root;
        Host.Dispose();
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
