using System.Collections;
using System.Globalization;
using SirenCity.Engine;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Game;

/// <summary>
/// Endless pursuits: driving into a mission spot starts the next mission of <see cref="enemies"/>, in
/// a fixed cycle. Its details panel ticks the siren, chase and objective tasks; siren and objective
/// count together complete it, pay <see cref="Reward"/> coins into the settings-store balance and
/// bring the spots back. Nothing here ends the level.
/// </summary>
public sealed class EndlessMode : Behaviour
{
    public const int Reward = 200;

    public const int SirenTask = 0;
    public const int ChaseTask = 1;
    public const int ObjectiveTask = 2;

    /// <summary>How long the "mission running" notice stays up.</summary>
    public const float NoticeSeconds = 1f;

    /// <summary>How long a finished mission's vehicle and details panel stay before they go.</summary>
    public const float ClearSeconds = 2f;

    public const string StartedEvent = "Endless_Mission_Started";
    public const string CompletedEvent = "Endless_Mission_Completed";

    /// <summary>Objective events counted in the current mission.</summary>
    public int objectives;

    /// <summary>Index of the current (or next) mission in <see cref="enemies"/>.</summary>
    public int rnd;

    public Cars[] enemies = [];

    /// <summary>Briefing text of each mission, indexed like <see cref="enemies"/>.</summary>
    public string[] texts = [];

    public SceneObject dialog;

    public Text dialogText;

    /// <summary>Flashed when a spot is entered while a mission runs.</summary>
    public SceneObject missionText;

    public SceneObject missionDetails;

    public Text[] detailsText = [];

    /// <summary>Check box of each task line: 0 siren, 1 chase, 2 objective count.</summary>
    public Image[] detailsCheck = [];

    public SceneObject MissionCompleted;

    public Sprite check;

    public Sprite uncheck;

    /// <summary>The spots' map markers; their objects are the spots.</summary>
    public MinimapMarker[] spots = [];

    public bool gameStarted;

    public bool objectiveDone;

    /// <summary>The first endless mode of the scene.</summary>
    public static EndlessMode? instance
    {
        get => PerHost<EndlessMode>.Value;
        set => PerHost<EndlessMode>.Value = value;
    }

    /// <summary>A mission has been opened and is not complete yet.</summary>
    public bool IsMissionRunning => gameStarted && !objectiveDone;

    /// <summary>The mission now running (or the next one when none runs).</summary>
    public Cars? CurrentMission => rnd >= 0 && rnd < enemies.Length ? enemies[rnd] : null;

    protected override void Start()
    {
        // One left by an earlier load of the scene is gone with it and counts as empty.
        if (!IsAlive(instance)) instance = this;
        if (PreferenceKeys.TutorialShown.Read() == 1) TutorialEnded();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Activates every mission spot.</summary>
    public void TutorialEnded()
    {
        foreach (var spot in spots)
        {
            if (IsAlive(spot)) spot.SceneObject.SetActive(true);
        }
    }

    /// <summary>Starts the next mission, or flashes the notice while one is running.</summary>
    public void SetMission()
    {
        if (!gameStarted)
        {
            CustomAnalytics.logDesignEvent(StartedEvent);
            gameStarted = true;
            OpenMission();
        }
        else if (objectiveDone)
        {
            CustomAnalytics.logDesignEvent(StartedEvent + rnd.ToString(CultureInfo.InvariantCulture));
            objectiveDone = false;
            OpenMission();
        }
        else
        {
            StartRoutine(MissionText());
        }
        ShowSpots(false);
    }

    /// <summary>Ticks the siren task; completes the mission when the objective count is already met.</summary>
    public void SirenBLown()
    {
        Tick(SirenTask);
        if (!Shows(ObjectiveTask, check)) return;
        CompleteMission();
    }

    /// <summary>Ticks the chase task; it is not needed for completion.</summary>
    public void ChaseComplete() => Tick(ChaseTask);

    /// <summary>Counts one objective event; meeting the count exactly ticks its task and completes with the siren.</summary>
    public void SetObjective()
    {
        objectives++;
        var mission = CurrentMission;
        if (mission is null || objectives != mission.carobjectives) return;
        Tick(ObjectiveTask);
        if (Shows(SirenTask, uncheck)) return;
        CustomAnalytics.logDesignEvent(CompletedEvent + rnd.ToString(CultureInfo.InvariantCulture));
        CompleteMission();
    }

    public IEnumerator MissionText()
    {
        SceneLinks.SetActive(missionText, true);
        yield return new WaitSeconds(NoticeSeconds);
        SceneLinks.SetActive(missionText, false);
    }

    public IEnumerator inActvieCar(int num)
    {
        yield return new WaitSeconds(ClearSeconds);
        if (num >= 0 && num < enemies.Length) SceneLinks.SetActive(enemies[num].car, false);
        SceneLinks.SetActive(missionDetails, false);
    }

    private void OpenMission()
    {
        var mission = CurrentMission;
        if (mission is null) return;
        SceneLinks.SetActive(mission.car, true);
        // A typewriter on the text types the briefing out as the box opens.
        TypeWriterEffect.Show(dialogText, rnd < texts.Length ? texts[rnd] : "");
        SceneLinks.SetActive(dialog, true);
        SceneLinks.SetActive(missionDetails, true);
        for (var i = 0; i < mission.details.Length && i < detailsText.Length; i++)
        {
            if (IsAlive(detailsText[i])) detailsText[i].Value = mission.details[i];
            if (i < detailsCheck.Length) SetBox(detailsCheck[i], uncheck);
        }
        SceneLinks.SetActive(MissionCompleted, false);
    }

    private void CompleteMission()
    {
        objectiveDone = true;
        SceneLinks.SetActive(MissionCompleted, true);
        ShowSpots(true);
        if (SceneLinks.Data is { } handler)
        {
            if (SaveLoadManager.LoadData() is { } data) handler.Data = data;
            var prefs = Preferences.Instance;
            prefs.Coins = CoinBalance.Add(prefs.Coins, Reward);
            if (handler.Data is not null) SaveLoadManager.SaveDate(handler.Data);
        }
        StartRoutine(inActvieCar(rnd));
        objectives = 0;
        rnd = enemies.Length == 0 ? 0 : (rnd + 1) % enemies.Length;
    }

    private void ShowSpots(bool show)
    {
        foreach (var spot in spots)
        {
            if (!IsAlive(spot)) continue;
            if (show) spot.Show();
            else spot.Hide();
        }
    }

    private void Tick(int task)
    {
        if (task < detailsCheck.Length) SetBox(detailsCheck[task], check);
    }

    private bool Shows(int task, Sprite sprite) =>
        task < detailsCheck.Length && IsAlive(detailsCheck[task]) && ReferenceEquals(detailsCheck[task].Sprite, sprite);

    private static void SetBox(Image? box, Sprite sprite)
    {
        if (!IsAlive(box)) return;
        box!.Sprite = sprite;
        box.SetNativeSize();
    }
}
