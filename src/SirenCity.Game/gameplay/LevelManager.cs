using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The gameplay scene's controller: starts the chosen level of the chosen mode, runs its timer and
/// instruction panel, and is the one place where a level ends, pays and unlocks, and where play leaves
/// the scene. Reporters set <see cref="Objectives"/> to 0 (won) or <see cref="GameManager.GameStatus"/>
/// to "Loose" (lost) and then call <see cref="OnLevelCheck"/>; only the first report counts.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    public const string Lost = "Loose";

    /// <summary>The last level of every mode: "next" after it goes to the menu.</summary>
    public const int LastLevel = 10;

    public const int LevelReward = 5000;

    public const int MenuScene = 1;

    /// <summary>Mode, level, vehicle and character played when the scene is started without the menu.</summary>
    public int debugMode = 1;

    public int debugLevel = 1;

    public int debugVehical = 1;

    public int debugPlayer = 1;

    /// <summary>HUD groups hidden while a full-screen panel is up.</summary>
    public CanvasGroup[] Canvas = [];

    /// <summary>Covers the first moments of the scene; destroyed 0.75 s after start.</summary>
    public SceneObject blackScreen;

    /// <summary>The player's body right now (vehicle, helicopter or drone); set by the player modes.</summary>
    public SceneObject PlayerMain;

    public Game_Dialogues Game_Elements = new();

    public SFX_Objects SFX_Elements = new();

    /// <summary>The current mode's levels (index = level number - 1).</summary>
    public Level_Data[] Levels = [];

    /// <summary>One per mode, index = mode number - 1.</summary>
    public Mode[] modes = [];

    /// <summary>Current level number, from 1.</summary>
    public int Current;

    public bool isTimerEnabled;

    /// <summary>Read by the chase targets: a caught gang car fades the screen before its gang comes out.</summary>
    public bool IsEqipedMode;

    /// <summary>Seconds left on the level timer.</summary>
    public float LevelTime;

    /// <summary>Objectives still open; 0 or less means the level is won.</summary>
    public int Objectives;

    public SceneObject lookArrow;

    /// <summary>One arrow per vehicle, index = vehicle number - 1.</summary>
    public SceneObject[] lookArrows = [];

    /// <summary>The mission intro camera, moved under a level's intro point by its mission sequencer.</summary>
    public SceneObject CutSceneCam;

    /// <summary>The instruction list on the panel.</summary>
    public Instructions[] ins = [];

    /// <summary>Entry of <see cref="ins"/> now shown; -1 while no list is shown.</summary>
    public int currentIns = -1;

    /// <summary>The free-mode prompt has been shown once in this scene.</summary>
    public bool isNotNew;

    /// <summary>1 once the free-mode prompt has shown its first text.</summary>
    public int i;

    /// <summary>The level end has been decided; later reports are ignored.</summary>
    public bool isComplete;

    public AudioSource[] allAudioSource = [];

    /// <summary>The free-mode mission to start, chosen by a call or a mission start point.</summary>
    public SceneObject levelForInstantiate;

    /// <summary>A free-mode mission is running: no incoming call meanwhile.</summary>
    public bool isInMission;

    private bool isPaused;

    /// <summary>A scene change is under way (retry, next, menu).</summary>
    private bool isLeaving;

    private static LevelManager? instance
    {
        get => PerHost<LevelManager>.Value;
        set => PerHost<LevelManager>.Value = value;
    }

    /// <summary>The scene's level manager, or null outside the gameplay scene.</summary>
    public static LevelManager? Instance
    {
        get
        {
            var cached = instance;
            if (IsAlive(cached)) return cached;
            cached = GameWorld.FindFirstObjectOfType<LevelManager>();
            instance = cached;
            return cached;
        }
    }

    private static GameManager Game => GameManager.Instance;

    /// <summary>The data of the level being played.</summary>
    public Level_Data CurrentLevelData => Levels[Current - 1];

    /// <summary>Whether the mode has the level asked for; without it the scene goes back to the menu.</summary>
    public bool HasCurrentLevel => Current >= 1 && Current <= Levels.Length;

    protected override void Awake()
    {
        Log.Info("LeveleManager_Awake_Event_Called");
        HideOrActiveCanvas(true);
        Game.FreeModeCount = 1;
        PreferenceKeys.IsAutoFire.Write(0);
        Game.GameStatus = "";
        if (Game.SessionStatus != 1)
        {
            Game.SessionStatus = 1;
            Game.CurrentLevel = debugLevel;
            Game.CurrentBike = debugVehical;
            Game.CurrentChracter = debugPlayer;
            Game.currentMode = debugMode;
        }
        Levels = Game.currentMode >= 1 && Game.currentMode <= modes.Length ? modes[Game.currentMode - 1].levelData : [];
        SoundManager.Instance?.GPBgSound();
        Current = Game.CurrentLevel;
        if (!HasCurrentLevel)
        {
            // Nothing to play: the scene would only show an empty world, so the player goes back to choose again.
            Log.Error($"No level {Current} in mode {Game.currentMode}: back to the menu.");
            SceneLoader.LoadScene(MenuScene);
            return;
        }
        LogLevelEvent("Level_Started_");
        isTimerEnabled = CurrentLevelData.isTimeBased;
        SceneLinks.SetActive(Game_Elements.Timer, isTimerEnabled);
        SpawnPlayer();
        if (IsAlive(blackScreen)) Destroy(blackScreen, 0.75f);
        if (Game.currentMode == 4)
        {
            SceneLinks.SetActive(Levels[0].LevelObject, true);
            ShowInstructionForFreeMode();
        }
        else
        {
            ActivateLevel();
        }
        Log.Info("Current level ---->>>> " + Current);
    }

    protected override void Start()
    {
        Log.Info("LeveleManager_Start_Event_Called");
        if (isTimerEnabled) InvokeRepeating(nameof(GameTimer), 0f, 1f);
        var data = SceneLinks.Data;
        if (data is not null) data.Data = SaveLoadManager.LoadData()!;
        AdsUtility.hideBigBanner();
    }

    protected override void Update()
    {
        if (Input.BackPressed) OnBackKey();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Hides the HUD groups (and their input) while a full-screen panel is up, or shows them again.</summary>
    public void HideOrActiveCanvas(bool hide)
    {
        Log.Info("LeveleManager_HideOrActiveCanvas_Event_Called");
        foreach (var group in Canvas)
        {
            if (!IsAlive(group)) continue;
            group.Alpha = hide ? 0f : 1f;
            group.BlocksPointer = !hide;
            group.Interactable = !hide;
        }
    }

    /// <summary>Puts the player's body at the current level's spawn point.</summary>
    public void SpawnPlayer()
    {
        Log.Info("LeveleManager_SpawnPlayer_Event_Called");
        if (Current < 1 || Current > Levels.Length) return;
        var spawn = CurrentLevelData.SpawnPoint;
        if (!IsAlive(PlayerMain) || !IsAlive(spawn)) return;
        PlayerMain.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
    }

    private void ActivateLevel()
    {
        Log.Info("LeveleManager_ActivateLevel_Event_Called");
        foreach (var level in Levels) SceneLinks.SetActive(level.LevelObject, false);
        var current = CurrentLevelData;
        SceneLinks.SetActive(current.LevelObject, true);
        Objectives = current.Objective;
        LevelTime = current.LevelTime;
    }

    /// <summary>Once per scaled second in time-based levels: counts down, shows the time and loses the level at exactly 0.</summary>
    public void GameTimer()
    {
        if (LevelTime >= 0f && !IsLost && Objectives > 0) LevelTime -= 1f;
        var seconds = (int)LevelTime;
        if (IsAlive(Game_Elements.Timer_txt)) Game_Elements.Timer_txt.Value = $"{seconds / 60:00}:{seconds % 60:00}";
        var design = CurrentLevelData.LevelTime;
        if (IsAlive(Game_Elements.Timer_Bar) && design > 0f) Game_Elements.Timer_Bar.FillAmount = LevelTime / design;
        if (LevelTime > 0f && LevelTime <= 15f)
        {
            if (IsAlive(Game_Elements.Timer_txt)) Game_Elements.Timer_txt.Color = ColorF.Red;
            SceneLinks.SetActive(SFX_Elements.CoundDownSFX, true);
        }
        else if (LevelTime == 0f && !IsLost && Objectives > 0)
        {
            SceneLinks.SetActive(SFX_Elements.CoundDownSFX, false);
            ReportLoss(TimeUpReason);
        }
    }

    private static bool IsLost => Game.GameStatus == Lost;

    /// <summary>"Mode_1_" or "Mode_2_" events followed by the level number; other modes send none.</summary>
    private void LogLevelEvent(string what)
    {
        var mode = Game.currentMode;
        if (mode is 1 or 2) CustomAnalytics.logDesignEvent($"Mode_{mode}_{what}{Current}");
    }

    /// <summary>The back key pauses, and resumes a paused game; a finished level and a scene change ignore it.</summary>
    private void OnBackKey()
    {
        if (isComplete || isLeaving) return;
        // During a cut scene the back key skips it.
        if (!isPaused && CutSceneSkip.Skip()) return;
        // A settings page over the pause card takes the key for itself (it goes back a page).
        if (isPaused && SettingsPanels.AnyOpen()) return;
        if (isPaused) ResumeGame();
        else PauseGame();
    }
}
