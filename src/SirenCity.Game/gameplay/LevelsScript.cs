using System.Collections;
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Runs one level's missions in order. A mission's objectives are the direct children of its object:
/// checkpoints count down in order through <see cref="NextObjectiveOn"/>, enemies all at once through
/// <see cref="OnMissionObjectiveComplete"/>; after the last mission the level is reported won. At the
/// start it hands the view to the intro camera for <see cref="CutsceneTime"/> seconds.
/// </summary>
public sealed class LevelsScript : Behaviour
{
    public const int KillReward = 5000;

    /// <summary>The level is a pure chase: a caught car ends its mission with a reward.</summary>
    public bool isOnlyChase;

    /// <summary>The level has a bus that starts its route after the intro.</summary>
    public bool isBusLevel;

    /// <summary>The escorted bus: car controller, AI driver and rigid body, all held still until the intro ends.</summary>
    public SceneObject bus;

    public MissionDetail[] missionsDetail = [];

    public int currentMission;

    public int currentMissionObjectives;

    /// <summary>Where the intro camera stands; empty = no intro camera.</summary>
    public Transform cutSceneCamPosition;

    public float CutsceneTime = 5f;

    /// <summary>A closing camera for scripted props.</summary>
    public SceneObject endCam;

    /// <summary>A fire effect scripted props put out.</summary>
    public SceneObject Fire;

    /// <summary>Objects switched off when the intro ends.</summary>
    public SceneObject offitems;

    private static LevelsScript? _instance
    {
        get => PerHost<LevelsScript>.Value;
        set => PerHost<LevelsScript>.Value = value;
    }

    /// <summary>The active sequencer, or null when no level's design object is active.</summary>
    public static LevelsScript? Instance
    {
        get
        {
            var cached = _instance;
            if (IsAlive(cached) && cached!.IsActiveAndEnabled) return cached;
            cached = GameWorld.FindFirstObjectOfType<LevelsScript>();
            _instance = cached;
            return cached;
        }
    }

    private MissionDetail Playing => missionsDetail[currentMission];

    private bool AllMissionsDone => currentMission >= missionsDetail.Length;

    private Routine? intro;
    private bool introOver;

    protected override void Start() => intro = StartRoutine(Intro());

    protected override void OnDisable() => Forget();

    protected override void OnDestroy() => Forget();

    private void Forget()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private IEnumerator Intro()
    {
        if (isBusLevel) SceneLinks.SetActive(bus, true);
        yield return new WaitSeconds(0.01f);
        Initilize();
        yield return new WaitSeconds(CutsceneTime);
        EndIntro();
    }

    private void EndIntro()
    {
        introOver = true;
        LevelManager.Instance?.HideInGameInstruction();
        SceneLinks.SetActive(offitems, false);
        OnBus();
    }

    /// <summary>Ends the intro's camera shot now, as if its time were up; false when none is showing.</summary>
    public bool SkipIntro()
    {
        var cam = LevelManager.Instance?.CutSceneCam;
        if (introOver || !IsAlive(cutSceneCamPosition) || !IsAlive(cam) || !cam!.ActiveSelf) return false;
        StopRoutine(intro);
        EndIntro();
        return true;
    }

    /// <summary>Bound by the editor on levels that start late.</summary>
    public void InitForLevel1() => Invoke(nameof(Initilize), 2f);

