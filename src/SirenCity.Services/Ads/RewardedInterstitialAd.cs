namespace SirenCity.Services.Ads;

/// <summary>A rewarded interstitial: a video that pays through the callback given to <see cref="Show"/> when it runs to its end.</summary>
public sealed class RewardedInterstitialAd : FullScreenContentAd
{
    private RewardedInterstitialAd(string unitId) : base(AdKind.RewardedInterstitial, unitId)
    {
    }

    public static void Load(string unitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> callback) =>
        Load(new RewardedInterstitialAd(unitId), request, callback);

    /// <summary>Shows the ad; <paramref name="userEarnedReward"/> runs on the SDK's worker when the video ends.</summary>
    public void Show(Action<Reward> userEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(userEarnedReward);
        Present(closeDelay: 0f, Network.Options.RewardedVideoLength, userEarnedReward);
    }
}
