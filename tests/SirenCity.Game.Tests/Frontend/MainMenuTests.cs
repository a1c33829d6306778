/*
 * Drives the main menu through FrontRig and checks its timed ads, rewards, links, back key, exit
 * and play button. A test opens the menu, lets game time pass with RunWatchingAds, which returns
 * the kinds of full-screen ads that came up, and closes an ad before going on. Opening the menu a
 * second time on the same rig stands for coming back to it, and the static
 * MainMenuHandler.isApOpen records that the app open ad was already asked for. Rewards are
 * followed from the ad on the network's screen to the coin balance, the settings store and the
 * label.
 */
using SirenCity.Engine;
using SirenCity.Services.Ads;

namespace SirenCity.Game.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void The_first_menu_of_a_run_shows_the_banner_and_the_app_open_ad_after_1_s_and_no_interstitial()
    {
        using var rig = new FrontRig();

        rig.OpenMenu();
        var early = rig.RunWatchingAds(0.9);
        // Copied now, because the flag turns true during the next run.
        var askedEarly = MainMenuHandler.isApOpen;
        var later = rig.RunWatchingAds(3);

        Assert.Empty(early);
        Assert.False(askedEarly);
        Assert.True(MainMenuHandler.isApOpen);
        // Comparing the whole list also rules out an interstitial in the same 3.9 s.
        Assert.Equal([AdKind.AppOpen], later);
        Assert.True(rig.BannerShown);
    }

    [Fact]
    public void Coming_back_to_the_menu_shows_an_interstitial_2_s_after_its_start_and_no_second_app_open_ad()
    {
        using var rig = new FrontRig();
        rig.OpenMenu();
        // Long enough for the app open ad due at 1 s, which is then closed so that it does not
        // cover the menu on its return.
        rig.RunWatchingAds(1.5);
        rig.CloseFullScreenAd();

        rig.OpenMenu();
        // The runs of 1.9 s and 0.3 s bracket the two-second mark: nothing up to 1.9 s, one
        // interstitial by 2.2 s.
        var beforeTwoSeconds = rig.RunWatchingAds(1.9);
        var after = rig.RunWatchingAds(0.3);

        Assert.Empty(beforeTwoSeconds);
        Assert.Equal([AdKind.Interstitial], after);
        Assert.True(rig.BannerShown);
    }

    public enum Reward
    {
        Video,
        Interstitial,
    }

    [Theory]
    [InlineData(Reward.Video, 250, 1250)]
    [InlineData(Reward.Interstitial, 250, 1250)]
    // The balance stops at its largest instead of wrapping round to a negative one.
    [InlineData(Reward.Video, int.MaxValue - 10, int.MaxValue)]
    public void Either_kind_of_rewarded_ad_watched_to_the_end_pays_1000_coins_into_the_settings_store(Reward kind, int before, int after)
    {
        using var rig = new FrontRig();
        Preferences.Instance.Coins = before;
        rig.OpenMenu();
        // Clears the app open ad out of the way first, so that the full-screen ad picked up below
        // is the rewarded one.
        rig.RunWatchingAds(1.5);
        rig.CloseFullScreenAd();

        // The two kinds start from different entry points, yet both must end in the same payout to
        // the same menu.
        if (kind == Reward.Video) rig.Menu.WatchRewardedVideoForAdFreeSetion();
        else AdsUtility.showRewardedInterstatial(rig.Menu);
        rig.Settle();
        // The ad is kept in a local so the wait can poll it. Both conditions are needed: the
        // reward must be earned and the ad must allow closing.
        var ad = rig.Network.Screen.FullScreen!;
        rig.Game.RunUntil(() => ad.RewardEarned && ad.CanClose, 10);
        rig.CloseFullScreenAd();
        // Gives the payout a frame to reach the balance and the label before they are read.
        rig.Game.RunFrame();

        Assert.Equal(after, Preferences.Instance.Coins);
        Assert.Equal(after, Settings.GetInt("coins"));
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Menu.txtCoins.Value);
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing()
    {
        using var rig = new FrontRig();
        rig.OpenMenu();
        rig.RunWatchingAds(1.5);
        rig.CloseFullScreenAd();

        rig.Menu.WatchRewardedVideoForAdFreeSetion();
        rig.Settle();
        // Closed as soon as it has settled on screen, without waiting for RewardEarned.
        rig.CloseFullScreenAd();

        Assert.Equal(0, Preferences.Instance.Coins);
    }

    [Theory]
    [InlineData(nameof(MainMenuHandler.MoreFunBtn), "https://store.example/developer", "Main_Menu_scene_MoreFun_Btn_Clicked", true)]
    [InlineData(nameof(MainMenuHandler.OnShowLeaderBoard), "https://example.com/privacy", "Main_Menu_scene_Privacy_Btn_Clicked", false)]
    [InlineData(nameof(MainMenuHandler.RateUs), "https://store.example/game", null, false)]
    public void Each_link_opens_its_own_address(string button, string address, string? logLine, bool clicks)
    {
        using var rig = new FrontRig();
        rig.OpenMenu();
        // Counts the lines already logged, so that skipping them leaves just what the button press
        // wrote.
        var lines = rig.Game.World.Log.Recent().Count();
        // Attribute arguments must be constants, so a button travels as its name and becomes a
        // delegate here. A new case needs its own arm, since any other name falls through to
        // RateUs.
        Action press = button switch
        {
            nameof(MainMenuHandler.MoreFunBtn) => rig.Menu.MoreFunBtn,
            nameof(MainMenuHandler.OnShowLeaderBoard) => rig.Menu.OnShowLeaderBoard,
            _ => rig.Menu.RateUs,
        };

        press();
        var logged = rig.Game.World.Log.Recent().Skip(lines).Select(l => l.Text).ToList();

        // Order counts: the button's own line comes before the opened address, and RateUs logs the
        // address alone.
        string[] expected = logLine is null ? ["Opened " + address] : [logLine, "Opened " + address];
        Assert.Equal(expected, logged);
        Assert.Equal(clicks, rig.Sound.clickSound.IsPlaying);
    }

    [Fact]
    public void Holding_the_back_key_keeps_the_exit_dialog_open_without_quitting()
    {
        using var rig = new FrontRig();
        rig.OpenMenu();

        // Half a second spans many frames, so a dialog that toggled on each frame of the held key
        // could end up closed.
        rig.Game.Hold(Key.Escape, 0.5);
        var openAfterKey = rig.Menu.ExitDialog.ActiveSelf;
        // Closes the dialog by hand and presses the key again, to show that a later press reopens
        // it and still does not quit.
        rig.Menu.ExitDialog.SetActive(false);
        rig.Game.World.Input.SetKey(Key.Escape, true);
        rig.Game.RunFrames(3);
        var reopened = rig.Menu.ExitDialog.ActiveSelf;

        Assert.True(openAfterKey);
        Assert.True(reopened);
        Assert.False(rig.Game.Host.QuitRequested);
    }

    [Fact]
    public void Confirming_the_exit_dialog_quits_with_a_click()
    {
        using var rig = new FrontRig();
        rig.OpenMenu();

        rig.Menu.Exit();

        // Quitting is a request flag on the host, so it can be checked right after the call with
        // no frame run.
        Assert.True(rig.Game.Host.QuitRequested);
        Assert.True(rig.Sound.clickSound.IsPlaying);
        Assert.True(rig.Game.Logged("Main_Menu_scene_Exit_Btn_Clicked"));
    }

    [Fact]
    public void Play_leaves_for_the_level_selection_with_the_play_sound()
    {
        using var rig = new FrontRig();
        rig.OpenMenu();

        rig.Menu.PlayBtn();
        rig.Game.RunFrame();

        Assert.False(rig.Panels.mainMenu.ActiveSelf);
        Assert.True(rig.Panels.levelsSelection.ActiveSelf);
        Assert.True(rig.Sound.NextClickedSound.IsPlaying);
        Assert.True(rig.Game.Logged("Main_Menu_scene_Play_Btn_Clicked"));
        Assert.True(rig.Game.Logged("Mode_selection_Loading"));
    }
}
