using SirenCity.Engine;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Game;

/// <summary>
/// How game code asks for ads: banners, interstitials and rewarded ads go to the mediation manager,
/// cross-promotion interstitials to the cross-promotion network. The caller never learns whether an
/// ad showed; rewards come back through <see cref="RewardedVideoListenrer"/>.
/// </summary>
public static class AdsUtility
{
    private const string RewardedClicked = "Rewarded Button Clicked... showRewardedVideo";
    private const string RewardedShown = "Rewarded Button Clicked... IsRewardedVideoAvailable 4";
    private const string HidingBanner = "Hiding Banner in Utils.";

    /// <summary>An interstitial of the mediation manager, or with <paramref name="isCp"/> one of the cross-promotion network.</summary>
    public static void showAd(bool isCp)
    {
        if (!isCp)
        {
            AdMediationManager.Instance?.ShowInterstitialAd();
            return;
        }
        var crossPromo = CrossPromo.Instance;
        if (crossPromo is null) return;
        if (crossPromo.IsInterstitialAvailable(CrossPromoPlacements.SelectionScene)) crossPromo.ShowInterstitial(CrossPromoPlacements.SelectionScene);
        crossPromo.LoadInterstitial(CrossPromoPlacements.SelectionScene);
    }

    public static void showBanner() => AdMediationManager.Instance?.ShowBanner();

    public static void hideBanner()
    {
        Log.Info(HidingBanner);
        AdMediationManager.Instance?.HideBanner();
    }

    /// <summary>The big banner on one side of the screen, centred in height: 25 dp higher in play, 15 dp lower elsewhere.</summary>
    public static void showBigBanner(BigBannerPosition bigBannerPosition, bool isGamePlay)
    {
        Log.Info("Show_BigBanner ");
        var (width, height, x, y) = BigBannerGeometry(Screen.Width, Screen.Height, Screen.Dpi, bigBannerPosition, isGamePlay);
        AdMediationManager.Instance?.ShowLargeBanner(width, height, x, y);
    }

    public static void hideBigBanner()
    {
        Log.Info(HidingBanner);
        AdMediationManager.Instance?.HideBigBanner();
    }

    public static void showRewardedVideo(Component callback)
    {
        Log.Info(RewardedClicked);
        Log.Info(RewardedClicked);
        if (AdMediationManager.Instance?.ShowRewardedAd(callback) == true) Log.Info(RewardedShown);
    }

    public static void showRewardedInterstatial(Component callback)
    {
        Log.Info(RewardedClicked);
        if (AdMediationManager.Instance?.ShowRewardedInterstitialAd(callback) == true) Log.Info(RewardedShown);
    }

    /// <summary>
    /// The big banner's size and top-left corner in dp. Single-precision floats, every conversion to an
    /// integer truncating, as the banner's layout was tuned on devices. A screen that reports no density
    /// counts as the 160 dpi baseline, where one pixel is one dp.
    /// </summary>
    private static (int Width, int Height, int X, int Y) BigBannerGeometry(int widthPx, int heightPx, float dpi, BigBannerPosition side, bool isGamePlay)
    {
        var pixelsPerDp = dpi > 0f ? dpi / 160f : 1f;
        var screenW = (int)(widthPx / pixelsPerDp);
        var screenH = (int)(heightPx / pixelsPerDp);
        var width = (int)(screenW / 3.2f);
        var height = (int)(screenH / 2.2f);
        var x = side == BigBannerPosition.Left ? screenW / 100 : screenW - screenW / 30 - width;
        var y = screenH / 2 - height / 2 + (isGamePlay ? -25 : 15);
        return (width, height, x, y);
    }
}
