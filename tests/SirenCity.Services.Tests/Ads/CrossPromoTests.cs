/*
 * Exercises the cross-promotion network: its start, interstitials, icon and native ads, the switch
 * that hides ads, and its calls into the game's helpers. CrossPromo.Initialize returns the
 * instance at once, but the start and the loads finish only while the game runs, so the tests run
 * it for the durations in sdk.Options plus a margin. The two static classes at the end are found
 * by the network by name, and the last test checks the results of those calls.
 */
using SirenCity.Engine;
using SirenCity.Services.CrossPromotion;
using SirenCity.Testing;

namespace SirenCity.Services.Tests.Ads;

public class CrossPromoTests
{
    /// <summary>
    /// Asks for the load straight after Initialize and runs the game for LoadSeconds plus a 0.1 s
    /// margin, with no extra time for the start.
    /// </summary>
    private static CrossPromo StartedAndLoaded(TestGame game, string placement)
    {
        var sdk = CrossPromo.Initialize(consent: true);
        sdk.LoadInterstitial(placement);
        game.RunSeconds(sdk.Options.LoadSeconds + 0.1);
        return sdk;
    }

    [Fact]
    public void The_network_is_absent_until_the_game_starts_it_and_then_announces_its_start_once()
    {
        using var game = new TestGame();
        // A null here also requires that no instance from an earlier test shows through in the new
        // game.
        var before = CrossPromo.Instance;
        var announced = 0;

        var sdk = CrossPromo.Initialize(consent: false);
        // Subscribing after Initialize is early enough, because the start does not complete inside
        // that call but during the run below.
        sdk.OnInitializationSuccess += () => announced++;
        var initialisedAtOnce = sdk.IsInitialized;
        game.RunSeconds(sdk.Options.InitializationSeconds + 1);

        Assert.Null(before);
        Assert.Same(sdk, CrossPromo.Instance);
        Assert.False(initialisedAtOnce);
        Assert.Equal(1, announced);
        Assert.False(sdk.Consent);
    }

    [Fact]
    public void An_interstitial_is_available_after_its_load_and_is_used_up_by_one_show()
    {
        using var game = new TestGame();
        var sdk = StartedAndLoaded(game, CrossPromoPlacements.SelectionScene);

        var available = sdk.IsInterstitialAvailable(CrossPromoPlacements.SelectionScene);
        var otherPlacement = sdk.IsInterstitialAvailable(CrossPromoPlacements.Default);
        sdk.ShowInterstitial(CrossPromoPlacements.SelectionScene);

        Assert.True(available);
        Assert.False(otherPlacement);
        Assert.Equal(CrossPromoPlacements.SelectionScene, sdk.ShownInterstitial?.Placement);
        sdk.CloseInterstitial();
        // Asked after the ad is closed, so a false answer means that the load was used up, not
        // just that an ad is in the way.
        Assert.False(sdk.IsInterstitialAvailable(CrossPromoPlacements.SelectionScene));
    }

    [Fact]
    public void The_hide_switch_keeps_every_interstitial_away()
    {
        using var game = new TestGame();
        var sdk = StartedAndLoaded(game, CrossPromoPlacements.SelectionScene);

        // The interstitial is already loaded at this point, so the switch has to block an ad that
        // could otherwise be shown.
        sdk.AdsHidden = true;
        sdk.ShowInterstitial(CrossPromoPlacements.SelectionScene);

        Assert.False(sdk.IsInterstitialAvailable(CrossPromoPlacements.SelectionScene));
        Assert.Null(sdk.ShownInterstitial);
    }

