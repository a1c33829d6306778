namespace SirenCity.Services.CrossPromotion;

/// <summary>
/// The SDK's platform-side plug-in that reports the game's install to the network, once it is
/// started with the game's activity and the SDK's bundle identifier.
/// </summary>
public sealed class DownloadReportPlugin
{
    private DownloadReportPlugin(CrossPromo sdk) => Sdk = sdk;

    internal CrossPromo Sdk { get; }

    public PlatformActivity? Activity { get; private set; }

    public string? BundleIdentifier { get; private set; }

    /// <summary>The plug-in of this build; throws when the build was made without it.</summary>
    public static DownloadReportPlugin Instance
    {
        get
        {
            var sdk = CrossPromo.Instance ?? throw new PluginMissingException("The cross-promotion SDK is not running.");
            if (!sdk.Options.DownloadReportPluginPresent) throw new PluginMissingException("The download-report plug-in is not in this build.");
            return sdk.DownloadReport ??= new DownloadReportPlugin(sdk);
        }
    }

    public void Initialize(PlatformActivity activity, string bundleIdentifier)
    {
        ArgumentNullException.ThrowIfNull(activity);
        ArgumentException.ThrowIfNullOrEmpty(bundleIdentifier);
        Activity = activity;
        BundleIdentifier = bundleIdentifier;
        CrossPromoLog.Info("DownloadReport", $"download of {bundleIdentifier} reported");
    }
}
