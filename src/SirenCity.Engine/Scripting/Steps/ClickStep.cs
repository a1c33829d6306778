namespace SirenCity.Engine;

/// <summary>
/// click PATH [within S]: presses the one active, clickable object the path names; with "within S" it
/// waits at every frame boundary, up to S seconds of frames, for that object to appear and take clicks.
/// </summary>
internal sealed class ClickStep(int line, string text, string path, double? within = null) : ScriptStep(line, text)
{
    public string Path { get; } = path;

    public double? Within { get; } = within;

    internal override StepResult Poll(ScriptContext context)
    {
        var targets = ScriptTargets<IClickable>.Find(context.World, Path, "clickable", c => c.CanClick, "cannot be clicked now");
        if (targets.Usable.Count > 1) return StepResult.Fail(targets.Ambiguity);
        if (targets.Usable.Count == 0) return NotYet(context, Within, targets.WhyNone);
        try
        {
            targets.Usable[0].Target.Click();
        }
        catch (Exception e)
        {
            return StepResult.Fail($"pressing {ObjectPath.Of(targets.Usable[0].Object)} threw {e.GetType().Name}: {e.Message}");
        }
        return StepResult.Done;
    }
}
