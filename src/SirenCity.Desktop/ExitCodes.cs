namespace SirenCity.Desktop;

/// <summary>How a run of the program ended, as its exit code.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The run could not go on: no such scene or testbed, a scene failed to load, no display.</summary>
    public const int RunFailed = 1;

    /// <summary>A bad command line or a script with bad lines; nothing ran.</summary>
    public const int BadInput = 2;

    /// <summary>A script step failed: an expectation did not hold or its target was not there.</summary>
    public const int ScriptFailed = 3;

    /// <summary>An autopilot level started with --mode and --level was lost.</summary>
    public const int AutopilotLost = Game.Autopilot.LostExitCode;
}
