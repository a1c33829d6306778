namespace SirenCity.Engine;

/// <summary>
/// pad BUTTON S holds a gamepad button for S seconds of frames (at least one frame), then lets go and
/// runs one more frame so the game sees the release; S may be left out for a tap.
/// </summary>
internal sealed class PadStep(int line, string text, GamepadButton button, double seconds) : ScriptStep(line, text)
{
    public GamepadButton Button { get; } = button;

    public double Seconds { get; } = seconds;

    internal override void Begin(ScriptContext context) => context.World.Input.SetGamepadButton(Button, true);

    internal override StepResult Poll(ScriptContext context)
    {
        if (context.Phase == 0)
        {
            if (context.FramesInStep < 1 || context.SecondsInStep + Epsilon < Seconds) return StepResult.Running;
            context.World.Input.SetGamepadButton(Button, false);
            context.Phase = 1;
            context.PhaseFrame = context.Host.FrameCount;
            return StepResult.Running;
        }
        return context.Host.FrameCount > context.PhaseFrame ? StepResult.Done : StepResult.Running;
    }
}
