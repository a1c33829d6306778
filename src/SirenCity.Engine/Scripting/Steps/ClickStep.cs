namespace SirenCity.Engine;

/// <summary>click PATH: presses the one active, clickable object the path names.</summary>
internal sealed class ClickStep(int line, string text, string path) : ScriptStep(line, text)
{
    public string Path { get; } = path;

    internal override StepResult Poll(ScriptContext context)
    {
        var targets = ScriptTargets<IClickable>.Find(context.World, Path, "clickable", c => c.CanClick, "cannot be clicked now");
        if (targets.Usable.Count == 0) return StepResult.Fail(targets.WhyNone);
        if (targets.Usable.Count > 1) return StepResult.Fail(targets.Ambiguity);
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
