/*
 * Checks when a banner is on screen, how much of the screen it reserves and which pixel rectangle
 * it gets. Each test builds its own SdkRig, whose network answers with zero latency, and the
 * loading tests call Settle so that answers arrive and a frame runs before they assert. The
 * load-order test also holds the network's worker, so that calls made after LoadAd come before the
 * answer. The geometry tests load nothing and ask the network's screen for a fresh banner's
 * rectangle.
 */
using SirenCity.Services.Ads;

namespace SirenCity.Services.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// What the test does to the banner between asking for the load and letting it finish.
    /// </summary>
    public enum Before
    {
        Nothing,
        Hide,
        HideThenShow,
        Destroy,
    }

    [Theory]
    [InlineData(Before.Nothing, true)]
    [InlineData(Before.Hide, false)]
    [InlineData(Before.HideThenShow, true)]
    [InlineData(Before.Destroy, false)]
    public void A_banner_appears_when_it_has_loaded_unless_it_was_hidden_or_destroyed_on_the_way(Before step, bool onScreen)
    {
        using var rig = new SdkRig();
        var banner = new BannerView("banner", AdSize.SmartBanner, AdPosition.Top);
        banner.OnBannerAdLoaded += (_, _) => rig.Record("loaded");

        // With the worker held, Hide, Show or Destroy is called while the load is still pending.
        // Otherwise a zero-latency load could finish first and the test would cover an already
        // loaded banner.
        rig.Network.HoldWorker();
        banner.LoadAd(new AdRequest.Builder().Build());
        if (step is Before.Hide or Before.HideThenShow) banner.Hide();
        if (step == Before.HideThenShow) banner.Show();
        if (step == Before.Destroy) banner.Destroy();
        rig.Network.ReleaseWorker();
        rig.Settle();

        Assert.Equal(onScreen, banner.IsOnScreen);
        // Hiding does not suppress the loaded event, which still comes once; only Destroy brings
        // the count to 0.
        Assert.Equal(step == Before.Destroy ? 0 : 1, rig.Events.Count);
    }

    [Fact]
    public void A_banner_at_the_top_reserves_its_strip_of_the_screen_while_it_shows_and_a_placed_one_does_not()
    {
        using var rig = new SdkRig();
        var top = new BannerView("banner", AdSize.SmartBanner, AdPosition.Top);
        var placed = new BannerView("big", new AdSize(300, 250), 10, 200);
        top.LoadAd(new AdRequest.Builder().Build());
        placed.LoadAd(new AdRequest.Builder().Build());
        rig.Settle();
        rig.Host.RunFrame();
        var screen = rig.Network.Screen;

        var whileShown = rig.Host.World.Screen.ReservedTop;
        top.Hide();
        rig.Host.RunFrame();

        // Both banners were up when the strip was read, so a match with the top one's height,
        // rounded up to whole pixels, shows that the placed one added nothing.
        Assert.Equal((int)MathF.Ceiling(screen.PixelRectOf(top).Height), whileShown);
        Assert.True(whileShown > 0);
        Assert.Equal(0, rig.Host.World.Screen.ReservedTop);
    }

    [Fact]
    public void A_hidden_loaded_banner_comes_back_on_show()
    {
        using var rig = new SdkRig();
        var banner = new BannerView("banner", new AdSize(300, 250), 10, 20);
        banner.LoadAd(new AdRequest.Builder().Build());
        rig.Settle();

        banner.Hide();
        var whileHidden = banner.IsOnScreen;
        banner.Show();

        Assert.False(whileHidden);
        Assert.True(banner.IsOnScreen);
    }

    /// <summary>
    /// At dpi / 160 pixels per dp the screens are 720, 360 and 1800 dp high, and the expected
    /// heights are 50 dp (50 px), 32 dp (64 px) and 90 dp (54 px).
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 160f, 0f, 0f, 1280f, 50f)]
    [InlineData(1280, 720, 320f, 0f, 0f, 1280f, 64f)]
    [InlineData(1920, 1080, 96f, 0f, 0f, 1920f, 54f)]
    public void A_smart_banner_spans_the_width_at_the_top_with_the_height_of_its_screen_class(int w, int h, float dpi, float x, float y, float width, float height)
    {
        using var rig = new SdkRig();
        rig.Host.World.Screen.SetResolution(w, h, false);
        rig.Host.World.Screen.Dpi = dpi;

        var rect = rig.Network.Screen.PixelRectOf(new BannerView("banner", AdSize.SmartBanner, AdPosition.Top));

        AssertRect(new PixelRect(x, y, width, height), rect);
    }

    /// <summary>
    /// At 480 dpi the factor is 480 / 160 = 3, so 10, 20, 100 x 50 becomes 30, 60, 300 x 150. A dpi
    /// of 0 has to give the same result as 160, a factor of 1.
    /// </summary>
    [Theory]
    [InlineData(160f, 10f, 20f, 100f, 50f)]
    [InlineData(480f, 30f, 60f, 300f, 150f)]
    [InlineData(0f, 10f, 20f, 100f, 50f)]
    public void A_custom_banner_sits_at_its_dp_geometry_scaled_by_the_screen_density(float dpi, float x, float y, float width, float height)
    {
        using var rig = new SdkRig();
        rig.Host.World.Screen.Dpi = dpi;

        var rect = rig.Network.Screen.PixelRectOf(new BannerView("big", new AdSize(100, 50), 10, 20));

        AssertRect(new PixelRect(x, y, width, height), rect);
    }

    private static void AssertRect(PixelRect expected, PixelRect actual)
    {
        // Rounding to three decimals keeps float error from the density factor, such as 96 / 160 =
        // 0.6, from failing an exact comparison.
        static PixelRect Rounded(PixelRect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
        Assert.Equal(Rounded(expected), Rounded(actual));
    }
}
