using SirenCity.Services.Ads;

namespace SirenCity.Content.Tests;

/// <summary>An ad network that starts and fills every request at once, for scene tests that watch where ads go.</summary>
internal static class InstantAds
{
    public static readonly AdNetworkOptions Options = new()
    {
        MinLatency = TimeSpan.Zero,
        MaxLatency = TimeSpan.Zero,
        InitializationLatency = TimeSpan.Zero,
        FillRate = 1,
    };
}
