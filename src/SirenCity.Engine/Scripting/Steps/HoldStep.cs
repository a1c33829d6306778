namespace SirenCity.Engine;

/// <summary>
/// A step that holds something (a key, a gamepad button) for S seconds of frames (at least one frame),
/// then lets go and runs one more frame so the game sees the release.
/// </summary>
internal abstract class HoldStep(int line, string text, double seconds) : ScriptStep(line, text)
{
    public double Seconds { get; } = seconds;

    /// <summary>Holds (true) or lets go (false) of what the step presses.</summary>
    protected abstract void Set(InputState input, bool held);

    internal override void Begin(ScriptContext context) => Set(context.World.Input, true);

    internal override StepResult Poll(ScriptContext context)
    {
        if (context.Phase == 0)
        {
            if (context.FramesInStep < 1 || context.SecondsInStep + Epsilon < Seconds) return StepResult.Running;
            Set(context.World.Input, false);
            context.Phase = 1;
            context.PhaseFrame = context.Host.FrameCount;
            return StepResult.Running;
        }
        return context.Host.FrameCount > context.PhaseFrame ? StepResult.Done : StepResult.Running;
    }
}
