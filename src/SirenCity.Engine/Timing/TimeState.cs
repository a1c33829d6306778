namespace SirenCity.Engine;

/// <summary>The clocks of one world: scaled game time, real time, the fixed step and the frame count.</summary>
public sealed class TimeState
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime * (timeScale > 0f ? 1f : 0f) : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside FixedUpdate.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Scaled seconds since the scene now playing was loaded.</summary>
    public double SinceSceneLoad => Elapsed - sceneLoadedAt;

    private double sceneLoadedAt;

    /// <summary>Real seconds since the world started.</summary>
    public double RealElapsed { get; private set; }

    /// <summary>Scaled seconds simulated by fixed steps so far.</summary>
    public double FixedElapsed { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Fixed steps finished so far.</summary>
    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>The longest frame the game simulates; a longer hitch is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>Fixed steps allowed in one frame, so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Global time scale: 0 pauses scaled time, scaled waits and fixed steps.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be above zero.");
            fixedDeltaTime = value;
        }
    }

    /// <summary>Frames per second the real clock aims for; -1 for as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal double FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        var d = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = d;
        FrameDeltaTime = d * timeScale;
        Elapsed += FrameDeltaTime;
        RealElapsed += d;
        FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>A new scene: its clock starts at zero, and no part of a fixed step is left over from the scene before.</summary>
    internal void SceneLoaded()
    {
        sceneLoadedAt = Elapsed;
        FixedAccumulator = 0;
    }

    internal void AdvanceFixed()
    {
        FixedElapsed += fixedDeltaTime;
        FixedStepCount++;
    }
}
