/*
 * Checks the promotions on the real menu: icon and native ads that come and go with their screens,
 * and a static banner that alternates between two games. Each test starts from MenuWithPromotion,
 * then switches screens or lets time pass and compares the ads held by the promotion service, or
 * the addresses opened, with what is on display.
 */
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Services.CrossPromotion;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Front;

/// <summary>The cross-promotion a player meets on the menu: the static banner, the icon ad and the native ad.</summary>
public class MenuPromoTests
{
    /// <summary>
    /// Promotion is initialized after the menu scene starts, and two frames then run before a test
    /// looks at it.
    /// </summary>
    private static TestGame MenuWithPromotion()
    {
        var game = new TestGame(scenes: GameContent.Register);
        game.World.MakeCurrent();
        game.Host.StartScene(MenuScene.BuildIndex);
        CrossPromo.Initialize(true);
        game.RunFrames(2);
        return game;
    }

    /// <summary>
    /// Hidden slots are included because the native one sits on a screen that is not open yet; zero
    /// or several slots of a type fail here.
    /// </summary>
    private static SceneObject Slot<T>() where T : Component =>
        Assert.Single(GameWorld.FindObjectsOfType<T>(includeInactive: true)).SceneObject;

    [Fact]
    public void The_main_menu_shows_an_icon_ad_and_the_level_grid_a_native_ad_while_they_are_open()
    {
        using var game = MenuWithPromotion();
        var icon = Slot<IconAdSlot>();
        var native = Slot<NativeAdSlot>();
        var sdk = CrossPromo.Instance!;
        // Reopened, the menu asks for the icon again; the level grid's native ad shows once its screen is up.
        var switcher = AllSelectionHandler.Instance!;
        switcher.HandelSelection(switcher.mainMenu, switcher.mainMenu);
        game.RunFrame();
        // Kept in a variable because leaving the main menu must remove this ad, as asserted below.
        var iconOnMenu = sdk.IconAds.Any(a => a.Parent == icon);

        switcher.HandelSelection(switcher.mainMenu, switcher.levelsSelection);
        GameWorld.FindFirstObjectOfType<LevelsHandler>()!.ModeSelectionNextBtnClicked();
        game.RunFrame();

        Assert.True(iconOnMenu, "no icon ad on the main menu");
        Assert.DoesNotContain(sdk.IconAds, a => a.Parent == icon);
        Assert.True(native.ActiveInHierarchy);
        Assert.Contains(sdk.NativeAds, a => a.Parent == native);
    }

    [Fact]
    public void The_static_banner_swaps_its_games_every_15_seconds_and_opens_the_one_showing()
    {
        using var game = MenuWithPromotion();
        var banner = Assert.Single(GameWorld.FindObjectsOfType<StaticCP>());
        var opened = new RecordingUrlOpener();
        // Replaced before the first press, so both addresses are recorded.
        game.World.App.UrlOpener = opened;

        banner.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == nameof(StaticCP.OpenLink)).Click();
        // Just past the 15-second interval, so exactly one swap has happened.
        game.RunSeconds(15.1);
        var second = (banner.is2nd, banner.front2.ActiveSelf, banner.Front1.ActiveSelf);
        banner.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == nameof(StaticCP.OpenLink)).Click();

        Assert.Equal((true, true, false), second);
        Assert.Equal([banner.Link1, banner.Link2], opened.Opened.Select(u => u.ToString()));
        // Without this, two equal links would let the comparison above pass even if the banner
        // never changed its target.
        Assert.NotEqual(banner.Link1, banner.Link2);
    }
}
