using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Teaches the controls the first time the player drives: one message at a time, each with the
/// control it is about revealed beside it; using that control hides the message and, a second
/// later, shows the next one with its control. Done (or skipped from the pause panel), it is
/// remembered under "TutorialShown" and never runs again.
/// </summary>
public sealed class GameTutorial : Behaviour
{
    public const float FirstDelay = 0.01f;
    public const float NextDelay = 1f;

    /// <summary>The messages, in order.</summary>
    public SceneObject[] Instruction = [];

    /// <summary>The control revealed with each message, same index.</summary>
    public SceneObject[] buttons = [];

    /// <summary>The panel behind the messages.</summary>
    public SceneObject MsgPanel;

    /// <summary>Shown on the pause panel while the tutorial runs: skips the rest of it.</summary>
    public SceneObject? SkipButton;

    /// <summary>The mode and level where the lesson is given: the first a new player drives.</summary>
    public int LessonMode = 1;

    public int LessonLevel = 1;

    /// <summary>A message is showing and waits for its control.</summary>
    public bool nextMsg;

    /// <summary>Number (from 1) of the message expected to be answered now.</summary>
    public int x;

    private bool running;

    /// <summary>The tutorial is under way: started, not yet done or skipped.</summary>
    public bool IsRunning => running;

    protected override void Start() => StartRoutine(Begin());

    protected override void Update()
    {
        // A finished level takes the screen; the lesson, unfinished, comes back the next time.
        if (!running || LevelManager.Instance is not { isComplete: true }) return;
        running = false;
        nextMsg = false;
        SceneLinks.SetActive(MsgPanel, false);
        SceneLinks.SetActive(SkipButton, false);
    }

    private IEnumerator Begin()
    {
        yield return new WaitSeconds(FirstDelay);
        if (PreferenceKeys.TutorialShown.Read() != 0 || Instruction.Length == 0) yield break;
        var game = GameManager.Instance;
        if (game.currentMode != LessonMode || game.CurrentLevel != LessonLevel) yield break;
        foreach (var control in buttons) SceneLinks.SetActive(control, false);
        running = true;
        Log.Info("Tutorial started");
        SceneLinks.SetActive(SkipButton, true);
        SceneLinks.SetActive(MsgPanel, true);
        SceneLinks.SetActive(Control(0), true);
        SceneLinks.SetActive(Instruction[0], true);
        nextMsg = true;
        x = 1;
    }

    /// <summary>Answers message <paramref name="count"/> (from 1); bound to the revealed controls. Any other answer is ignored.</summary>
    public void ShowInstruction(int count)
    {
        if (!nextMsg || count != x) return;
        x = count + 1;
        Time.TimeScale = 1f;
        SceneLinks.SetActive(MsgPanel, false);
        SceneLinks.SetActive(Message(count - 1), false);
        nextMsg = false;
        StartRoutine(ShowNext(count));
    }

    /// <summary>The pause panel's skip: every control back, no more messages, and never again.</summary>
    public void SkipTutorial()
    {
        if (!running) return;
        StopAllRoutines();
        foreach (var control in buttons) SceneLinks.SetActive(control, true);
        foreach (var message in Instruction) SceneLinks.SetActive(message, false);
        SceneLinks.SetActive(MsgPanel, false);
        Finish();
        Log.Info("Tutorial skipped");
    }

    private IEnumerator ShowNext(int count)
    {
        yield return new WaitSeconds(NextDelay);
        if (count == Instruction.Length)
        {
            Finish();
            Log.Info("here tutorial completed");
            yield break;
        }
        SceneLinks.SetActive(MsgPanel, true);
        SceneLinks.SetActive(Message(count), true);
        SceneLinks.SetActive(Control(count), true);
        nextMsg = true;
    }

    private void Finish()
    {
        running = false;
        nextMsg = false;
        SceneLinks.SetActive(SkipButton, false);
        PreferenceKeys.TutorialShown.Write(1);
        Settings.Save();
    }

    private SceneObject? Message(int i) => i >= 0 && i < Instruction.Length ? Instruction[i] : null;

    private SceneObject? Control(int i) => i >= 0 && i < buttons.Length ? buttons[i] : null;
}
