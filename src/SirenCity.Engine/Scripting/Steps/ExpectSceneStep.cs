/*
 * Compares the active scene's build index with the expected one whenever ExpectStep polls.
 */
namespace SirenCity.Engine;

/// <summary>expect-scene N: the loaded scene has build index N.</summary>
internal sealed class ExpectSceneStep(int line, string text, int buildIndex, double? within) : ExpectStep(line, text, within)
{
    public int BuildIndex { get; } = buildIndex;

    protected override bool Check(ScriptContext context, out string seen)
    {
        var active = context.World.Scenes.Active;
        // Set even on success, since Poll reads it only after a failed check.
        seen = $"the scene is {active.BuildIndex} ({active.Name})";
        return active.BuildIndex == BuildIndex;
    }
}
