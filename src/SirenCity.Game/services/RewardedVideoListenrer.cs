namespace SirenCity.Game;

/// <summary>A component that receives the rewards of the rewarded ads it asked for.</summary>
public interface RewardedVideoListenrer
{
    /// <summary>The player watched a rewarded video to its end.</summary>
    void RewardedVideoComplete();

    /// <summary>The player watched a rewarded interstitial to its end.</summary>
    void RewardedInterstatialComplete();
}
