using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Free mode's phone: a fixed time after the player becomes free the call screen rings; accepting
/// selects the next mission of a cyclic list (from a random place in it, chosen once per visit) as the
/// level manager's mission to start, declining silences the phone for another wait. No call comes
/// while a mission is running, and one that falls due then is dropped until the count starts again;
/// one that falls due during a pursuit waits another full count.
/// </summary>
public sealed class FreeModeCallSystem : Behaviour, IFreeModeCalls, IFreeRoamOffer
{
    public int OfferOrder => 10;

    public string? OfferLine => missions.Length == 0 ? null : $"PHONE: {missions.Length} jobs come by call, {waitTime} s after you are free (Y answers, N declines)";

    /// <summary>Seconds counted toward the next call.</summary>
    public int time { get; set; }

    /// <summary>The incoming-call screen.</summary>
    public SceneObject CallUI { get; set; }

    /// <summary>Seconds from the start of the count to the call.</summary>
    public int waitTime = 10;

    /// <summary>The call missions, in the order accepted calls go through them.</summary>
    public Mission[] missions = [];

    /// <summary>Index in <see cref="missions"/> of the mission the next accepted call selects.</summary>
    public int r;

    /// <summary>A call has been accepted and its mission selected; cleared by <see cref="StopTimer"/>.</summary>
    public bool CalActive;

    private static FreeModeCallSystem? instance
    {
        get => PerHost<FreeModeCallSystem>.Value;
        set => PerHost<FreeModeCallSystem>.Value = value;
    }

    /// <summary>The last one created.</summary>
    public static FreeModeCallSystem? Instance => IsAlive(instance) ? instance : null;

    /// <summary>The mission the next accepted call selects, or null without call missions.</summary>
    public Mission? NextMission => r >= 0 && r < missions.Length ? missions[r] : null;

    protected override void Awake()
    {
        instance = this;
        CalActive = false;
        r = Rng.Range(0, missions.Length);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Counts toward the call: one tick a second, the first a second from now.</summary>
    public void StartTimer() => InvokeRepeating(nameof(Timer), 1f, 1f);

    public void StopTimer()
    {
        CalActive = false;
        CancelInvoke(nameof(Timer));
        time = 0;
    }

    /// <summary>One tick of the count: at the wait time it stops counting and rings.</summary>
    public void Timer()
    {
        time++;
        if (time < waitTime) return;
        CancelInvoke(nameof(Timer));
        time = 0;
        CallSend();
    }

    /// <summary>Rings, unless a mission is running; during a pursuit the count starts over.</summary>
    public void CallSend()
    {
        var manager = LevelManager.Instance;
        if (manager is not null && manager.isInMission) return;
        if (FreeRoamActivity.PursuitRunning)
        {
            StartTimer();
            return;
        }
        SceneLinks.SetActive(CallUI, true);
        manager?.HideOrActiveCanvas(true);
    }

    /// <summary>The call screen's accept button: the HUD stays hidden until the mission's instructions close.</summary>
    public void callAccepted()
    {
        SceneLinks.SetActive(CallUI, false);
        ActivatedMission();
    }

    /// <summary>The call screen's decline button: back to roaming, and the phone rings again after another wait.</summary>
    public void CallDecline()
    {
        SceneLinks.SetActive(CallUI, false);
        LevelManager.Instance?.HideOrActiveCanvas(false);
        StartTimer();
    }

    /// <summary>Selects the next mission as an accepted call does, leaving the call screen as it is.</summary>
    public void CallEnded() => ActivatedMission();

    /// <summary>Selects the next mission of the list for the level manager to start.</summary>
    public void ActivatedMission()
    {
        CalActive = true;
        if (missions.Length == 0) return;
        var manager = LevelManager.Instance;
        var mission = missions[r].mission;
        if (manager is not null) manager.levelForInstantiate = IsAlive(mission) ? mission.SceneObject : null!;
        r = (r + 1) % missions.Length;
    }
}
