using SirenCity.Engine;

namespace SirenCity.Game.Tests.Services;

/// <summary>A screen that asks for rewarded ads: counts its rewards and the threads they came on.</summary>
public sealed class RewardListener : Behaviour, RewardedVideoListenrer
{
    public int VideoRewards;
    public int InterstitialRewards;
    public List<int> Threads = new();

    public void RewardedVideoComplete()
    {
        VideoRewards++;
        Threads.Add(Environment.CurrentManagedThreadId);
    }

    public void RewardedInterstatialComplete()
    {
        InterstitialRewards++;
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}

/// <summary>A component that asks for a reward without implementing the listener interface.</summary>
public sealed class NotAListener : Behaviour
{
}
