/*
 * Shows interstitial, rewarded and banner ads through the SDK rig and checks the objects they put
 * on screen, found by name. A test loads an ad, lets the rig settle so that the load is finished,
 * then shows it and presses its real close button. Events recorded by the rig tell what the game
 * would have been told.
 */
using SirenCity.Engine;
using SirenCity.Services.Ads;

namespace SirenCity.Services.Tests.Ads;

/// <summary>The ads as the player sees them: UI over the game, pressed through its buttons.</summary>
public class AdCreativeTests
{
    /// <summary>
    /// Fails with a readable message when no ad is open, instead of a null reference.
    /// </summary>
    private static Button CloseButton() =>
        SceneObject.Find("AdCloseButton")?.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException("No close button on screen.");

    private static string Countdown() => SceneObject.Find("AdCountdown")!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_interstitials_close_button_works_only_once_its_countdown_is_over_and_takes_the_ad_away()
    {
        using var rig = new SdkRig();
        var ad = rig.LoadedInterstitial();

        ad.Show();
        rig.Host.RunFrame();
        // The state is read before the click, since a working click would take the button away.
        // This early click must do nothing, so the event list ends up with a single "closed".
        var early = (CloseButton().CanClick, Countdown());
        CloseButton().Click();
        // The countdown starts at 1, so 1.1 s takes it just past its end.
        rig.RunSeconds(1.1);
        var later = (CloseButton().CanClick, Countdown());
        CloseButton().Click();
        rig.Settle();

        Assert.Equal((false, "You can close this ad in 1"), early);
        Assert.Equal((true, ""), later);
        Assert.Null(SceneObject.Find("AdFullScreen"));
        Assert.Equal(["opening", "closed"], rig.EventNames());
    }

    [Fact]
    public void The_rewarded_video_counts_down_to_its_reward_and_can_be_closed_at_any_time()
    {
        using var rig = new SdkRig();
        var ad = new RewardedAd("rewarded");
        ad.OnUserEarnedReward += (_, _) => rig.Record("reward");
        ad.LoadAd(new AdRequest.Builder().Build());
        rig.Settle();

        ad.Show();
        rig.RunSeconds(0.5);
        // Half a second into a two-second video the bar stands near 0.25, and the 1.5 s left are
        // shown rounded up as 2.
        var during = (CloseButton().CanClick, Countdown(), SceneObject.Find("AdProgress")!.GetComponent<Image>()!.FillAmount);
        // 0.5 s and 1.6 s make 2.1 s, just past the point where the reward is earned.
        rig.RunSeconds(1.6);
        var after = Countdown();
        CloseButton().Click();
        rig.Settle();

        Assert.True(during.CanClick);
        Assert.Equal("Reward in 2 s: closing now pays nothing", during.Item2);
        Assert.InRange(during.FillAmount, 0.2f, 0.3f);
        Assert.Equal("Reward earned: close the ad to collect it", after);
        Assert.Equal(["reward"], rig.EventNames());
    }

    [Theory]
    [InlineData(1280, 720, 160f)]
    [InlineData(1920, 1080, 480f)]
    public void A_banner_is_drawn_at_its_geometry_and_leaves_the_screen_when_hidden(int width, int height, float dpi)
    {
        using var rig = new SdkRig();
        rig.Host.World.Screen.SetResolution(width, height, false);
        rig.Host.World.Screen.Dpi = dpi;
        var banner = new BannerView("big", new AdSize(200, 163), 419, 114);
        banner.LoadAd(new AdRequest.Builder().Build());
        rig.Settle();

        var drawn = SceneObject.Find("AdBanner")!.GetComponent<RectTransform>()!.ScreenRect;
        // The expected rectangle comes from the network's own screen geometry, so the test holds
        // the drawing to that calculation at both densities rather than to fixed pixels.
        var expected = rig.Network.Screen.PixelRectOf(banner);
        banner.Hide();
        rig.Host.RunFrames(2);

        Assert.Equal((expected.X, expected.Y, expected.Width, expected.Height), (drawn.X, drawn.Y, drawn.Width, drawn.Height));
        Assert.Null(SceneObject.Find("AdBanner"));
    }

    [Fact]
    public void Ads_on_screen_stay_there_across_a_scene_load()
    {
        using var rig = new SdkRig(host: new HostOptions { DataDir = Testing.TestGame.NewDataDir() });
        // The registered scene builds nothing, so a banner found after the load must have outlived
        // the change of scene.
        rig.Host.World.Scenes.Registry.Register(0, "Empty", _ => { });
        var banner = new BannerView("banner", AdSize.SmartBanner, AdPosition.Top);
        banner.LoadAd(new AdRequest.Builder().Build());
        rig.Settle();

        SceneLoader.LoadScene(0);
        rig.Host.RunFrames(2);

        Assert.NotNull(SceneObject.Find("AdBanner"));
        Assert.True(banner.IsOnScreen);
    }
}
