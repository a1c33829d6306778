namespace SirenCity.Services.Ads;

/// <summary>What the SDK reports when its initialisation completes: the state of each mediation adapter.</summary>
public sealed class InitializationStatus
{
    internal InitializationStatus(IReadOnlyDictionary<string, bool> adapters) => AdapterReady = adapters;

    /// <summary>Adapter name to whether it is ready.</summary>
    public IReadOnlyDictionary<string, bool> AdapterReady { get; }
}
