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
            creative = session is null ? null : new FullScreenCreative(Canvas(ref fullScreenCanvas, "AdFullScreenCanvas", FullScreenSortOrder, pixels: false), session);
        }
        creative?.Refresh();
    }

    private static SceneObject CreateBanner(UiBuilder canvas, BannerView banner, PixelRect rect)
    {
        var view = canvas.Image("AdBanner", banner.Size.IsSmart ? AdColors.Banner : AdColors.BigBanner);
        var label = banner.Size.IsSmart ? "Advertisement" : "Advertisement\nSample big banner";
        var size = (int)Math.Clamp(rect.Height * 0.3f, 10f, 32f);
        view.Text("AdBannerText", label, size, AdColors.BannerText).Stretch(4f, 2f, 4f, 2f).With<Text>(t => t.RaycastTarget = false);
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
