/*
 * Checks how the cross-promotion slots react to being deactivated and to a missing network. Each
 * test builds two slots of one kind in a fresh TestGame and runs a frame so that they can draw.
 * The network has to be initialised before that frame; the last test skips this on purpose.
 */
using SirenCity.Engine;
using SirenCity.Services.CrossPromotion;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Services;

public class AdSlotTests
{
    /// <summary>
    /// Both slots sit on one canvas, each with an Image as its placeholder.
    /// </summary>
    private static (SceneObject A, SceneObject B) Slots<T>(TestGame game) where T : Behaviour, new() => game.Build(() =>
    {
        var canvas = UiBuilder.Canvas("Screen");
        var a = canvas.Image("SlotA", ColorF.White).Add<T>().Object;
        var b = canvas.Image("SlotB", ColorF.White).Add<T>().Object;
        return (a, b);
    });

    [Fact]
    public void Deactivating_an_icon_slot_removes_only_that_slots_icon()
    {
        using var game = new TestGame();
        var sdk = CrossPromo.Initialize(consent: true);
        var (a, b) = Slots<IconAdSlot>(game);
        game.RunFrame();
        var drawnInA = a.Transform.Find("IconAd") is not null;

        a.SetActive(false);
        game.RunFrame();

        // Confirms that A had drawn its icon, since otherwise its removal would prove nothing.
        Assert.True(drawnInA);
        Assert.Equal(b, Assert.Single(sdk.IconAds).Parent);
        Assert.NotNull(b.Transform.Find("IconAd"));
    }

    [Fact]
    public void Deactivating_a_native_slot_hides_the_native_ad_wherever_it_is_shown()
    {
        using var game = new TestGame();
        var sdk = CrossPromo.Initialize(consent: true);
        var (a, b) = Slots<NativeAdSlot>(game);
        game.RunFrame();
        var shown = sdk.NativeAds.Count;

        a.SetActive(false);
        game.RunFrames(2);

        Assert.Equal(2, shown);
        // Unlike icons, deactivating A also clears the ad in B, although B stays active; the count
        // goes from 2 to 0.
        Assert.Empty(sdk.NativeAds);
        Assert.Null(b.Transform.Find("NativeAd"));
    }

    [Fact]
    public void A_slot_drops_its_placeholder_image_and_shows_nothing_while_the_network_is_absent()
    {
        using var game = new TestGame();
        var (icon, _) = Slots<IconAdSlot>(game);
        var (native, _) = Slots<NativeAdSlot>(game);

        game.RunFrame();

        Assert.Null(CrossPromo.Instance);
        Assert.Null(icon.GetComponent<Image>());
        Assert.Null(native.GetComponent<Image>());
        Assert.Null(icon.Transform.Find("IconAd"));
    }
}
