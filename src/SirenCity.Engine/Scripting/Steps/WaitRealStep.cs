namespace SirenCity.Engine;

/// <summary>
/// wait-real S: S seconds on the wall clock while frames go on, for work outside the frame (threads,
/// simulated services). A headless host paces its frames to its frame time meanwhile, so the game
/// sees about as many frames as a window would.
/// </summary>
internal sealed class WaitRealStep(int line, string text, double seconds) : ScriptStep(line, text)
{
    public double Seconds { get; } = seconds;

    internal override StepResult Poll(ScriptContext context)
    {
        var left = Seconds - context.WallSecondsInStep;
        if (left <= 0) return StepResult.Done;
        if (context.Host.Clock is ManualClock manual) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, manual.FrameTime)));
        return StepResult.Running;
    }
}
