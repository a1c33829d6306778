using SirenCity.Desktop.CommandLine;
using SirenCity.Engine;

namespace SirenCity.Desktop.Running;

/// <summary>
/// Runs a host's frames until the run is over: the frame or second limit, the end of the script,
/// the game quitting, or a stop from outside (the window closing, Ctrl+C). Headless and the window share it.
/// </summary>
internal sealed class RunLoop
{
    private readonly GameHost host;
    private readonly CommandLineOptions options;
    private readonly ScriptRunner? script;
    private readonly Func<string?> stopReason;
    private readonly TextWriter errors;

    /// <param name="stopReason">Why the run must stop now ("the window was closed"), or null to go on.</param>
    public RunLoop(GameHost host, CommandLineOptions options, ScriptRunner? script, Func<string?> stopReason, TextWriter errors)
    {
        this.host = host;
        this.options = options;
        this.script = script;
        this.stopReason = stopReason;
        this.errors = errors;
    }

    public int Run()
    {
        var loads = host.World.Scenes.LoadCount;
        while (true)
        {
            if (script is not null)
            {
                script.Advance();
                if (script.IsFinished) break;
            }
            else if (host.QuitRequested)
            {
                break;
            }
            if (stopReason() is string reason)
            {
                script?.Abort(reason + " before the script finished");
                break;
            }
            if (LimitReached(out var limit))
            {
                script?.Abort($"the script had not finished after {limit}");
                break;
            }
            host.RunFrame();
            if (host.World.Scenes.LoadCount != loads)
            {
                loads = host.World.Scenes.LoadCount;
                if (host.World.Scenes.LastLoadError is string error)
                {
                    errors.WriteLine($"SirenCity: the scene {host.World.Scenes.Active.Name} failed to load: {error}");
                    return ExitCodes.RunFailed;
                }
            }
        }
        if (script?.Failure is ScriptFailure failure)
        {
            errors.WriteLine($"SirenCity: script failed at {failure}");
            return ExitCodes.ScriptFailed;
        }
        return host.QuitRequested ? host.World.App.ExitCode : ExitCodes.Success;
    }

    private bool LimitReached(out string limit)
    {
        limit = "";
        if (options.Frames is int frames && host.FrameCount >= frames)
        {
            limit = $"{frames} frames";
            return true;
        }
        if (options.Seconds is double seconds && host.World.Time.RealElapsed + 1e-6 >= seconds)
        {
            limit = $"{seconds:0.###} seconds";
            return true;
        }
        return false;
    }
}
