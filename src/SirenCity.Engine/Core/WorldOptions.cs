namespace SirenCity.Engine;

/// <summary>How a world is set up: data folder, seed, logging and system back ends.</summary>
public sealed class WorldOptions
{
    public WorldOptions(DataFolder dataFolder) => DataFolder = dataFolder;

    public DataFolder DataFolder { get; }

    public int Seed { get; init; } = 1;

    public bool EchoLogToConsole { get; init; }

    public bool Headless { get; init; } = true;

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>The device's local clock; null reads the system's.</summary>
    public Func<DateTime>? Clock { get; init; }

    public LaunchSettings Launch { get; init; } = LaunchSettings.Default;
}
