namespace SirenCity.Services.Analytics;

/// <summary>Switches of the simulated analytics SDK, so every branch of the consent and event flows can be reached.</summary>
public sealed record AnalyticsOptions
{
    /// <summary>Real time the dependency check takes before it completes on a worker thread.</summary>
    public TimeSpan DependencyCheckLatency { get; init; } = TimeSpan.FromMilliseconds(100);

    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus DependencyResult { get; init; } = DependencyStatus.Available;

    /// <summary>When set, every event is refused with an error.</summary>
    public bool RejectEvents { get; init; }
}
