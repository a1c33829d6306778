namespace SirenCity.Services.Ads;

/// <summary>
/// How the simulated ad network behaves: how long loads take, how often they fill, which steps fail,
/// and how long its full-screen creatives stay up. Tests turn these to reach every path.
/// </summary>
public sealed record AdNetworkOptions
{
    /// <summary>Shortest real time a load takes on the SDK's worker.</summary>
    public TimeSpan MinLatency { get; init; } = TimeSpan.FromMilliseconds(300);

    /// <summary>Longest real time a load takes; each load picks a time between the two.</summary>
    public TimeSpan MaxLatency { get; init; } = TimeSpan.FromMilliseconds(1200);

    /// <summary>Real time the SDK's initialisation takes before its completion callback.</summary>
    public TimeSpan InitializationLatency { get; init; } = TimeSpan.FromMilliseconds(200);

    /// <summary>Share of loads that return an ad, 0 to 1; the rest fail with "No fill".</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>Share of loads that fail with a network error before fill is even decided.</summary>
    public double NetworkErrorRate { get; init; }

    /// <summary>Share of shows of the newer full-screen kinds that fail to present.</summary>
    public double PresentFailureRate { get; init; }

    /// <summary>Seconds an interstitial stays up before its close button works.</summary>
    public float InterstitialCloseDelay { get; init; } = 3f;

    /// <summary>Seconds a rewarded video runs; closing it earlier pays nothing.</summary>
    public float RewardedVideoLength { get; init; } = 10f;

    /// <summary>Seconds an app-open ad stays up before it can be closed.</summary>
    public float AppOpenCloseDelay { get; init; } = 2f;

    /// <summary>Seed of the network's own random source (latency, fill, failures).</summary>
    public int Seed { get; init; } = 7;

    /// <summary>The options of a run without ads: nothing ever fills.</summary>
    public AdNetworkOptions WithoutAds() => this with { FillRate = 0 };

    internal void Validate()
    {
        if (MinLatency < TimeSpan.Zero || MaxLatency < MinLatency) throw new ArgumentException("Latencies must be zero or more, the longest at least the shortest.");
        if (InitializationLatency < TimeSpan.Zero) throw new ArgumentException("The initialisation latency cannot be negative.");
        if (!IsShare(FillRate) || !IsShare(NetworkErrorRate) || !IsShare(PresentFailureRate)) throw new ArgumentException("Rates are shares from 0 to 1.");
        if (InterstitialCloseDelay < 0 || RewardedVideoLength < 0 || AppOpenCloseDelay < 0) throw new ArgumentException("Creative times cannot be negative.");
    }

    private static bool IsShare(double v) => v is >= 0 and <= 1;
}
