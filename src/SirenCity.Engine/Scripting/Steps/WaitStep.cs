namespace SirenCity.Engine;

/// <summary>wait S: runs frames until S seconds of frames have passed (a paused game still counts).</summary>
internal sealed class WaitStep(int line, string text, double seconds) : ScriptStep(line, text)
{
    public double Seconds { get; } = seconds;

    internal override StepResult Poll(ScriptContext context) =>
        context.SecondsInStep + Epsilon >= Seconds ? StepResult.Done : StepResult.Running;
}
