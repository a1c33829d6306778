namespace SirenCity.Engine;

/// <summary>How a <see cref="GameHost"/> runs.</summary>
public sealed class HostOptions
{
    /// <summary>The data folder; null picks the default of <see cref="DataFolder.Resolve"/>.</summary>
    public string? DataDir { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Seconds per frame of the manual clock; ignored with <see cref="RealTime"/>.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Take frame times from the wall clock (the window) instead of the manual clock.</summary>
    public bool RealTime { get; init; }

    public bool EchoLogToConsole { get; init; }

    public bool Headless { get; init; } = true;

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>The device's local clock; null reads the system's. Checks and scripts set the day with it.</summary>
    public Func<DateTime>? Clock { get; init; }

    public LaunchSettings Launch { get; init; } = LaunchSettings.Default;
}
