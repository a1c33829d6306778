namespace SirenCity.Engine;

/// <summary>One line of a script. Steps hold no run state, so a parsed script can run any number of times.</summary>
public abstract class ScriptStep
{
    /// <summary>Clock time within which waits and expectations end; a frame's float rounding stays below it.</summary>
    private protected const double Epsilon = 1e-6;

    private protected ScriptStep(int line, string text)
    {
        Line = line;
        Text = text;
    }

    public int Line { get; }

    /// <summary>The line as written, without its comment.</summary>
    public string Text { get; }

    /// <summary>Called once, at the frame boundary where the step starts.</summary>
    internal virtual void Begin(ScriptContext context) { }

    /// <summary>Called at that boundary and at each one after, until the step is finished.</summary>
    internal abstract StepResult Poll(ScriptContext context);

    /// <summary>
    /// What a step that is not done yet does: fails at once without "within", else keeps waiting until
    /// <paramref name="within"/> seconds of frames have passed in the step.
    /// </summary>
    private protected static StepResult NotYet(ScriptContext context, double? within, string seen)
    {
        if (within is not double limit) return StepResult.Fail(seen);
        return context.SecondsInStep + Epsilon >= limit ? StepResult.Fail($"still not so after {limit:0.###} s: {seen}") : StepResult.Running;
    }

    public override string ToString() => Text;
}
