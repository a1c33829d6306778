/*
 * Calls into the game as the SDK's initialisation completes. CompleteInitialization runs this
 * before raising OnInitializationSuccess, so listeners already see the version texts and the
 * download count.
 */
namespace SirenCity.Services.CrossPromotion;

public sealed partial class CrossPromo
{
    /// <summary>Reports the download and reads the in-app module's version through the game's own helpers.</summary>
    private void RunGameHooks()
    {
        var report = GameHooks.FindAction(GameHooks.DownloadReportClass, GameHooks.ReportDownload);
        if (report is null)
        {
            CrossPromoLog.Error("Hooks", $"{GameHooks.DownloadReportClass}.{GameHooks.ReportDownload} is not in the game; downloads are not reported.");
        }
        else
        {
            report();
            DownloadReports++;
        }
        // A hook that is not found and one that returns null both give an empty string.
        InAppVersionName = GameHooks.FindText(GameHooks.InAppClass, GameHooks.VersionName)?.Invoke() ?? "";
        InAppVersionId = GameHooks.FindText(GameHooks.InAppClass, GameHooks.VersionId)?.Invoke() ?? "";
        CrossPromoLog.Info("Hooks", $"in-app module version \"{InAppVersionName}\" ({InAppVersionId})");
    }
}
