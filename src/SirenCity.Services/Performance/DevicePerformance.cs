using SirenCity.Engine;

namespace SirenCity.Services.Performance;

/// <summary>
/// The device performance service: it times every real frame and watches the machine's memory,
/// reporting the average frame time in its status and raising the engine's low-memory warning when
/// the available memory falls under <see cref="LowMemoryFraction"/> of the total (once per fall).
/// A world has it once <see cref="Start"/> was called; until then <see cref="Of"/> finds none.
/// </summary>
public sealed class DevicePerformance : WorldSystem
{
    /// <summary>Frames the average is taken over: about two seconds at 60 frames per second.</summary>
    public const int AveragedFrames = 120;

    /// <summary>Below this share of the total memory free, the game is warned.</summary>
    public const double LowMemoryFraction = 0.05;

    /// <summary>Real seconds between two looks at the memory.</summary>
    public const float MemoryCheckInterval = 2f;

    private readonly FrameTimingWindow frames = new(AveragedFrames);
    private PerformanceStatus? status;
    private float sinceMemoryCheck = float.MaxValue;
    private bool memoryLow;

    public override SystemStage Stage => SystemStage.Late;

    /// <summary>Whether the service answers; an inactive service keeps no status.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>Where the memory reading comes from: the machine, or a test's numbers.</summary>
    public Func<(long AvailableMb, long TotalMb)> ReadMemory { get; set; } = MachineMemory.Read;

    /// <summary>The service of <paramref name="world"/>, started now if it was not.</summary>
    public static DevicePerformance Start(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<DevicePerformance>();
    }

    /// <summary>The world's service, or null where it was never started.</summary>
    public static DevicePerformance? Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.FindSystem<DevicePerformance>();
    }

    /// <summary>The running world's service, or null.</summary>
    public static DevicePerformance? Instance => Of(GameWorld.Current);

    public PerformanceStatus PerformanceStatus => status ??= new PerformanceStatus(frames);

    protected override void LateFrame(float dt, float unscaledDt)
    {
        if (!IsActive) return;
        frames.Add(unscaledDt);
        sinceMemoryCheck += unscaledDt;
        if (sinceMemoryCheck < MemoryCheckInterval) return;
        sinceMemoryCheck = 0f;
        CheckMemory();
    }

    private void CheckMemory()
    {
        var (available, total) = ReadMemory();
        var s = PerformanceStatus;
        s.AvailableMemoryMb = available;
        s.TotalMemoryMb = total;
        if (total <= 0) return;
        var low = available < total * LowMemoryFraction;
        if (low && !memoryLow)
        {
            World.Log.Warning($"Memory is low: {available} MB of {total} MB available");
            World.Device.RaiseLowMemory();
        }
        memoryLow = low;
    }
}
