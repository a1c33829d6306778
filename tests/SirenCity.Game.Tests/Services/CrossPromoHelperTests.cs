/*
 * Checks the helpers that the cross-promotion network calls while it initialises: the download
 * report and the lookup of the in-app module's version. The tests go through Started, which sets
 * options that simulate missing parts, and then compare the network's state, the log and the quit
 * request. A missing report plug-in ends the run, whereas a missing in-app module is only logged.
 */
using SirenCity.Engine;
using SirenCity.Services.CrossPromotion;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Services;

public class CrossPromoHelperTests
{
    /// <summary>
    /// Options are assigned before Initialize so that start-up sees them. Time then runs 0.2 s past
    /// the initialisation period, because the helpers are called during start-up and their results
    /// are not there earlier.
    /// </summary>
    private static CrossPromo Started(TestGame game, CrossPromoOptions options)
    {
        var sdk = GameWorld.Current.GetSystem<CrossPromo>();
        sdk.Options = options;
        CrossPromo.Initialize(consent: true);
        game.RunSeconds(options.InitializationSeconds + 0.2);
        return sdk;
    }

    [Fact]
    public void At_its_start_the_network_reports_the_download_and_reads_the_in_app_version_through_the_games_helpers()
    {
        using var game = new TestGame();

        var sdk = Started(game, new CrossPromoOptions());

        Assert.Equal(1, sdk.DownloadReports);
        Assert.Equal(App.Identifier, DownloadReportPlugin.Instance.BundleIdentifier);
        Assert.Equal(App.ProductName, DownloadReportPlugin.Instance.Activity!.ProductName);
        Assert.Equal((InAppModule.VersionName, InAppModule.VersionId), (sdk.InAppVersionName, sdk.InAppVersionId));
        // A complete build must not ask to quit, which sets this case apart from the missing
        // plug-in below.
        Assert.False(game.Host.QuitRequested);
    }

    [Fact]
    public void A_build_without_the_download_report_plug_in_logs_why_and_ends_the_run()
    {
        using var game = new TestGame();

        Started(game, new CrossPromoOptions { DownloadReportPluginPresent = false });

        Assert.True(game.World.Log.Contains("download-report plug-in is not in this build", errorsOnly: true));
        Assert.True(game.World.Log.Contains("Please verify that the cross-promotion SDK's download-report plug-in file is included in the build.", errorsOnly: true));
        Assert.True(game.Host.QuitRequested);
    }

    /// <summary>
    /// Each lookup fails on its own: the name and the id both become empty strings, and each logs a
    /// line under its own method name.
    /// </summary>
    [Fact]
    public void Without_the_in_app_module_both_versions_are_empty_and_the_failure_is_logged_under_its_tag()
    {
        using var game = new TestGame();

        var sdk = Started(game, new CrossPromoOptions { InAppModulePresent = false });

        Assert.Equal(("", ""), (sdk.InAppVersionName, sdk.InAppVersionId));
        Assert.True(game.Logged("[CrossPromo] InAppVersionUtils: getInAppVersionName: The in-app module of the cross-promotion SDK is not in this build."));
        Assert.True(game.Logged("[CrossPromo] InAppVersionUtils: getInAppVersionID: The in-app module of the cross-promotion SDK is not in this build."));
    }
}
