using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// Counts on the engine's three clocks side by side: a routine on scaled time, a routine on real time
/// and a repeating invocation. A key or the button pauses and resumes scaled time, which stops the
/// first and the last and leaves the real-time one running. The counts are shown on the testbed's
/// card, and once a real second they go to the log.
/// </summary>
public sealed class ClockCounters : Behaviour
{
    public Key TimeScaleKey = Key.T;
    public float TickSeconds = 1f;
    public float BeatPeriod = 0.5f;

    public Text? txtScaled;
    public Text? txtReal;
    public Text? txtBeats;
    public Text? txtTimeScale;
    public Text? ToggleLabel;

    public int ScaledTicks;
    public int RealTicks;
    public int Beats;

    private bool pausedByUs;
    private (int, int, int, float) shown = (-1, -1, -1, -1f);

    public string Summary =>
        $"Clock testbed: frame {Time.FrameCount}, scaled ticks {ScaledTicks}, real ticks {RealTicks}, beats {Beats}, time scale {Time.TimeScale:0.##}";

    /// <summary>Pauses scaled time, or resumes it: the ToggleTimeScale button and the key.</summary>
    public void ToggleTimeScale()
    {
        pausedByUs = Time.TimeScale > 0f;
        Time.TimeScale = pausedByUs ? 0f : 1f;
        Log.Info($"Clock testbed: time scale {Time.TimeScale:0.##}");
    }

    protected override void Start()
    {
        Log.Info($"Clock testbed: press {TimeScaleKey} to pause or resume scaled time");
        StartRoutine(CountScaled());
        StartRoutine(CountReal());
        InvokeRepeating(nameof(Beat), BeatPeriod, BeatPeriod);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(TimeScaleKey)) ToggleTimeScale();
    }

    // After this frame's routines and invocations, so the card shows this frame's counts.
    protected override void LateUpdate()
    {
        var now = (ScaledTicks, RealTicks, Beats, Time.TimeScale);
        if (now == shown) return;
        shown = now;
        if (txtScaled is not null) txtScaled.Value = $"Scaled time: {ScaledTicks} ticks";
        if (txtReal is not null) txtReal.Value = $"Real time: {RealTicks} ticks";
        if (txtBeats is not null) txtBeats.Value = $"Invocation: {Beats} beats";
        if (txtTimeScale is not null) txtTimeScale.Value = $"Time scale: {Time.TimeScale:0.##}";
        if (ToggleLabel is not null) ToggleLabel.Value = Time.TimeScale > 0f ? $"Pause ({TimeScaleKey})" : $"Resume ({TimeScaleKey})";
    }

    // The pause belongs to this testbed; the next scene must not start frozen.
    protected override void OnDestroy()
    {
        if (pausedByUs) Time.TimeScale = 1f;
    }

    private void Beat() => Beats++;

    private IEnumerator CountScaled()
    {
        while (true)
        {
            yield return new WaitSeconds(TickSeconds);
            ScaledTicks++;
        }
    }

    private IEnumerator CountReal()
    {
        while (true)
        {
            yield return new WaitRealSeconds(TickSeconds);
            RealTicks++;
            Log.Info(Summary);
        }
    }
}
