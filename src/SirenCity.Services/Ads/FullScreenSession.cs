namespace SirenCity.Services.Ads;

/// <summary>
/// A full-screen ad on screen: its countdown to the close button and, for rewarded kinds, the video
/// that pays only when it runs to its end. Runs on the main thread in real (unscaled) time, so a
/// paused game does not freeze it.
/// </summary>
public sealed class FullScreenSession
{
    private readonly Action? onRewarded;
    private readonly Action onClosed;

    internal FullScreenSession(AdKind kind, string unitId, float closeDelay, float? rewardLength, Action? onRewarded, Action onClosed)
    {
        Kind = kind;
        UnitId = unitId;
        CloseDelay = closeDelay;
        RewardLength = rewardLength;
        this.onRewarded = onRewarded;
        this.onClosed = onClosed;
    }

    public AdKind Kind { get; }

    public string UnitId { get; }

    /// <summary>Seconds on screen so far.</summary>
    public float Elapsed { get; private set; }

    public float CloseDelay { get; }

    /// <summary>Length of the rewarded video, or null for ads that pay nothing.</summary>
    public float? RewardLength { get; }

    public bool PaysReward => RewardLength.HasValue;

    public bool RewardEarned { get; private set; }

    public bool IsClosed { get; private set; }

    public bool CanClose => !IsClosed && Elapsed >= CloseDelay;

    public float SecondsUntilClose => MathF.Max(0f, CloseDelay - Elapsed);

    public float SecondsUntilReward => RewardLength is float l && !RewardEarned ? MathF.Max(0f, l - Elapsed) : 0f;

    /// <summary>The player closes the ad; refused while the countdown runs. A video closed early pays nothing.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsClosed = true;
        onClosed();
        return true;
    }

    internal void Advance(float seconds)
    {
        if (IsClosed) return;
        Elapsed += MathF.Max(0f, seconds);
        if (RewardLength is float length && !RewardEarned && Elapsed >= length)
        {
            RewardEarned = true;
            onRewarded?.Invoke();
        }
    }
}
