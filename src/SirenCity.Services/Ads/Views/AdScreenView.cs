using SirenCity.Engine;

namespace SirenCity.Services.Ads.Views;

/// <summary>
/// Draws what the ad screen holds as UI of its own, above every game canvas and kept across scene
/// loads: banners on a canvas measured in window pixels (their geometry is given in dp), full-screen
/// ads on one laid out like the game's screens.
/// </summary>
public sealed class AdScreenView : IAdScreenView
{
    public const int BannerSortOrder = 30000;
    public const int FullScreenSortOrder = 30001;

    private readonly Dictionary<BannerView, (SceneObject Object, PixelRect Rect)> banners = new();
    private readonly List<BannerView> leaving = new();
    private UiBuilder? bannerCanvas;
    private UiBuilder? fullScreenCanvas;
    private FullScreenCreative? creative;
    private int shownAds;

    /// <summary>The game's own ads the creatives take turns showing; empty shows a plain sample ad.</summary>
    public List<HouseAd> HouseAds { get; } = new();

    public void Sync(AdScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        SyncBanners(screen);
        SyncFullScreen(screen.FullScreen);
    }

    private void SyncBanners(AdScreen screen)
    {
        if (banners.Count == 0 && screen.VisibleBanners.Count == 0) return;
        foreach (var (banner, shown) in banners)
        {
            if (!screen.VisibleBanners.Contains(banner) || shown.Object.IsDestroyed) leaving.Add(banner);
        }
        foreach (var banner in leaving)
        {
            EngineObject.Destroy(banners[banner].Object);
            banners.Remove(banner);
        }
        leaving.Clear();
        var visible = screen.VisibleBanners;
        for (var i = 0; i < visible.Count; i++)
        {
            var banner = visible[i];
            var rect = screen.PixelRectOf(banner);
            if (banners.TryGetValue(banner, out var shown))
            {
                if (shown.Rect != rect) Place(UiBuilder.For(shown.Object), rect);
                banners[banner] = (shown.Object, rect);
                continue;
            }
            banners[banner] = (CreateBanner(Canvas(ref bannerCanvas, "AdBanners", BannerSortOrder, pixels: true), banner, rect), rect);
        }
    }

    private void SyncFullScreen(FullScreenSession? session)
    {
        if (!ReferenceEquals(creative?.Session, session))
        {
            if (creative is not null) EngineObject.Destroy(creative.Root);
            creative = session is null ? null : new FullScreenCreative(Canvas(ref fullScreenCanvas, "AdFullScreenCanvas", FullScreenSortOrder, pixels: false), session, NextHouseAd());
        }
        creative?.Refresh();
    }

    private HouseAd? NextHouseAd() => HouseAds.Count == 0 ? null : HouseAds[shownAds++ % HouseAds.Count];

    /// <summary>
    /// A banner: the "Advertisement" label large enough to read on the left, and a house ad's picture
    /// and headline beside it when the game has some.
    /// </summary>
    private SceneObject CreateBanner(UiBuilder canvas, BannerView banner, PixelRect rect)
    {
        var ad = NextHouseAd();
        var view = canvas.Image("AdBanner", ad?.Accent ?? (banner.Size.IsSmart ? AdColors.Banner : AdColors.BigBanner));
        var smart = banner.Size.IsSmart;
        var labelSize = (int)Math.Clamp(rect.Height * (smart ? 0.4f : 0.14f), 16f, 28f);
        var labelColour = ad is null ? AdColors.BannerText : AdColors.HouseText;
        var label = view.Text("AdBannerText", ad is null && !smart ? "Advertisement\nSample big banner" : "Advertisement", labelSize, labelColour).With<Text>(t => t.RaycastTarget = false);
        if (ad is null)
        {
            label.Stretch(6f, 2f, 6f, 2f);
        }
        else if (smart)
        {
            label.Anchors(0f, 0f, 0f, 1f).Pos(labelSize * 3.6f, 0f).Size(labelSize * 7f, 0f);
            view.Text("AdBannerHeadline", ad.Headline, labelSize, labelColour).Anchors(0.5f, 0f, 0.5f, 1f).Size(rect.Width * 0.5f, 0f).With<Text>(t => t.RaycastTarget = false);
            if (ad.Picture is { } picture) view.Image("AdBannerPicture", ColorF.White, picture).Anchors(1f, 0f, 1f, 1f).Pos(-rect.Height * 0.9f, 0f).Size(rect.Height * 1.6f, -4f);
        }
        else
        {
            label.Anchors(0f, 1f, 1f, 1f).Pos(0f, -labelSize * 0.8f).Size(-8f, labelSize * 1.4f);
            if (ad.Picture is { } picture) view.Image("AdBannerPicture", ColorF.White, picture).Stretch(6f, labelSize * 1.6f, 6f, labelSize * 2.8f);
            view.Text("AdBannerHeadline", ad.Headline, labelSize, labelColour).Anchors(0f, 0f, 1f, 0f).Pos(0f, labelSize * 1.2f).Size(-8f, labelSize * 2.2f).With<Text>(t => t.RaycastTarget = false);
        }
        Place(view, rect);
        return view.Object;
    }

    private static void Place(UiBuilder view, PixelRect rect) => view.TopLeft(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>The canvas, made on first use (or again if something destroyed it).</summary>
    private static UiBuilder Canvas(ref UiBuilder? canvas, string name, int sortOrder, bool pixels)
    {
        if (canvas is not null && !canvas.Object.IsDestroyed) return canvas;
        canvas = UiBuilder.Canvas(name, sortOrder);
        if (pixels)
        {
            canvas.With<Canvas>(c =>
            {
                c.ScaleMode = CanvasScaleMode.ConstantPixelSize;
                c.ConstantScaleFactor = 1f;
            });
        }
        canvas.Object.KeepAcrossSceneLoads();
        return canvas;
    }
}
