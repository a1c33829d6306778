/*
 * Passes reads and writes to the current world's TimeState, narrowing its double clocks to float.
 */
namespace SirenCity.Engine;

/// <summary>The running world's time, for game code.</summary>
public static class Time
{
    private static TimeState S => GameWorld.Current.Time;

    /// <summary>
    /// Inside a fixed step this is the fixed step length, or 0 while the time scale is 0.
    /// </summary>
    public static float DeltaTime => S.DeltaTime;

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        // Zero, negative or NaN throws ArgumentOutOfRangeException.
        set => S.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => S.TimeScale;
        // Negative or NaN becomes 0, which pauses scaled time.
        set => S.TimeScale = value;
    }

    public static float Elapsed => (float)S.Elapsed;

    /// <summary>Scaled seconds since the scene now playing was loaded.</summary>
    public static float SinceSceneLoad => (float)S.SinceSceneLoad;

    public static float RealElapsed => (float)S.RealElapsed;

    public static int FrameCount => S.FrameCount;

    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }
}
