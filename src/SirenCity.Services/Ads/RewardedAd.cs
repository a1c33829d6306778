namespace SirenCity.Services.Ads;

/// <summary>A rewarded video: the reward event is raised only when the video runs to its end.</summary>
public sealed class RewardedAd : ShowableAd
{
    public RewardedAd(string unitId) : base(AdKind.Rewarded, unitId)
    {
    }

    public event EventHandler<Reward>? OnUserEarnedReward;

    private protected override FullScreenSession CreateSession(Action onClosed) =>
        new(Kind, UnitId, closeDelay: 0f, Network.Options.RewardedVideoLength, onRewarded: () =>
            Raise(() =>
            {
                Network.Stats.CountReward();
                OnUserEarnedReward?.Invoke(this, new Reward("coins", 1));
            }), onClosed);
}
