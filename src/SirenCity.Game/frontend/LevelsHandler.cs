using SirenCity.Engine;
using SirenCity.Services.CrossPromotion;

namespace SirenCity.Game;

/// <summary>
/// The level selection screen: a mode chooser and a level grid whose buttons follow the save file's
/// unlocked levels of the chosen mode. Play writes the choice into the game state and moves on to
/// vehicle selection.
/// </summary>
public sealed class LevelsHandler : Behaviour
{
    public const float InterstitialDelay = 2f;
    public const string ModeChosenState = "modeScale1";
    public const string ModeIdleState = "modeScale0";

    /// <summary>The mode chooser.</summary>
    public SceneObject chapterSelection;

    /// <summary>The level grid.</summary>
    public SceneObject levelSelection;

    /// <summary>Whether the grid enforces progress; when false every level can be pressed.</summary>
    public bool Locked = true;

    /// <summary>Level buttons in order: index i is level i + 1.</summary>
    public List<Button> LevelButtons = [];

    /// <summary>The highlight of each level button, by level - 1.</summary>
    public SceneObject[] levelSelectdSprite = [];

    /// <summary>The highlight of each mode button, by mode - 1; its parent's animator scales the chosen mode up.</summary>
    public SceneObject[] modeHovers = [];

    /// <summary>The level last pressed.</summary>
    public int selectedLevel = 1;

    /// <summary>The last interstitial was the cross-promotion one; the two kinds alternate over the run.</summary>
    public static bool isCrossPromoAd
    {
        get => FrontSession.OfThisRun.LastWasCrossPromo;
        set => FrontSession.OfThisRun.LastWasCrossPromo = value;
    }

    protected override void Awake() => GameManager.Instance.currentMode = 1;

    protected override void OnEnable()
    {
        Log.Info("Level_Selection_scene_Start");
        SoundManager.Instance?.SSBgSound();
        AdsUtility.hideBigBanner();
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        Invoke(nameof(ShowAd), InterstitialDelay);
        ModeSelection(1);
        OnLevelBtnClicked(1);
    }

    protected override void Update()
    {
        // The back key starts the menu scene afresh on its main menu.
        if (Input.GetKey(Key.Escape)) SceneLoader.LoadScene(AssetsLoadingScript.MenuScene);
    }

    public void ModeSelection(int mode)
    {
        Log.Info("Mode_Select_btn_Clicked__" + mode);
        Click();
        GameManager.Instance.currentMode = mode;
        foreach (var hover in modeHovers)
        {
            hover.SetActive(false);
            PlayModeState(hover, ModeIdleState);
        }
        var chosen = modeHovers[mode - 1];
        chosen.SetActive(true);
        PlayModeState(chosen, ModeChosenState);
    }

    public void OnLevelBtnClicked(int levelNo)
    {
        Log.Info("Level_Selection_level_btn_Clicked");
        Click();
        selectedLevel = levelNo;
        foreach (var highlight in levelSelectdSprite) highlight.SetActive(false);
        levelSelectdSprite[levelNo - 1].SetActive(true);
    }

    public void ModeTypeSelectionNextBtnClicked()
    {
        Click();
        chapterSelection.SetActive(true);
    }

    public void ModeSelectionNextBtnClicked()
    {
        Click();
        chapterSelection.SetActive(false);
        levelSelection.SetActive(true);
        LevelStatus();
    }

    /// <summary>With <see cref="Locked"/>, levels 1 to the mode's unlocked count can be pressed and the rest cannot.</summary>
    public void LevelStatus()
    {
        Log.Info("Level_Selection_Check_Levels_Status");
        var unlocked = UnlockedLevels(GameManager.Instance.currentMode);
        Log.Error(unlocked.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var i = 0; i < LevelButtons.Count; i++) LevelButtons[i].Interactable = !Locked || i < unlocked;
        OnLevelBtnClickedStart(unlocked);
    }

    public void OnLevelBtnClickedStart(int levelNo)
    {
        Log.Info("Level_Selection_level_btn_Clicked");
        Click();
    }

    public void PlayLevel()
    {
        Log.Info("Level_Selection_Play_btn_Clicked");
        var game = GameManager.Instance;
        game.CurrentLevel = selectedLevel;
        // The game state now comes from the menu, not from the gameplay scene's own defaults.
        game.SessionStatus = 1;
        Click();
        var panels = AllSelectionHandler.Instance;
        panels?.HandelSelection(panels.levelsSelection, panels.vehicalSelection);
    }

    public void BackBtn()
    {
        LogBack();
        var panels = AllSelectionHandler.Instance;
        panels?.HandelSelection(panels.levelsSelection, panels.mainMenu);
    }

    public void BackBtnfromMode() => LogBack();

    public void BackFromLS()
    {
        Click();
        GameManager.Instance.currentMode = 1;
    }

    public void GameQuit() => App.Quit();

    public void ShowAd()
    {
        SaveLoadManager.LoadData();
        // While the cross-promotion network hides its ads (an ad-free player) neither kind shows, and the turn stays.
        if (CrossPromo.Instance?.AdsHidden == true) return;
        isCrossPromoAd = !isCrossPromoAd;
        AdsUtility.showAd(isCrossPromoAd);
    }

    private static int UnlockedLevels(int mode)
    {
        var chapters = SaveLoadManager.LoadData()?.chapters;
        return chapters is not null && mode >= 1 && mode <= chapters.Length ? chapters[mode - 1].unlockLevels : 0;
    }

    private static void LogBack()
    {
        Log.Info("Level_Selection_Back_btn_Clicked");
        Click();
        Log.Info("Main_Manu_scene_Loading");
    }

    private static void Click() => SoundManager.Instance?.PlayClickSound();

    private static void PlayModeState(SceneObject hover, string state)
    {
        var parent = hover.Transform.Parent;
        parent?.SceneObject.GetComponent<Animator>()?.Play(state);
    }
}
