using SirenCity.Engine;

namespace SirenCity.Services.Ads;

/// <summary>
/// What the ad network has on screen: the banners showing and at most one full-screen ad. Main thread
/// only; the SDK's worker hands banner work here through the network's main-thread queue.
/// </summary>
public sealed class AdScreen
{
    private readonly List<BannerView> banners = new(2);
    private readonly ScreenState screen;

    internal AdScreen(ScreenState screen) => this.screen = screen;

    public IReadOnlyList<BannerView> VisibleBanners => banners;

    public FullScreenSession? FullScreen { get; private set; }

    /// <summary>Pixels per density-independent pixel; a screen reporting no density counts as 160 dpi.</summary>
    public float PixelsPerDp => screen.Dpi > 0f ? screen.Dpi / 160f : 1f;

    public int WidthDp => (int)(screen.Width / PixelsPerDp);

    public int HeightDp => (int)(screen.Height / PixelsPerDp);

    /// <summary>Where a banner sits on the screen now, in pixels.</summary>
    public PixelRect PixelRectOf(BannerView banner)
    {
        var k = PixelsPerDp;
        if (banner.Size.IsSmart)
        {
            var h = AdSize.SmartHeightFor(HeightDp) * k;
            var y = banner.Position == AdPosition.Top ? 0f : screen.Height - h;
            return new PixelRect(0f, y, screen.Width, h);
        }
        return new PixelRect(banner.X * k, banner.Y * k, banner.Size.Width * k, banner.Size.Height * k);
    }

    /// <summary>Pixels down from the window's top edge that visible banners cover there (0 with none at the top).</summary>
    public int TopBannerHeight
    {
        get
        {
            var bottom = 0f;
            foreach (var banner in banners)
            {
                var rect = PixelRectOf(banner);
                if (rect.Y <= 0.5f) bottom = MathF.Max(bottom, rect.Y + rect.Height);
            }
            return (int)MathF.Ceiling(bottom);
        }
    }

    /// <summary>
    /// Pixels in from the window's left and right edges that visible banners beside the middle cover
    /// (those not along the top); a banner counts for the side its centre is on.
    /// </summary>
    public (int Left, int Right) SideBannerWidths
    {
        get
        {
            float left = 0f, right = 0f;
            foreach (var banner in banners)
            {
                var rect = PixelRectOf(banner);
                if (rect.Y <= 0.5f) continue;
                if (rect.X + rect.Width * 0.5f < screen.Width * 0.5f) left = MathF.Max(left, rect.X + rect.Width);
                else right = MathF.Max(right, screen.Width - rect.X);
            }
            return ((int)MathF.Ceiling(left), (int)MathF.Ceiling(right));
        }
    }

    public int CountVisible(string unitId)
    {
        var n = 0;
        foreach (var b in banners)
        {
            if (b.UnitId == unitId) n++;
        }
        return n;
    }

    internal bool TryPresent(FullScreenSession session)
    {
        if (FullScreen is not null) return false;
        FullScreen = session;
        return true;
    }

    internal void ShowBanner(BannerView banner)
    {
        if (!banners.Contains(banner)) banners.Add(banner);
    }

    internal void RemoveBanner(BannerView banner) => banners.Remove(banner);

    internal void Advance(float unscaledSeconds)
    {
        var s = FullScreen;
        if (s is null) return;
        s.Advance(unscaledSeconds);
        if (s.IsClosed) FullScreen = null;
    }

    internal void EndFullScreen(FullScreenSession session)
    {
        if (ReferenceEquals(FullScreen, session)) FullScreen = null;
    }
}
