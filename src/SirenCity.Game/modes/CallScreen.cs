using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The incoming-call screen (<see cref="FreeModeCallSystem.CallUI"/>): who calls and what the job is,
/// for the mission an accepted call selects; its ringing source plays while it is up. Y or Enter
/// answers, N or Backspace declines, as the screen's buttons do.
/// </summary>
public sealed class CallScreen : Behaviour
{
    public Text? callerText;

    public Text? jobText;

    public Button? acceptButton;

    public Button? declineButton;

    protected override void OnEnable()
    {
        var info = FreeModeMissionInfo.Of(FreeModeCallSystem.Instance?.NextMission?.mission?.SceneObject);
        if (IsAlive(callerText)) callerText!.Value = info?.caller ?? "";
        if (IsAlive(jobText)) jobText!.Value = info?.job ?? "";
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Y) || Input.GetKeyDown(Key.Enter)) Press(acceptButton);
        else if (Input.GetKeyDown(Key.N) || Input.GetKeyDown(Key.Backspace)) Press(declineButton);
    }

    private static void Press(Button? button)
    {
        if (IsAlive(button) && button!.CanClick) button.Click();
    }
}
