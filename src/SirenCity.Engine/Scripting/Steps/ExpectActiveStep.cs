/*
 * Looks up the path afresh at each check and passes once an object found there is active, with the
 * waiting left to ExpectStep.
 */
namespace SirenCity.Engine;

/// <summary>expect-active PATH: an object the path names is active in the hierarchy.</summary>
internal sealed class ExpectActiveStep(int line, string text, string path, double? within) : ExpectStep(line, text, within)
{
    public string Path { get; } = path;

    protected override bool Check(ScriptContext context, out string seen)
    {
        var found = ObjectPath.FindAll(context.World, ObjectPath.Split(Path));
        seen = "";
        // One active match is enough; several are not ambiguous here.
        if (found.Any(o => o.ActiveInHierarchy)) return true;
        seen = found.Count == 0 ? $"no object at '{Path}'" : $"only inactive objects at '{Path}': {ObjectPath.List(found)}";
        return false;
    }
}
