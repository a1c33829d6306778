namespace SirenCity.Services.Performance;

/// <summary>The device's state as the performance service last measured it.</summary>
public sealed class PerformanceStatus
{
    internal PerformanceStatus(FrameTimingWindow frames) => this.frames = frames;

    private readonly FrameTimingWindow frames;

    public FrameTiming FrameTiming => frames.Timing;

    /// <summary>Memory the machine can still hand out, in megabytes (0 where it cannot be read).</summary>
    public long AvailableMemoryMb { get; internal set; }

    public long TotalMemoryMb { get; internal set; }
}
