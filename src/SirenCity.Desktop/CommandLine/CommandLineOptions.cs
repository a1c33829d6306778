using SirenCity.Engine;

namespace SirenCity.Desktop.CommandLine;

/// <summary>What one run of the program was asked to do, checked and ready to use.</summary>
internal sealed record CommandLineOptions
{
    public bool Help { get; init; }

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>The first scene by build index; null for scene 0 (or the testbed).</summary>
    public int? Scene { get; init; }

    public string? Testbed { get; init; }

    public int? Mode { get; init; }

    public int? Level { get; init; }

    public int? Vehicle { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? Screenshot { get; init; }

    public string? Script { get; init; }

    public bool Autopilot { get; init; }

    /// <summary>--gamepad: the autopilot drives with the gamepad only.</summary>
    public bool AutopilotGamepad { get; init; }

    public bool NoAds { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>--window or --fullscreen was given: this run's window wins over the one stored in the settings.</summary>
    public bool WindowGiven { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The local date and time the game's clock shows for the whole run; null for the system's clock.</summary>
    public DateTime? Clock { get; init; }

    public string? Bench { get; init; }

    public IReadOnlyList<string> BenchArgs { get; init; } = [];

    /// <summary>The choices the game itself reads.</summary>
    public LaunchSettings Launch => new() { Mode = Mode, Level = Level, Vehicle = Vehicle, Autopilot = Autopilot, AutopilotGamepad = AutopilotGamepad, NoAds = NoAds };
}
