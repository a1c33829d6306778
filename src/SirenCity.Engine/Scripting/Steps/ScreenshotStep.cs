namespace SirenCity.Engine;

/// <summary>screenshot FILE: writes what the window shows as a PNG; a headless run only says it has no picture.</summary>
internal sealed class ScreenshotStep(int line, string text, string file) : ScriptStep(line, text)
{
    public string File { get; } = file;

    internal override StepResult Poll(ScriptContext context)
    {
        var renderer = context.Host.Renderer;
        if (renderer is null)
        {
            context.Report($"line {Line}: {Text}: a headless run draws nothing, so no screenshot is written");
            return StepResult.Done;
        }
        var path = System.IO.Path.GetFullPath(File);
        return renderer.TakeScreenshot(path) ? StepResult.Done : StepResult.Fail($"the screenshot could not be written to {path}");
    }
}
