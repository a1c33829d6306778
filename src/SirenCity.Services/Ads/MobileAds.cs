namespace SirenCity.Services.Ads;

/// <summary>The SDK's entry point: configuration and initialisation.</summary>
public static class MobileAds
{
    /// <summary>Sets the application id the SDK identifies the game with.</summary>
    public static void SetApplicationId(string applicationId) => AdNetwork.Current.ApplicationId = applicationId ?? "";

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on the SDK's worker thread when it is ready.</summary>
    public static void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        AdNetwork.Current.StartInitialization(onComplete);
    }
}
