using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The briefing of the free-mode mission the player has chosen (by answering a call, or standing in a
/// start point), shown until it starts or the choice goes: its title, where it came from, the job, and
/// START (or Enter), which calls <see cref="LevelManager.FreeModeLevelStart"/>. While an accepted call
/// waits, the minimap shows where its job is.
/// </summary>
public sealed class FreeModeBriefing : Behaviour
{
    /// <summary>The card, shown and hidden; this object stays on to watch the choice.</summary>
    public SceneObject? card;

    public Text? titleText;

    public Text? fromText;

    public Text? jobText;

    public Button? startButton;

    private SceneObject? shownFor;
    private SceneObject? shownTarget;

    protected override void Update()
    {
        var manager = LevelManager.Instance;
        var chosen = manager is null ? null : Chosen(manager);
        // Enter starts only a briefing already up: the Enter that answered the call must not start its mission too.
        var upBefore = chosen is not null && ReferenceEquals(chosen, shownFor);
        if (!ReferenceEquals(chosen, shownFor)) Show(chosen);
        if (upBefore && Input.GetKeyDown(Key.Enter) && IsAlive(startButton) && startButton!.CanClick) startButton.Click();
    }

    protected override void OnDisable() => Show(null);

    /// <summary>The mission waiting to be started, or null while none is, a mission or pursuit runs, or a panel covers the screen.</summary>
    private static SceneObject? Chosen(LevelManager manager)
    {
        var template = manager.levelForInstantiate;
        if (!IsAlive(template) || manager.isInMission || FreeRoamActivity.PursuitRunning || Time.TimeScale == 0f) return null;
        var panel = manager.Game_Elements.Instruction_Canves;
        if (IsAlive(panel) && panel.ActiveInHierarchy) return null;
        var call = FreeModeCallSystem.Instance?.CallUI;
        if (IsAlive(call) && call!.ActiveInHierarchy) return null;
        return template;
    }

    private void Show(SceneObject? template)
    {
        shownFor = template;
        var info = FreeModeMissionInfo.Of(template);
        SceneLinks.SetActive(shownTarget, false);
        shownTarget = info?.target;
        SceneLinks.SetActive(shownTarget, true);
        SceneLinks.SetActive(card, template is not null);
        if (info is null) return;
        if (IsAlive(titleText)) titleText!.Value = info.title.ToUpperInvariant();
        if (IsAlive(fromText)) fromText!.Value = info.caller.Length > 0 ? "CALL FROM " + info.caller : "MISSION START POINT";
        if (IsAlive(jobText)) jobText!.Value = info.job;
    }
}
