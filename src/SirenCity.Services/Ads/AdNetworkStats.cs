namespace SirenCity.Services.Ads;

/// <summary>Counters of what the network did, safe to read from any thread.</summary>
public sealed class AdNetworkStats
{
    private long loadsFilled;
    private long loadsFailed;
    private long shows;
    private long rewardsEarned;

    public long LoadsFilled => Interlocked.Read(ref loadsFilled);

    public long LoadsFailed => Interlocked.Read(ref loadsFailed);

    public long Shows => Interlocked.Read(ref shows);

    /// <summary>Rewards the network granted: videos watched to the end.</summary>
    public long RewardsEarned => Interlocked.Read(ref rewardsEarned);

    internal void CountLoad(bool filled)
    {
        if (filled) Interlocked.Increment(ref loadsFilled);
        else Interlocked.Increment(ref loadsFailed);
    }

    internal void CountShow() => Interlocked.Increment(ref shows);

    internal void CountReward() => Interlocked.Increment(ref rewardsEarned);
}
