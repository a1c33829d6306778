namespace SirenCity.Engine;

/// <summary>
/// An expectation: checked at once, or with "within S" at every frame boundary until it holds or S
/// seconds of frames have passed. A failure says what was seen at the last check.
/// </summary>
internal abstract class ExpectStep(int line, string text, double? within) : ScriptStep(line, text)
{
    public double? Within { get; } = within;

    /// <summary>Whether the expectation holds now; if not, <paramref name="seen"/> says what there is instead.</summary>
    protected abstract bool Check(ScriptContext context, out string seen);

    internal sealed override StepResult Poll(ScriptContext context)
    {
        return Check(context, out var seen) ? StepResult.Done : NotYet(context, Within, seen);
    }
}
