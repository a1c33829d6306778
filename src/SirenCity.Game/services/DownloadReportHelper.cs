using SirenCity.Engine;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Game;

/// <summary>
/// Starts the cross-promotion network's download-report plug-in. The network finds this class and
/// <see cref="reportDownload"/> by name, so both names must stay as they are.
/// </summary>
public static class DownloadReportHelper
{
    private const string VerifyPlugin = "Please verify that the cross-promotion SDK's download-report plug-in file is included in the build.";

    public static void reportDownload()
    {
        try
        {
            var sdk = CrossPromo.Instance ?? throw new PluginMissingException("The cross-promotion SDK is not running.");
            DownloadReportPlugin.Instance.Initialize(PlatformActivity.CurrentActivity, sdk.BundleIdentifier);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            Log.Error(VerifyPlugin);
            CrashOnAndroid();
        }
    }

    /// <summary>Hands the failure to the platform's main thread as uncaught: a build without the plug-in stops here.</summary>
    public static void CrashOnAndroid() => PlatformThread.Main.HandleUncaughtException(new PlatformException(VerifyPlugin));
}
