using SirenCity.Content.Gameplay;
using SirenCity.Content.Settings;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Content.Menu;

/// <summary>
/// The cross-promotion on the menu's screens: the static banner of our two other games and an icon
/// ad on the main menu, a native ad under the level grid. The slots stay empty until the network
/// has something to show; the static banner needs no network at all.
/// </summary>
public static class MenuPromos
{
    private const float BannerWidth = 264f;
    private const float BannerHeight = 96f;
    private const float IconSize = 96f;

    /// <summary>Canvas units from the bottom edge clear of the main menu's row of links.</summary>
    private const float AboveLinks = 104f;

    /// <summary>The static banner at the left above the row of links, and the icon ad in the bottom right corner beside them.</summary>
    public static void AddToMainMenu(UiBuilder panel, ServiceSettings settings)
    {
        var banner = panel.Child(nameof(StaticCP)).Anchor(0f, 0f).Pos(HudStyle.Margin, AboveLinks).Size(BannerWidth, BannerHeight);
        StaticBanner(banner, settings.PromotedGames);
        // The picture only marks the place while the screen is laid out; the slot removes it.
        panel.Image(nameof(IconAdSlot), ColorF.Clear).Anchor(1f, 0f).Pos(-HudStyle.Margin, HudStyle.Margin).Size(IconSize, IconSize)
            .Add<IconAdSlot>(s =>
            {
                s.animationType = IconAnimation.Pulse;
                s.isAnimationInfinite = true;
            });
    }

    /// <summary>The native ad between the level grid's back and play buttons.</summary>
    public static void AddToLevelGrid(UiBuilder grid) =>
        grid.Image(nameof(NativeAdSlot), ColorF.Clear).Anchor(0.5f, 0f).Pos(0f, 18f).Size(520f, 140f).Add<NativeAdSlot>();

    /// <summary>
    /// Two pairs of pictures, one pair per promoted game, swapped by <see cref="StaticCP"/>, under one
    /// button that opens the store page of the game showing. The first pair shows at the start.
    /// </summary>
    public static StaticCP StaticBanner(UiBuilder root, IReadOnlyList<PromotedGame> games)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(games);
        if (games.Count < 2) throw new ArgumentException("The static banner promotes two games.", nameof(games));
        var size = root.Rect.SizeDelta;
        UiBuilder Back(string name, ColorF color, bool on)
        {
            var back = root.Image(name, color, HudSprites.Plate(size.X, size.Y, 16f)).Stretch().With<Image>(i => i.RaycastTarget = false);
            return on ? back : back.Inactive();
        }
        UiBuilder Front(string name, PromotedGame game, bool on)
        {
            var front = root.Child(name).Stretch();
            HudWidgets.Label(front, "Title", game.Title.ToUpperInvariant(), 22, HudStyle.Text, bold: true).Anchor(0.5f, 0.5f).Pos(0f, 12f).Size(size.X - 16f, 30f);
            HudWidgets.Label(front, "Call", "PLAY FREE", HudStyle.SmallSize, HudStyle.Amber, bold: true).Anchor(0.5f, 0.5f).Pos(0f, -20f).Size(size.X - 16f, 24f);
            return on ? front : front.Inactive();
        }
        var back1 = Back("back1", new ColorF(0.72f, 0.24f, 0.2f, 0.92f), on: true);
        var back2 = Back("Back2", new ColorF(0.2f, 0.38f, 0.78f, 0.92f), on: false);
        var front1 = Front("Front1", games[0], on: true);
        var front2 = Front("front2", games[1], on: false);
        root.Add<StaticCP>(cp =>
        {
            cp.Front1 = front1.Object;
            cp.back1 = back1.Object;
            cp.front2 = front2.Object;
            cp.Back2 = back2.Object;
            cp.Link1 = games[0].StoreUrl;
            cp.Link2 = games[1].StoreUrl;
        });
        var promo = root.Get<StaticCP>();
        root.Button(promo.OpenLink, "").Stretch().With<Image>(i => i.Color = ColorF.Clear);
        return promo;
    }
}
