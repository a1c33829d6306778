/*
 * Picks each value from the frame number alone, so the same frame shows the same HUD in any run,
 * at any speed.
 */
using SirenCity.Engine;

namespace SirenCity.Tools.Bench;

/// <summary>Changes the benchmark HUD's numbers and gauges every frame, as a level in play does.</summary>
internal sealed class RenderBenchHudDriver : Behaviour
{
    public Text? Coins;
    public Text? Timer;
    public Text? Speed;
    public Text? Distance;
    public Image? Health;
    public Image? SpeedFill;

    /// <summary>
    /// Made once, so that updates only pick a ready string and add no formatting or garbage to the
    /// measured frame.
    /// </summary>
    private readonly string[] numbers = Enumerable.Range(0, 200).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private readonly string[] clock = Enumerable.Range(0, 120).Select(s => $"{s / 60:00}:{s % 60:00}").ToArray();

    protected override void Update()
    {
        var frame = Time.FrameCount;
        // Counts down one step per 60 frames: frame 0 shows 01:59, frame 60 shows 01:58, and it
        // wraps after 7200.
        if (Timer is not null) Timer.Value = clock[119 - frame / 60 % 120];
        if (Speed is not null) Speed.Value = numbers[frame % 120];
        if (Distance is not null) Distance.Value = numbers[199 - frame % 200];
        if (Coins is not null) Coins.Value = numbers[frame / 30 % 200];
        // Swings between 0 and 1, about 314 frames a cycle.
        if (Health is not null) Health.FillAmount = 0.5f + 0.5f * MathF.Sin(frame * 0.02f);
        if (SpeedFill is not null) SpeedFill.FillAmount = frame % 120 / 120f;
    }
}
