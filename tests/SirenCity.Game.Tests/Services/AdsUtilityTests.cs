/*
 * Checks the static ad helpers that game screens call, against the simulated screen and ad network
 * held by an AdsRig. A test starts the rig, sets the screen where layout matters, calls
 * AdsUtility, lets the rig settle or run, then reads the visible banners, the full-screen ad and
 * the log. The rig must be started first, because the AdsUtility calls take no rig and reach it
 * through shared state. Banner sizes and positions are in dp, which is pixels × 160 / dpi.
 */
using SirenCity.Services.Ads;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Game.Tests.Services;

public class AdsUtilityTests
{
    /// <summary>
    /// Resolution and density are set after the start but before a banner is requested, so the
    /// expected sizes hold only if the layout reads the screen when the banner is shown.
    /// </summary>
    private static AdsRig StartedOn(int width, int height, float dpi)
    {
        var rig = new AdsRig().Started();
        rig.Game.World.Screen.SetResolution(width, height, false);
        rig.Game.World.Screen.Dpi = dpi;
        return rig;
    }

    /// <summary>
    /// Settles the rig so the requested banner can load, then insists on a single visible banner of
    /// the big-banner unit, which must be the very object the manager holds. A leftover from an
    /// earlier request would fail here.
    /// </summary>
    private static BannerView ShownBigBanner(AdsRig rig)
    {
        rig.Settle();
        var shown = Assert.Single(rig.Network.Screen.VisibleBanners, b => b.UnitId == AdsRig.BigBanner);
        Assert.Same(rig.Manager.bigBannerView, shown);
        return shown;
    }

    /// <summary>
    /// At 480 dpi one dp is 3 pixels, so the screen is 640 by 360 dp. The right banner ends at 419
    /// + 200 = 619, which leaves 21 dp to the edge.
    /// </summary>
    [Theory]
    [InlineData(BigBannerPosition.Left, true, 6, 74)]
    [InlineData(BigBannerPosition.Right, true, 419, 74)]
    [InlineData(BigBannerPosition.Left, false, 6, 114)]
    [InlineData(BigBannerPosition.Right, false, 419, 114)]
    public void The_big_banner_on_a_1920_by_1080_screen_at_480_dpi_is_200_by_163_dp(BigBannerPosition side, bool isGamePlay, int x, int y)
    {
        using var rig = StartedOn(1920, 1080, 480f);

        AdsUtility.showBigBanner(side, isGamePlay);
        var banner = ShownBigBanner(rig);

        Assert.Equal((200, 163, x, y), (banner.Size.Width, banner.Size.Height, banner.X, banner.Y));
        Assert.True(rig.Logged("Show_BigBanner "));
    }

    [Fact]
    public void A_big_banner_on_the_left_in_play_then_on_the_right_leaves_one_banner_on_the_right_40_dp_lower()
    {
        using var rig = StartedOn(1920, 1080, 480f);

        AdsUtility.showBigBanner(BigBannerPosition.Left, true);
        var left = ShownBigBanner(rig);
        AdsUtility.showBigBanner(BigBannerPosition.Right, false);
        var right = ShownBigBanner(rig);

        Assert.True(left.IsDestroyed);
        Assert.Equal(40, right.Y - left.Y);
        Assert.True(right.X > left.X);
    }

    /// <summary>
    /// Both rows describe a screen 29 dp wide: 29 px at 160 dpi, and 58 × 160 / 320. The 21 dp gap
    /// of the wide screen must shrink to nothing here.
    /// </summary>
    [Theory]
    [InlineData(29, 100, 160f)]
    [InlineData(58, 200, 320f)]
    public void On_a_screen_narrower_than_30_dp_the_right_banner_touches_the_right_edge(int width, int height, float dpi)
    {
        using var rig = StartedOn(width, height, dpi);

        AdsUtility.showBigBanner(BigBannerPosition.Right, false);
        var banner = ShownBigBanner(rig);

        Assert.Equal(29, banner.X + banner.Size.Width);
    }

    /// <summary>
    /// A density of 0 cannot serve as a divisor, so 1280 px counts as 1280 dp. The banner is then
    /// 400 wide, twice the 200 found on a 640 dp screen.
    /// </summary>
    [Fact]
    public void A_screen_reporting_no_density_is_laid_out_at_one_pixel_per_dp()
    {
        using var rig = StartedOn(1280, 720, 0f);

        AdsUtility.showBigBanner(BigBannerPosition.Left, false);
        var banner = ShownBigBanner(rig);

        Assert.Equal((400, 327, 12, 212), (banner.Size.Width, banner.Size.Height, banner.X, banner.Y));
    }

    [Fact]
    public void Hiding_either_banner_logs_the_same_line_and_takes_it_off_the_screen()
    {
        using var rig = new AdsRig().Started();
        AdsUtility.showBanner();
        AdsUtility.showBigBanner(BigBannerPosition.Left, true);
        rig.Settle();
        // Counted before hiding, because the empty list below would prove nothing if the banners
        // had never appeared.
        var before = rig.Network.Screen.VisibleBanners.Count;

        AdsUtility.hideBanner();
        AdsUtility.hideBigBanner();

        Assert.Equal(2, before);
        Assert.Empty(rig.Network.Screen.VisibleBanners);
        Assert.Equal(2, rig.CountLogged("Hiding Banner in Utils."));
    }

    /// <summary>
    /// One request is expected to log the click line twice whatever the fill rate, while the
    /// availability line depends on a video being loaded.
    /// </summary>
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void A_rewarded_video_request_logs_the_click_and_says_when_a_video_is_available(double fillRate, bool available)
    {
        using var rig = new AdsRig(AdsRig.Instant with { FillRate = fillRate }).Started();
        var listener = rig.Game.Build(() => new SirenCity.Engine.SceneObject("Menu").AddComponent<RewardListener>());

        AdsUtility.showRewardedVideo(listener);

        Assert.Equal(2, rig.CountLogged("Rewarded Button Clicked... showRewardedVideo"));
        Assert.Equal(available ? 1 : 0, rig.CountLogged("Rewarded Button Clicked... IsRewardedVideoAvailable 4"));
        Assert.Equal(available, rig.Network.Screen.FullScreen is not null);
    }

    [Fact]
    public void A_cross_promotion_interstitial_that_is_not_ready_shows_nothing_and_starts_a_load()
    {
        using var rig = new AdsRig().Started();
        var crossPromo = CrossPromo.Initialize(consent: true);
        rig.Game.RunSeconds(crossPromo.Options.InitializationSeconds + 0.1);

        AdsUtility.showAd(true);
        // Read before the load can finish, since the second call below changes what is shown.
        var shownAtOnce = crossPromo.ShownInterstitial;
        rig.Game.RunSeconds(crossPromo.Options.LoadSeconds + 0.1);
        AdsUtility.showAd(true);

        Assert.Null(shownAtOnce);
        Assert.Equal(CrossPromoPlacements.SelectionScene, crossPromo.ShownInterstitial?.Placement);
        Assert.Null(rig.Network.Screen.FullScreen);
    }

    [Fact]
    public void Without_the_cross_promotion_network_a_cross_promotion_interstitial_is_quietly_skipped()
    {
        using var rig = new AdsRig().Started();

        AdsUtility.showAd(true);

        Assert.Null(CrossPromo.Instance);
        Assert.Null(rig.Network.Screen.FullScreen);
    }
}
