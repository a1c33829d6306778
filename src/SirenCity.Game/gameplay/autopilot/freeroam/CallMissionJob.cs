using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Takes the next call: waits for the phone, lets it ring a moment, answers, reads the briefing and
/// presses START, then plays the mission as any level's; done when the mission is won.
/// </summary>
public sealed class CallMissionJob : IFreeRoamAutopilotJob
{
    /// <summary>Seconds the phone rings before the autopilot answers, and the briefing is read before START.</summary>
    public const float PauseSeconds = 1.5f;

    private FreeModeMissionWatch watch;
    private float waited;

    public string Name => "call mission " + watch.Title;

    public bool AnswersCalls => true;

    public void Start(FreeRoamJobContext context) => waited = 0f;

    public Objective? Step(FreeRoamJobContext context)
    {
        if (watch.Started) return null;
        var manager = context.Manager;
        var call = FreeModeCallSystem.Instance;
        waited += Time.DeltaTime;
        if (call is not null && EngineObject.IsAlive(call.CallUI) && call.CallUI.ActiveInHierarchy)
        {
            if (waited >= PauseSeconds && FreeRoamJobContext.Click(nameof(FreeModeCallSystem.callAccepted))) waited = 0f;
            return null;
        }
        if (!manager.isInMission && EngineObject.IsAlive(manager.levelForInstantiate) && waited >= PauseSeconds)
        {
            var title = FreeModeMissionInfo.Of(manager.levelForInstantiate)?.title ?? manager.levelForInstantiate.Name;
            if (FreeRoamJobContext.Click(nameof(LevelManager.FreeModeLevelStart))) watch.Start(manager, title);
        }
        return null;
    }

    public bool IsDone(FreeRoamJobContext context) => watch.Won(context.Manager);
}
