namespace SirenCity.Services.Ads;

/// <summary>The formats the ad network serves.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
