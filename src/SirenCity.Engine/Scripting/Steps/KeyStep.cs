namespace SirenCity.Engine;

/// <summary>
/// key NAME S holds a key for S seconds of frames (at least one frame), then releases it and runs one
/// more frame so the game sees the release; press NAME is the same with S = 0.
/// </summary>
internal sealed class KeyStep(int line, string text, Key key, double seconds) : ScriptStep(line, text)
{
    public Key Key { get; } = key;

    public double Seconds { get; } = seconds;

    internal override void Begin(ScriptContext context) => context.World.Input.SetKey(Key, true);

    internal override StepResult Poll(ScriptContext context)
    {
        if (context.Phase == 0)
        {
            if (context.FramesInStep < 1 || context.SecondsInStep + Epsilon < Seconds) return StepResult.Running;
            context.World.Input.SetKey(Key, false);
            context.Phase = 1;
            context.PhaseFrame = context.Host.FrameCount;
            return StepResult.Running;
        }
        return context.Host.FrameCount > context.PhaseFrame ? StepResult.Done : StepResult.Running;
    }
}
