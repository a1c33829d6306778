using SirenCity.Content.Scenes;
using SirenCity.Content.Settings;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Services.Ads;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Front;

/// <summary>The real loading scene, its consent handler and ad manager starting in the order the scene gives them.</summary>
public class LoadingSceneTests
{
    private static int Count(TestGame game, string text) => game.World.Log.Recent().Count(l => l.Text.Contains(text, StringComparison.Ordinal));

    private static bool BigBannerShown =>
        AdNetwork.Current.Screen.VisibleBanners.Any(b => b.UnitId == ServiceSettings.Default.BigBannerId);

    /// <summary>A launch with the consent answer stored by an earlier one: the scene goes on from its first frame.</summary>
    private static TestGame LaunchAfterConsent()
    {
        var game = new TestGame(scenes: GameContent.Register);
        game.World.MakeCurrent();
        AdNetwork.Current.Options = InstantAds.Options;
        PreferenceKeys.Consent.Write(1);
        SirenCity.Engine.Settings.Save();
        game.Host.StartScene(LoadingScene.BuildIndex);
        return game;
    }

    [Fact]
    public void A_later_launch_shows_the_big_banner_during_the_pause_and_opens_the_menu_once()
    {
        using var game = LaunchAfterConsent();

        game.RunSeconds(1);
        Assert.True(AdNetwork.Current.WaitForIdle(TimeSpan.FromSeconds(10)));
        game.RunFrames(2);
        var shownDuringPause = BigBannerShown;
        var reachedMenu = game.RunUntil(() => SceneLoader.ActiveScene.BuildIndex == MenuScene.BuildIndex, 8);

        Assert.False(game.Logged("Big banner skipped"), "The loading screen asked for its banner before the ads were started.");
        Assert.True(shownDuringPause, "No big banner on the loading screen.");
        Assert.True(reachedMenu);
        Assert.Equal(1, Count(game, "Show_BigBanner "));
        Assert.Equal(1, Count(game, "Main_Menu_scene_Loading_from_TapToPlay"));
    }
}
