using System.Collections;
using System.Globalization;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;

namespace SirenCity.Game;

/// <summary>
/// The main menu: the coin balance, the play button, coins for a rewarded video, the outbound links,
/// the exit dialog on the back key and the ads shown when the menu opens.
/// </summary>
public sealed class MainMenuHandler : Behaviour, RewardedVideoListenrer
{
    public const int RewardCoins = 1000;
    public const float InterstitialDelay = 2f;
    public const float AppOpenDelay = 1f;

    /// <summary>The exit confirmation, inactive until the back key is used.</summary>
    public SceneObject ExitDialog;

    /// <summary>Shows the settings-store coin balance.</summary>
    public Text txtCoins;

    /// <summary>The developer's page in the app store.</summary>
    public string MoreGamesLink = "";

    public string PrivacyPolicyLink = "";

    /// <summary>The game's store page, where players rate it.</summary>
    public string RateUsLink = "";

    // The text is rebuilt only when the balance moves, so an idle menu makes no garbage.
    private int shownCoins = int.MinValue;

    // The level selection's back key reloads this scene while the key is still down; that same
    // press must not also ask to quit, so the key counts only once it has been up on this screen.
    private bool backKeyUpSinceShown;

    /// <summary>The app-open ad has been asked for in this run; it is asked for at most once.</summary>
    public static bool isApOpen
    {
        get => FrontSession.OfThisRun.AppOpenRequested;
        set => FrontSession.OfThisRun.AppOpenRequested = value;
    }

    /// <summary>The menu has started once in this run; every later start shows an interstitial.</summary>
    public static bool isAdShow
    {
        get => FrontSession.OfThisRun.MenuShownBefore;
        set => FrontSession.OfThisRun.MenuShownBefore = value;
    }

    protected override void OnEnable()
    {
        backKeyUpSinceShown = false;
        AdsUtility.hideBigBanner();
        Log.Info("Main_Menu_scene_Start");
        CustomAnalytics.logDesignEvent("MainMenu");
        TouchInput.Current.Cursor.Release();
        Time.FixedDeltaTime = 0.02f;
        var game = GameManager.Instance;
        // The very first menu of a run stays quiet: the sound manager has just begun the music itself.
        if (game.isFirsttime) game.isFirsttime = false;
        else SoundManager.Instance?.MMBgSound();
        Time.TargetFrameRate = 60;
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
    }

    protected override void Start()
    {
        StartRoutine(Appopen());
        var data = SaveLoadManager.LoadData();
        if (data is not null) DataHandler.Instance.Data = data;
        AdsUtility.showBanner();
        if (isAdShow) Invoke(nameof(ShowAd), InterstitialDelay);
        else isAdShow = true;
        AdsUtility.hideBigBanner();
    }

    protected override void Update()
    {
        var coins = Preferences.Instance.Coins;
        if (coins != shownCoins)
        {
            shownCoins = coins;
            txtCoins.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
        // Held, not just pressed: the dialog comes back every frame while the key is down.
        var back = Input.GetKey(Key.Escape);
        if (!back) backKeyUpSinceShown = true;
        else if (backKeyUpSinceShown) ExitDialog.SetActive(true);
    }

    public IEnumerator Appopen()
    {
        yield return new WaitSeconds(AppOpenDelay);
        if (isApOpen) yield break;
        AdMediationManager.Instance?.ShowAdAppOpenIfAvailable();
        // Set whether or not an ad was there: the app-open ad is asked for once per run.
        isApOpen = true;
    }

    public void ShowAd() => AdsUtility.showAd(false);

    public void PlayBtn()
    {
        Log.Info("Main_Menu_scene_Play_Btn_Clicked");
        SoundManager.Instance?.PlayNextSound();
        Log.Info("Mode_selection_Loading");
        var panels = AllSelectionHandler.Instance;
        panels?.HandelSelection(panels.mainMenu, panels.levelsSelection);
    }

    public void Exit()
    {
        Log.Info("Main_Menu_scene_Exit_Btn_Clicked");
        SoundManager.Instance?.PlayClickSound();
        App.Quit();
    }

    public void WatchRewardedVideoForAdFreeSetion()
    {
        SoundManager.Instance?.PlayClickSound();
        AdsUtility.showRewardedVideo(this);
    }

    public void RewardedVideoComplete() => PayReward();

    public void RewardedInterstatialComplete() => PayReward();

    public void MoreFunBtn()
    {
        Log.Info("Main_Menu_scene_MoreFun_Btn_Clicked");
        SoundManager.Instance?.PlayClickSound();
        App.OpenUrl(MoreGamesLink);
    }

    /// <summary>The privacy-policy link (the button kept its old name).</summary>
    public void OnShowLeaderBoard()
    {
        Log.Info("Main_Menu_scene_Privacy_Btn_Clicked");
        App.OpenUrl(PrivacyPolicyLink);
    }

    public void RateUs() => App.OpenUrl(RateUsLink);

    private static void PayReward()
    {
        var preferences = Preferences.Instance;
        preferences.Coins = CoinBalance.Add(preferences.Coins, RewardCoins);
        preferences.Save();
    }
}
