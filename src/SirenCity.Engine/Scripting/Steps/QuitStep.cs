namespace SirenCity.Engine;

/// <summary>quit: asks the game to quit, as its exit button would, and ends the script.</summary>
internal sealed class QuitStep(int line, string text) : ScriptStep(line, text)
{
    internal override StepResult Poll(ScriptContext context)
    {
        context.World.App.Quit();
        return StepResult.Done;
    }
}
