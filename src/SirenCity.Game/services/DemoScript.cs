/*
 * Drives the ad and analytics helpers from a test panel and passes itself as the rewarded
 * listener, so that both kinds of reward come back here and raise one shared count.
 */
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The ads test panel: one button per ad operation, and the count of rewards it received.</summary>
public sealed class DemoScript : Behaviour, RewardedVideoListenrer
{
    public Text RewardedText;

    /// <summary>Rewards received in this run.</summary>
    public static int reward
    {
        // Reading before the first reward gives 0 without creating the counter; the setter creates
        // it.
        get => PerHost<RewardCount>.Value?.Count ?? 0;
        set => PerHost<RewardCount>.GetOrCreate(static () => new RewardCount()).Count = value;
    }

    public void ShowBanner() => AdsUtility.showBanner();

    public void ShowBigBanner() => AdsUtility.showBigBanner(BigBannerPosition.Right, false);

    public void HideBanner() => AdsUtility.hideBanner();

    public void HideBigBanner() => AdsUtility.hideBigBanner();

    public void ShowAd(bool isCP) => AdsUtility.showAd(isCP);

    public void ShowRewardedVideo() => AdsUtility.showRewardedVideo(this);

    public void ShowRewardedinterstatial() => AdsUtility.showRewardedInterstatial(this);

    public void SendAnalytics() => CustomAnalytics.logDesignEvent("Working_Well");

    public void RewardedVideoComplete() => AddReward();

    public void RewardedInterstatialComplete() => AddReward();

    /// <summary>
    /// Either kind of reward adds one, whatever its amount: from 2 the count becomes 3 and the text
    /// reads "Reward : 3".
    /// </summary>
    private void AddReward()
    {
        reward++;
        RewardedText.Value = "Reward : " + reward;
    }

    private sealed class RewardCount
    {
        public int Count;
    }
}
