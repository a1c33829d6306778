/*
 * Runs the game in a Raylib window and returns the exit code. Run checks for a display, opens the
 * window and closes it again at the end; RunInWindow builds the host and its back ends inside that
 * window, starts the first scene and leaves control to RunLoop until it returns. The back ends
 * need the open window, so they are created after it and released before it closes. Problems go to
 * the error writer, the run's own messages to the output writer.
 */
using Raylib_cs;
using SirenCity.Desktop.CommandLine;
using SirenCity.Desktop.Running;
using SirenCity.Engine;

namespace SirenCity.Desktop.Window;

/// <summary>A run in a Raylib window: the real clock, the host's target frame rate, Escape left to the game.</summary>
internal static class WindowRun
{
    public static int Run(CommandLineOptions options, Script? script, TextWriter output, TextWriter errors)
    {
        // Tested before any Raylib call, so a machine without a display ends with a plain message.
        if (!DisplayCheck.HasDisplay())
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.RunFailed;
        }
        // The log level and the window flags come before InitWindow, which already logs and reads
        // the flags as it creates the window.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "SirenCity");
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("SirenCity: the window could not be opened (see Raylib's messages above).");
            return ExitCodes.RunFailed;
        }
        try
        {
            // Escape is the game's back key, not a way out of the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(CommandLineParser.MinWindowWidth, CommandLineParser.MinWindowHeight);
            if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
            return RunInWindow(options, script, output, errors);
        }
        finally
        {
            // Runs after RunInWindow has returned or thrown, so its using declarations have
            // released the back ends while the window still existed.
            Raylib.CloseWindow();
        }
    }

    private static int RunInWindow(CommandLineOptions options, Script? script, TextWriter output, TextWriter errors)
    {
        // Disposal runs in reverse order of these declarations: the back ends let go of their
        // devices before the host shuts down.
        using var host = GameStart.CreateHost(options, window: true);
        using var backends = WindowBackends.Create(host);
        output.WriteLine($"SirenCity: data folder {host.World.Options.DataFolder.Root}");
        var display = new DisplayApplier(host.World.Screen, keepCommandLineWindow: options.WindowGiven);
        host.FrameCompleted += h => display.FrameDone(h.World.Time.TargetFrameRate);
        // Applied once by hand, since the handler above first runs only when a frame completes.
        display.Apply(host.World.Time.TargetFrameRate);
        if (GameStart.StartFirstScene(host, options) is string problem)
        {
            errors.WriteLine("SirenCity: " + problem);
            return ExitCodes.RunFailed;
        }
        using var runner = script is null ? null : new ScriptRunner(script, host, line => output.WriteLine("script: " + line));
        using var stop = new StopRequest();
        var code = new RunLoop(host, options, runner, () => StopReason(stop), errors).Run();
        // Taken after the loop has ended but before the renderer is disposed on return.
        if (options.Screenshot is string file)
        {
            var path = Path.GetFullPath(file);
            if (backends.Renderer.TakeScreenshot(path))
            {
                output.WriteLine($"SirenCity: screenshot written to {path}");
            }
            else
            {
                errors.WriteLine($"SirenCity: the screenshot could not be written to {path}");
                // A failed screenshot only replaces success; a failure code from the loop is kept.
                if (code == ExitCodes.Success) code = ExitCodes.RunFailed;
            }
        }
        return code;
    }

    /// <summary>
    /// Null lets the loop go on. When both causes hold, the closed window is the one reported.
    /// </summary>
    private static string? StopReason(StopRequest stop) =>
        Raylib.WindowShouldClose() ? "the window was closed" : stop.Requested ? "the run was interrupted" : null;
}
