namespace SirenCity.Engine;

/// <summary>
/// Choices made on the command line for this run, read by the game: a mode and level to start in,
/// the autopilot that plays by itself, and a switch that keeps ads away (for checks and recordings).
/// </summary>
public sealed record LaunchSettings
{
    public static LaunchSettings Default { get; } = new();

    /// <summary>The game mode to start in (1 to 6), or null to start as a player would, from the menu.</summary>
    public int? Mode { get; init; }

    /// <summary>The level of <see cref="Mode"/> (1 to 10), or null for the mode's first level.</summary>
    public int? Level { get; init; }

    /// <summary>The vehicle of <see cref="Mode"/>'s garage list (1 to 5) to play in, or null for the first.</summary>
    public int? Vehicle { get; init; }

    public bool Autopilot { get; init; }

    /// <summary>The autopilot works the gamepad device instead of the on-screen controls.</summary>
    public bool AutopilotGamepad { get; init; }

    public bool NoAds { get; init; }
}
