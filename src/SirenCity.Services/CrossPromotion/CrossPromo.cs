using SirenCity.Engine;
using SirenCity.Services.CrossPromotion.Views;

namespace SirenCity.Services.CrossPromotion;

/// <summary>
/// The simulated cross-promotion SDK of one game world: interstitials per placement, icon and native
/// ads inside UI objects, and the game hooks it calls at its start. Absent (<see cref="Instance"/> is
/// null) until the game initialises it. Runs on the main thread; its waits are in real time.
/// </summary>
public sealed partial class CrossPromo : WorldSystem
{
    public override SystemStage Stage => SystemStage.Late;

    private readonly Dictionary<string, float> loading = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PromotedGame> ready = new(StringComparer.Ordinal);
    private readonly List<IconAdPlacement> icons = new();
    private readonly List<NativeAdPlacement> natives = new();
    private Random random = new(11);
    private float initializationLeft = -1f;
    private int nextGame;
    private CrossPromoOptions options = new();
    private bool adsHidden;

    /// <summary>The SDK of the world on this thread once initialised, else null.</summary>
    public static CrossPromo? Instance => GameWorld.HasCurrent && GameWorld.Current.FindSystem<CrossPromo>() is { IsStarted: true } sdk ? sdk : null;

    public CrossPromoOptions Options
    {
        get => options;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Seed != options.Seed) random = new Random(value.Seed);
            options = value;
        }
    }

    /// <summary>Hides every ad of the network and stops interstitials from being available.</summary>
    public bool AdsHidden
    {
        get => adsHidden;
        set
        {
            adsHidden = value;
            Version++;
        }
    }

    /// <summary>Bumped whenever the ads to show change, so a view redraws only then.</summary>
    public int Version { get; private set; }

    /// <summary>The games the network promotes; set by the game's content.</summary>
    public IReadOnlyList<PromotedGame> PromotedGames { get; set; } = [new("Harbour Patrol", ""), new("Sky Rescue", "")];

    /// <summary>The key the network knows the game by.</summary>
    public string ApplicationKey { get; set; } = "";

    public bool IsStarted { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool Consent { get; private set; }

    /// <summary>The app's package id as the SDK holds it.</summary>
    public string BundleIdentifier { get; private set; } = "";

    public string InAppVersionName { get; private set; } = "";

    public string InAppVersionId { get; private set; } = "";

    public int DownloadReports { get; private set; }

    internal DownloadReportPlugin? DownloadReport { get; set; }

    public CrossPromoInterstitial? ShownInterstitial { get; private set; }

    public IReadOnlyList<IconAdPlacement> IconAds => icons;

    public IReadOnlyList<NativeAdPlacement> NativeAds => natives;

    /// <summary>Draws the network's ads as UI; null draws nothing.</summary>
    public ICrossPromoView? View { get; set; } = new CrossPromoView();

    /// <summary>Raised on the main thread when initialisation has succeeded.</summary>
    public event Action? OnInitializationSuccess;

    /// <summary>Starts the SDK of the current world with the player's consent; a second call only updates the consent.</summary>
    public static CrossPromo Initialize(bool consent)
    {
        var world = GameWorld.Current;
        var sdk = world.GetSystem<CrossPromo>();
        sdk.Consent = consent;
        if (sdk.IsStarted) return sdk;
        sdk.IsStarted = true;
        sdk.BundleIdentifier = App.Identifier;
        sdk.AdsHidden |= world.Launch.NoAds;
        sdk.initializationLeft = sdk.options.InitializationSeconds;
        if (sdk.ApplicationKey.Length == 0) CrossPromoLog.Info("Init", "no application key is configured; test ads only");
        CrossPromoLog.Info("Init", consent ? "starting with consent" : "starting without consent: non-personalised ads only");
        return sdk;
    }

    public bool IsInterstitialAvailable(string placement) =>
        IsInitialized && !AdsHidden && ShownInterstitial is null && ready.ContainsKey(placement);

    /// <summary>Shows the placement's interstitial when one is available; otherwise nothing happens.</summary>
    public void ShowInterstitial(string placement)
    {
        if (!IsInterstitialAvailable(placement)) return;
        ShownInterstitial = new CrossPromoInterstitial(placement, ready[placement]);
        ready.Remove(placement);
        Version++;
    }

    /// <summary>Starts a load for the placement unless one is loaded or on its way.</summary>
    public void LoadInterstitial(string placement)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        if (ready.ContainsKey(placement) || loading.ContainsKey(placement)) return;
        loading[placement] = options.LoadSeconds;
    }

    /// <summary>The player closes the interstitial on screen.</summary>
    public void CloseInterstitial()
    {
        ShownInterstitial = null;
        Version++;
    }

    public void ShowIconAd(SceneObject parent, IconAnimation animation, bool loop, string placement)
    {
        ArgumentNullException.ThrowIfNull(parent);
        DestroyIconAd(parent);
        icons.Add(new IconAdPlacement(parent, animation, loop, placement, NextGame()));
        Version++;
    }

    public void DestroyIconAd(SceneObject parent)
    {
        if (icons.RemoveAll(i => ReferenceEquals(i.Parent, parent)) > 0) Version++;
    }

    public void ShowNativeAd(SceneObject parent, string placement)
    {
        ArgumentNullException.ThrowIfNull(parent);
        natives.RemoveAll(n => ReferenceEquals(n.Parent, parent));
        natives.Add(new NativeAdPlacement(parent, placement, NextGame()));
        Version++;
    }

    /// <summary>Hides the native ads wherever they are shown.</summary>
    public void HideNativeAd()
    {
        natives.Clear();
        Version++;
    }

    protected override void LateFrame(float dt, float unscaledDt)
    {
        if (!IsStarted) return;
        if (!IsInitialized && (initializationLeft -= unscaledDt) <= 0f) CompleteInitialization();
        AdvanceLoads(unscaledDt);
        DropAdsOfDestroyedObjects();
        View?.Sync(this, unscaledDt);
    }

    protected override void SceneUnloaded(Scene scene) => DropAdsOfDestroyedObjects();

    private void DropAdsOfDestroyedObjects()
    {
        if (icons.RemoveAll(static i => i.Parent.IsDestroyed) + natives.RemoveAll(static n => n.Parent.IsDestroyed) > 0) Version++;
    }

    private void AdvanceLoads(float seconds)
    {
        if (loading.Count == 0) return;
        foreach (var placement in loading.Keys.ToArray())
        {
            var left = loading[placement] - seconds;
            if (left > 0f)
            {
                loading[placement] = left;
                continue;
            }
            loading.Remove(placement);
            if (random.NextDouble() < options.FillRate) ready[placement] = NextGame();
            else CrossPromoLog.Info("Interstitial", $"no fill for {placement}");
        }
    }

    private PromotedGame NextGame()
    {
        var games = PromotedGames;
        if (games.Count == 0) return new PromotedGame("", "");
        return games[nextGame++ % games.Count];
    }

    private void CompleteInitialization()
    {
        IsInitialized = true;
        RunGameHooks();
        CrossPromoLog.Info("Init", "initialisation succeeded");
        OnInitializationSuccess?.Invoke();
    }
}
