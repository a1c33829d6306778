using System.Diagnostics;

namespace SirenCity.Engine;

/// <summary>Tells the host how much real time the next frame covers.</summary>
public interface IFrameClock
{
    float NextFrameDelta();
}

/// <summary>A fixed frame time per frame: headless runs and tests, fast and repeatable.</summary>
public sealed class ManualClock : IFrameClock
{
    public ManualClock(float frameTime)
    {
        if (!(frameTime > 0f)) throw new ArgumentOutOfRangeException(nameof(frameTime), "The frame time must be above zero.");
        FrameTime = frameTime;
    }

    public float FrameTime { get; set; }

    public float NextFrameDelta() => FrameTime;
}

/// <summary>Wall-clock time between frames: the window.</summary>
public sealed class RealClock : IFrameClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;
    private bool first = true;

    public float NextFrameDelta()
    {
        var now = watch.Elapsed.TotalSeconds;
        var d = first ? 1.0 / 60.0 : now - last;
        first = false;
        last = now;
        return (float)d;
    }
}
