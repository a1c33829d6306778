/*
 * Checks what the cross-promotion network puts into the scene: the interstitial with its title and
 * buttons, and the child objects that carry icon and native ads. The tests drive the network
 * through its calls, run frames so that the scene catches up with its state, and then find objects
 * by name, so renaming those objects breaks the tests.
 */
using SirenCity.Engine;
using SirenCity.Services.CrossPromotion;
using SirenCity.Services.CrossPromotion.Views;
using SirenCity.Testing;

namespace SirenCity.Services.Tests.Ads;

public class CrossPromoViewTests
{
    [Fact]
    public void The_interstitial_is_drawn_over_the_game_and_its_buttons_close_it_and_open_the_store()
    {
        using var game = new TestGame();
        var sdk = CrossPromo.Initialize(consent: true);
        // With a single promoted game the title and the store link are known in advance, whichever
        // way the network picks.
        sdk.PromotedGames = [new PromotedGame("Harbour Patrol", "https://store.example/harbour-patrol")];
        game.RunSeconds(sdk.Options.InitializationSeconds + 0.1);
        sdk.LoadInterstitial(CrossPromoPlacements.SelectionScene);
        game.RunSeconds(sdk.Options.LoadSeconds + 0.1);
        sdk.ShowInterstitial(CrossPromoPlacements.SelectionScene);
        game.RunFrame();

        // The title is read and Install clicked before Close, because closing removes the
        // interstitial's objects from the scene.
        var title = SceneObject.Find("CrossPromoGame")!.GetComponent<Text>()!.Value;
        SceneObject.Find("CrossPromoInstall")!.GetComponent<Button>()!.Click();
        SceneObject.Find(CrossPromoView.CloseButtonName)!.GetComponent<Button>()!.Click();
        game.RunFrames(2);

        Assert.Equal("Harbour Patrol", title);
        // The cast relies on the test game using a RecordingUrlOpener. Single also shows that the
        // close button opened nothing.
        Assert.Equal("https://store.example/harbour-patrol", Assert.Single(((RecordingUrlOpener)game.World.App.UrlOpener).Opened).OriginalString);
        Assert.Null(sdk.ShownInterstitial);
        Assert.Null(SceneObject.Find("CrossPromoInterstitial"));
    }

    [Fact]
    public void The_hide_switch_takes_icon_and_native_ads_off_their_objects_and_they_come_back_with_it()
    {
        using var game = new TestGame();
        var sdk = CrossPromo.Initialize(consent: true);
        var (icon, native) = game.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Screen");
            return (canvas.Child("Icon").Object, canvas.Child("Native").Object);
        });
        sdk.ShowIconAd(icon, IconAnimation.Pulse, loop: true, CrossPromoPlacements.Default);
        sdk.ShowNativeAd(native, CrossPromoPlacements.Default);
        game.RunFrame();
        var drawn = (icon.Transform.Find("IconAd") is not null, native.Transform.Find("NativeAd") is not null);

        sdk.AdsHidden = true;
        game.RunFrames(2);
        var hidden = (icon.Transform.Find("IconAd") is not null, native.Transform.Find("NativeAd") is not null);
        // ShowIconAd is not called again, so the icon can only return if hiding took it off its
        // object without forgetting the ad.
        sdk.AdsHidden = false;
        game.RunFrames(2);

        Assert.Equal((true, true), drawn);
        Assert.Equal((false, false), hidden);
        Assert.NotNull(icon.Transform.Find("IconAd"));
    }
}
