/*
 * Holds the fixed palette that AdScreenView reads when it builds banners and FullScreenCreative
 * reads when it builds a full-screen ad. A house ad brings its own Accent for the card, so Poster,
 * Banner and BigBanner serve as the fallback when there is none.
 */
using SirenCity.Engine;

namespace SirenCity.Services.Ads.Views;

/// <summary>The look of the simulated ad creatives: plainly ads, plainly not part of the game.</summary>
internal static class AdColors
{
    public static readonly ColorF Backdrop = new(0.04f, 0.05f, 0.07f, 0.97f);
    public static readonly ColorF Poster = new(0.95f, 0.62f, 0.12f);
    public static readonly ColorF PosterText = new(0.10f, 0.06f, 0.02f);
    public static readonly ColorF Banner = new(0.98f, 0.86f, 0.30f);
    public static readonly ColorF BigBanner = new(0.30f, 0.80f, 0.78f);
    public static readonly ColorF BannerText = new(0.08f, 0.08f, 0.10f);
    public static readonly ColorF Track = new(0.25f, 0.27f, 0.30f);
    public static readonly ColorF Progress = new(0.30f, 0.85f, 0.40f);
    public static readonly ColorF HouseText = new(0.97f, 0.97f, 1f);
    public static readonly ColorF HouseButton = new(0.20f, 0.72f, 0.38f);
}
