/*
 * Finds the text displays on the path through ScriptTargets and compares the text of a single
 * match with the expected one, while ExpectStep handles the waiting.
 */
namespace SirenCity.Engine;

/// <summary>expect-text PATH "TEXT": the one active text display at PATH shows exactly TEXT.</summary>
internal sealed class ExpectTextStep(int line, string text, string path, string expected, double? within) : ExpectStep(line, text, within)
{
    public string Path { get; } = path;

    public string Expected { get; } = expected;

    protected override bool Check(ScriptContext context, out string seen)
    {
        var targets = ScriptTargets<ITextDisplay>.Find(context.World, Path, "text", _ => true, "");
        seen = targets.Usable.Count switch
        {
            0 => targets.WhyNone,
            > 1 => targets.Ambiguity,
            _ => "",
        };
        // Several matches only fail this check, so a later poll can still pass; ClickStep fails at
        // once.
        if (targets.Usable.Count != 1) return false;
        var shown = targets.Usable[0].Target.Text;
        if (string.Equals(shown, Expected, StringComparison.Ordinal)) return true;
        seen = $"{ObjectPath.Of(targets.Usable[0].Object)} shows \"{shown}\"";
        return false;
    }
}
