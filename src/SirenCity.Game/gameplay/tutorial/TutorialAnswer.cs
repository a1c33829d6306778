using SirenCity.Engine;
using SirenCity.Simulation.Touch;

namespace SirenCity.Game;

/// <summary>
/// Answers a tutorial message when its control is used: one of the named buttons goes down (a key
/// or the on-screen control), or the panel it opens has been opened and closed again (pause, then
/// resume). Sits on the revealed control, so it listens only while that control is shown.
/// </summary>
public sealed class TutorialAnswer : Behaviour
{
    public GameTutorial? tutorial;

    /// <summary>The number (from 1) of the message this control answers.</summary>
    public int count;

    /// <summary>Named buttons, any of which answers when it goes down.</summary>
    public string[] Buttons = [];

    /// <summary>A panel the control opens; the answer comes when it closes again.</summary>
    public SceneObject? Panel;

    private bool wasHeld;
    private bool panelOpened;

    protected override void OnEnable()
    {
        // Holding the control when it appears is using it.
        wasHeld = false;
        panelOpened = false;
    }

    protected override void Update()
    {
        if (tutorial is null) return;
        var input = TouchInput.Current;
        var held = false;
        foreach (var button in Buttons) held |= input.IsHeld(button);
        if (held && !wasHeld) tutorial.ShowInstruction(count);
        wasHeld = held;
        if (Panel is null) return;
        if (Panel.ActiveInHierarchy) panelOpened = true;
        else if (panelOpened)
        {
            panelOpened = false;
            tutorial.ShowInstruction(count);
        }
    }
}
