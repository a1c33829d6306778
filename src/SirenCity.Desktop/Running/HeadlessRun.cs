/*
 * Creates a host without a window, loads the first scene and hands both to RunLoop, whose exit
 * code becomes the result; a first scene that cannot start returns RunFailed before any frame
 * runs.
 */
using SirenCity.Desktop.CommandLine;
using SirenCity.Engine;

namespace SirenCity.Desktop.Running;

/// <summary>A run without a window: the fixed frame clock, as fast as the machine goes.</summary>
internal static class HeadlessRun
{
    public static int Run(CommandLineOptions options, Script? script, TextWriter output, TextWriter errors)
    {
        if (options.Screenshot is not null) errors.WriteLine($"SirenCity: warning: --screenshot {options.Screenshot}: a headless run draws nothing, so no screenshot is written");
        using var host = GameStart.CreateHost(options, window: false);
        output.WriteLine($"SirenCity: data folder {host.World.Options.DataFolder.Root}");
        if (GameStart.StartFirstScene(host, options) is string problem)
        {
            errors.WriteLine("SirenCity: " + problem);
            return ExitCodes.RunFailed;
        }
        // A script ends the run when it finishes, so the notice is only for runs with neither
        // script nor limit.
        if (script is null && options.Frames is null && options.Seconds is null)
            output.WriteLine("SirenCity: running headless until the game quits (--frames N or --seconds S sets a limit)");
        using var runner = script is null ? null : new ScriptRunner(script, host, line => output.WriteLine("script: " + line));
        // Disposal runs in reverse: signal handlers first, then the runner, and last the host it
        // drives.
        using var stop = new StopRequest();
        // RunLoop polls this before each frame; null means carry on.
        return new RunLoop(host, options, runner, () => stop.Requested ? "the run was interrupted" : null, errors).Run();
    }
}