    [Fact]
    public void Icon_ads_go_per_object_while_hiding_native_ads_hides_them_all()
    {
        using var game = new TestGame();
        var sdk = CrossPromo.Initialize(consent: true);
        var (a, b, c, d) = game.Build(() => (new SceneObject("A"), new SceneObject("B"), new SceneObject("C"), new SceneObject("D")));

        sdk.ShowIconAd(a, IconAnimation.Pulse, loop: true, CrossPromoPlacements.Default);
        sdk.ShowIconAd(b, IconAnimation.Shake, loop: false, CrossPromoPlacements.Default);
        // A second icon ad on the same object replaces the first, so only Bounce is left on it.
        // The icon on b goes through DestroyIconAd, while HideNativeAd takes no object and clears
        // both c and d.
        sdk.ShowIconAd(a, IconAnimation.Bounce, loop: false, CrossPromoPlacements.Default);
        sdk.ShowNativeAd(c, CrossPromoPlacements.Default);
        sdk.ShowNativeAd(d, CrossPromoPlacements.Default);
        sdk.DestroyIconAd(b);
        sdk.HideNativeAd();

        var icon = Assert.Single(sdk.IconAds);
        Assert.Equal((a, IconAnimation.Bounce), (icon.Parent, icon.Animation));
        Assert.Empty(sdk.NativeAds);
    }

    [Fact]
    public void An_ad_whose_object_was_destroyed_is_dropped()
    {
        using var game = new TestGame();
        var sdk = CrossPromo.Initialize(consent: true);
        var holder = game.Build(() => new SceneObject("Holder"));
        sdk.ShowIconAd(holder, IconAnimation.None, loop: false, CrossPromoPlacements.Default);

        EngineObject.Destroy(holder);
        // DestroyIconAd is not called here: the network has to notice by itself, within two
        // frames, that the parent object is gone.
        game.RunFrames(2);

        Assert.Empty(sdk.IconAds);
    }

    [Fact]
    public void A_run_without_ads_starts_the_network_with_all_its_ads_hidden()
    {
        // NoAds comes in through the launch settings and the test never sets AdsHidden, so the
        // true value asserted below has to come from the start of the network.
        using var rig = new SdkRig(host: new HostOptions { DataDir = TestGame.NewDataDir(), Launch = new LaunchSettings { NoAds = true } });

        var sdk = CrossPromo.Initialize(consent: true);
        sdk.LoadInterstitial(CrossPromoPlacements.SelectionScene);
        // The run covers the start and the load together, so the missing interstitial cannot be
        // put down to a load still on its way.
        rig.RunSeconds(sdk.Options.InitializationSeconds + sdk.Options.LoadSeconds + 0.2);

        Assert.True(sdk.AdsHidden);
        Assert.False(sdk.IsInterstitialAvailable(CrossPromoPlacements.SelectionScene));
    }

    [Fact]
    public void At_its_start_the_network_calls_the_games_helpers_found_by_their_fixed_names()
    {
        using var game = new TestGame();
        var sdk = CrossPromo.Initialize(consent: true);

        game.RunSeconds(sdk.Options.InitializationSeconds + 0.5);

        Assert.Equal(1, sdk.DownloadReports);
        // The identifier reaches the plugin through DownloadReportHelper.reportDownload below,
        // which passes on the network's own BundleIdentifier, so this covers the whole chain.
        Assert.Equal(App.Identifier, DownloadReportPlugin.Instance.BundleIdentifier);
        Assert.Equal((InAppModule.VersionName, InAppModule.VersionId), (sdk.InAppVersionName, sdk.InAppVersionId));
    }
}

/// <summary>The game's download-report helper as the network expects it: a static class with a static operation of this name.</summary>
public static class DownloadReportHelper
{
    /// <summary>
    /// Needs CrossPromo.Instance to be set already, which holds when the network makes the call
    /// during its start, after Initialize.
    /// </summary>
    public static void reportDownload() =>
        DownloadReportPlugin.Instance.Initialize(PlatformActivity.CurrentActivity, CrossPromo.Instance!.BundleIdentifier);
}

/// <summary>
/// The network looks this class and its methods up by name, so a rename still compiles but breaks
/// the link that the last test checks.
/// </summary>
public static class InAppHelper
{
    public static string getInAppVersionName() => InAppModule.GetInAppVersionName();

    public static string getInAppVersionID() => InAppModule.GetInAppVersionID();
}
