using System.Collections.Concurrent;
using SirenCity.Engine;
using SirenCity.Services.Ads;
using EngineLog = SirenCity.Engine.Log;

namespace SirenCity.Game;

/// <summary>
/// The game's one owner of the ads SDK: starts it once consent is known, keeps one ad of each
/// full-screen kind loading in the background, shows ads when asked and hands rewards to the
/// component that asked. The SDK raises its events on its own worker thread; every handler here is
/// queued and runs in <see cref="Update"/> on the main thread, where scene objects may be touched.
/// </summary>
public sealed partial class AdMediationManager : Behaviour
{
    public string BannerID = "";
    public string BigBannerID = "";
    public string InterestitialID = "";
    public string RewardedID = "";
    public string RewardedInterstatialID = "";
    public string AppOpenID = "";

    /// <summary>Full-screen cover switched on while an app-open ad is on screen.</summary>
    public SceneObject LoadingScreen;

    /// <summary>The player consented to personalised ads.</summary>
    public bool m_consent = true;

    /// <summary>The SDK reported that its initialisation finished.</summary>
    public bool is_initialized;

    public InterstitialAd? interstitial;
    public RewardedAd? rewardBasedVideo;
    public RewardedInterstitialAd? rewardedInterstitialAd;
    public AppOpenAd? appOpen;
    public BannerView? bannerView;
    public BannerView? bigBannerView;

    /// <summary>The component that receives the next reward of either rewarded kind.</summary>
    public RewardedVideoListenrer? RewardedcallbackObj;

    public bool isAppOpenShowingAd;

    private ConcurrentQueue<Action> mainThreadWork = new();

    // Set by the first InitilaizeAds: from then on the consent is known and requests may go out.
    private bool adsStarted;

    /// <summary>The manager of this run; found in the loaded scenes when none is recorded, or null.</summary>
    public static AdMediationManager? Instance => KeptAcrossScenes<AdMediationManager>.Instance();

    public bool IsAppOpenAdAvailable => appOpen is not null;

    /// <summary>Writes <paramref name="msg"/> to the log behind the manager's prefix.</summary>
    public static void Log(string msg) => EngineLog.Info(nameof(AdMediationManager) + "::" + msg);

    /// <summary>Starts the SDK once; a later call, whatever its consent, changes nothing after that.</summary>
    public void InitilaizeAds(bool consent)
    {
        if (is_initialized) return;
        m_consent = consent;
        adsStarted = true;
        MobileAds.Initialize(_ => Post(OnAdsInitialized));
    }

    private void OnAdsInitialized()
    {
        is_initialized = true;
        LoadInterestitialRequest();
        LoadRewardedRequest();
        LoadInterstatialRewardedRequest();
        LoadAppOpenAd();
    }

    /// <summary>A new request; without consent it asks for non-personalised ads.</summary>
    private AdRequest CreateAdRequest()
    {
        var builder = new AdRequest.Builder();
        if (!m_consent) builder.AddExtra("npa", "1");
        return builder.Build();
    }

    /// <summary>Queues SDK work for the main thread; safe from any thread.</summary>
    private void Post(Action handler) => mainThreadWork.Enqueue(handler);

    protected override void Awake() => KeptAcrossScenes<AdMediationManager>.Register(this);

    protected override void Update()
    {
        if (mainThreadWork.IsEmpty) return;
        // Only what was queued before this frame's drain: a handler never waits on work queued after it.
        for (var n = mainThreadWork.Count; n > 0 && mainThreadWork.TryDequeue(out var handler); n--) handler();
    }

    protected override void OnDestroy()
    {
        is_initialized = false;
        if (interstitial is not null) DetachInterstitial(interstitial);
        if (rewardBasedVideo is not null) DetachRewarded(rewardBasedVideo);
        if (rewardedInterstitialAd is not null) DetachRewardedInterstitial(rewardedInterstitialAd);
        if (appOpen is not null) DetachAppOpen(appOpen);
    }

    protected override void OnCloned() => mainThreadWork = new ConcurrentQueue<Action>();
}
