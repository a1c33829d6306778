/*
 * Mirrors the SDK's ad state into scene objects by comparing it with what was last drawn. Sync
 * redraws only when the SDK's version differs from the drawn one; Redraw then destroys ads that
 * are gone, swaps the interstitial and builds the new ads. The two dictionaries and the shown
 * field record what is on screen. Icon animation advances on each Sync, whether or not anything
 * was redrawn.
 */
using SirenCity.Engine;

namespace SirenCity.Services.CrossPromotion.Views;

/// <summary>
/// Draws the cross-promotion ads: icon and native ads inside the UI objects they were given, and the
/// interstitial on a canvas of its own above the game's, kept across scene loads.
/// </summary>
public sealed class CrossPromoView : ICrossPromoView
{
    public const int SortOrder = 30002;
    public const string CloseButtonName = "CrossPromoCloseButton";

    private readonly Dictionary<IconAdPlacement, IconCreative> icons = new();
    private readonly Dictionary<NativeAdPlacement, SceneObject> natives = new();
    private UiBuilder? canvas;
    /// <summary>
    /// Starts at -1 so that a version of 0 would still cause the first redraw.
    /// </summary>
    private int drawnVersion = -1;
    private CrossPromoInterstitial? shown;
    private SceneObject? interstitial;

    public void Sync(CrossPromo sdk, float unscaledSeconds)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        if (sdk.Version != drawnVersion)
        {
            drawnVersion = sdk.Version;
            Redraw(sdk);
        }
        foreach (var icon in icons.Values) icon.Animate(unscaledSeconds);
    }

    private void Redraw(CrossPromo sdk)
    {
        var hidden = sdk.AdsHidden;
        // While ads are hidden each key counts as gone, so both dictionaries empty out and the ads
        // are built anew by a later redraw that finds them visible.
        Retire(icons, p => hidden || !sdk.IconAds.Contains(p), c => c.Root);
        Retire(natives, p => hidden || !sdk.NativeAds.Contains(p), o => o);
        SyncInterstitial(sdk, hidden ? null : sdk.ShownInterstitial);
        if (hidden) return;
        foreach (var p in sdk.IconAds)
        {
            // Placements are records and match by value, so two equal entries in the list share
            // one tile.
            if (!icons.ContainsKey(p)) icons[p] = new IconCreative(p);
        }
        foreach (var p in sdk.NativeAds)
        {
            if (!natives.ContainsKey(p)) natives[p] = CreateNative(p);
        }
    }

    private static void Retire<TKey, TValue>(Dictionary<TKey, TValue> shownAds, Func<TKey, bool> gone, Func<TValue, SceneObject> root) where TKey : notnull
    {
        // ToList fixes the keys to retire before the loop removes entries, so the dictionary is
        // not changed while it is being enumerated.
        foreach (var key in shownAds.Keys.Where(gone).ToList())
        {
            EngineObject.Destroy(root(shownAds[key]));
            shownAds.Remove(key);
        }
    }

    private static SceneObject CreateNative(NativeAdPlacement p)
    {
        var card = UiBuilder.For(p.Parent).Image("NativeAd", CrossPromoColors.Native).Stretch();
        card.Text("NativeAdTitle", p.Game.Title, 24).Anchors(0f, 1f, 1f, 1f).Pos(0f, -22f).Size(-16f, 36f);
        card.Text("NativeAdBody", "A game from the makers of SirenCity", 16).Anchors(0f, 0.5f, 1f, 0.5f).Pos(0f, 12f).Size(-16f, 28f);
        card.Button("NativeAdInstall", "Install", () => IconCreative.OpenStore(p.Game)).Anchor(0.5f, 0f).Pos(0f, 26f).Size(150f, 40f);
        return card.Object;
    }

    private void SyncInterstitial(CrossPromo sdk, CrossPromoInterstitial? now)
    {
        // Compared by reference: record equality would take a second interstitial with the same
        // placement and game for the one already drawn.
        if (ReferenceEquals(now, shown)) return;
        if (interstitial is not null) EngineObject.Destroy(interstitial);
        interstitial = null;
        shown = now;
        if (now is null) return;
        // The canvas is made on first need and reused by later interstitials; it is made again if
        // its object has been destroyed.
        if (canvas is null || canvas.Object.IsDestroyed)
        {
            canvas = UiBuilder.Canvas("CrossPromoCanvas", SortOrder);
            canvas.Object.KeepAcrossSceneLoads();
        }
        var panel = canvas.Panel("CrossPromoInterstitial", CrossPromoColors.Backdrop).Group();
        panel.Text("CrossPromoTitle", "More games for you", 40).Anchor(0.5f, 1f).Pos(0f, -70f).Size(900f, 64f);
        var card = panel.Image("CrossPromoCard", CrossPromoColors.Card).Anchor(0.5f, 0.5f).Pos(0f, 10f).Size(640f, 320f);
        card.Text("CrossPromoGame", now.Game.Title, 48).Stretch(20f, 60f, 20f, 140f);
        panel.Button("CrossPromoInstall", "Play now", () => IconCreative.OpenStore(now.Game)).Anchor(0.5f, 0f).Pos(0f, 90f);
        // The button only calls the SDK; the panel is destroyed by a redraw that finds another
        // ShownInterstitial or none.
        panel.Button(CloseButtonName, "Close", sdk.CloseInterstitial).Anchor(1f, 1f).Pos(-100f, -56f).Size(150f, 56f);
        interstitial = panel.Object;
    }
}