    /// <summary>Starts the current mission with its instructions and sets up the intro camera.</summary>
    public void Initilize()
    {
        if (AllMissionsDone) return;
        var manager = LevelManager.Instance;
        manager?.ShowInGameInstruction(Playing.missionDiscription);
        currentMissionObjectives = Playing.mission.Transform.ChildCount;
        OnMission();
        var modes = PlayerModes;
        if (IsAlive(cutSceneCamPosition) && manager is not null && IsAlive(manager.CutSceneCam))
        {
            var cam = manager.CutSceneCam.Transform;
            cam.SetParent(cutSceneCamPosition, worldPositionStays: false);
            cam.LocalPosition = Vector3.Zero;
            cam.LocalRotation = Quaternion.Identity;
            if (modes is not null)
            {
                SceneLinks.SetActive(modes.droneCam, false);
                SceneLinks.SetActive(modes.truckCam, false);
                SceneLinks.SetActive(modes.helicopterCam, false);
            }
            manager.CutSceneCam.SetActive(true);
            return;
        }
        if (modes is null) return;
        // The body of the mode gets its camera and controls; the other body's controls stay hidden.
        var helicopter = ChangePlayerMode.FliesHelicopter(GameManager.Instance.currentMode);
        SceneLinks.SetActive(helicopter ? modes.helicopterCam : modes.truckCam, true);
        SceneLinks.SetActive(helicopter ? modes.helicopterControlls : modes.truckControlls, true);
    }

    public void OnMission()
    {
        if (!AllMissionsDone) SceneLinks.SetActive(Playing.mission, true);
    }

    /// <summary>Ends the intro: the bus drives off and the player gets the camera and controls of the mode.</summary>
    public void OnBus()
    {
        if (isBusLevel && IsAlive(bus)) Simulation.Vehicles.VehicleFreeze.Release(bus);
        if (!IsAlive(cutSceneCamPosition)) return;
        var manager = LevelManager.Instance;
        if (manager is not null) SceneLinks.SetActive(manager.CutSceneCam, false);
        var modes = PlayerModes;
        if (modes is null) return;
        switch (GameManager.Instance.currentMode)
        {
            case 1:
                SceneLinks.SetActive(modes.truckCam, true);
                SceneLinks.SetActive(modes.truckControlls, true);
                break;
            case 2:
            case ChangePlayerMode.DroneHelicopterMode:
                SceneLinks.SetActive(modes.helicopterCam, true);
                SceneLinks.SetActive(modes.helicopterControlls, true);
                break;
        }
    }

    /// <summary>Pays the kill into the save file now and counts the objective 2 s later.</summary>
    public void EnemyKilled()
    {
        var handler = SceneLinks.Data;
        var data = SaveLoadManager.LoadData();
        if (handler is not null && data is not null)
        {
            handler.Data = data;
            data.coins = CoinBalance.Add(data.coins, KillReward);
            SaveLoadManager.SaveDate(data);
        }
        Invoke(nameof(OnMissionObjectiveComplete), 2f);
    }

    /// <summary>One of the mission's parallel objectives is done.</summary>
    public void OnMissionObjectiveComplete()
    {
        if (AllMissionsDone)
        {
            OnMissionComplete();
            return;
        }
        currentMissionObjectives--;
        if (currentMissionObjectives <= 0) OnMissionComplete();
    }

    /// <summary>A sequential objective is done: the next one in order appears.</summary>
    public void NextObjectiveOn(bool isPolicePoint)
    {
        if (AllMissionsDone)
        {
            OnMissionComplete();
            return;
        }
        var objectives = Playing.mission.Transform;
        if (currentMissionObjectives > 1)
        {
            var next = objectives.ChildCount - currentMissionObjectives + 1;
            if (next >= 0 && next < objectives.ChildCount) objectives.GetChild(next).SceneObject.SetActive(true);
        }
        currentMissionObjectives--;
        if (currentMissionObjectives <= 0) OnMissionComplete();
    }

    /// <summary>Starts the next mission, or reports the level won after the last one.</summary>
    public void OnMissionComplete()
    {
        currentMission++;
        if (currentMission < missionsDetail.Length)
        {
            LevelManager.Instance?.ShowInGameInstruction(Playing.missionDiscription);
            currentMissionObjectives = Playing.mission.Transform.ChildCount;
            OnMission();
            return;
        }
        // Later reports land here again; the level manager counts only the first.
        currentMission = missionsDetail.Length;
        var manager = LevelManager.Instance;
        if (manager is null) return;
        manager.Objectives = 0;
        manager.OnLevelCheck();
    }

    private static ChangePlayerMode? PlayerModes => ChangePlayerMode.instance;
}
