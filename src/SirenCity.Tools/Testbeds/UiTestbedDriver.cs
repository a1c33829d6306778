using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// Brings the UI testbed to life: a loading bar and a round timer filled by routines, a countdown
/// that turns red in its last 15 seconds, and the labels of the button, slider and toggle.
/// </summary>
public sealed class UiTestbedDriver : Behaviour
{
    public Image? Bar;
    public Text? BarLabel;
    public Image? Radial;
    public Image? Gauge;
    public Text? Countdown;
    public Text? ClickLabel;
    public Text? SliderLabel;
    public Text? ToggleLabel;
    public float FillSeconds = 4f;
    public int CountdownFrom = 20;

    public int Clicks;

    private int secondsLeft;

    /// <summary>The button's operation: counts a click.</summary>
    public void CountClick()
    {
        Clicks++;
        if (ClickLabel is not null) ClickLabel.Value = $"Clicks: {Clicks}";
        Log.Info($"UI testbed: clicks {Clicks}");
    }

    public void ShowVolume(float volume)
    {
        if (SliderLabel is not null) SliderLabel.Value = $"Volume: {volume:0}";
    }

    public void ShowAutoFire(bool on)
    {
        if (ToggleLabel is not null) ToggleLabel.Value = on ? "Auto fire: <color=#5ad17aff>on</color>" : "Auto fire: off";
    }

    protected override void Start()
    {
        secondsLeft = CountdownFrom;
        StartRoutine(FillBar());
        StartRoutine(Sweep());
        InvokeRepeating(nameof(Tick), 0f, 1f);
    }

    private IEnumerator FillBar()
    {
        while (true)
        {
            for (var t = 0f; t < FillSeconds; t += Time.DeltaTime)
            {
                var amount = t / FillSeconds;
                if (Bar is not null) Bar.FillAmount = amount;
                if (BarLabel is not null) BarLabel.Value = $"Loading {amount * 100f:0} %";
                yield return null;
            }
            if (Bar is not null) Bar.FillAmount = 1f;
            if (BarLabel is not null) BarLabel.Value = "Loading 100 %";
            yield return new WaitSeconds(0.5f);
        }
    }

    private IEnumerator Sweep()
    {
        for (var t = 0f; ; t += Time.DeltaTime)
        {
            var phase = t / (FillSeconds * 1.5f) % 1f;
            if (Radial is not null) Radial.FillAmount = phase;
            if (Gauge is not null) Gauge.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 1.3f);
            yield return null;
        }
    }

    // Once a second, as the level timer does: a red face for the last 15 seconds, then round again.
    private void Tick()
    {
        if (Countdown is null) return;
        Countdown.Value = $"{secondsLeft / 60:00}:{secondsLeft % 60:00}";
        Countdown.Color = secondsLeft <= 15 ? ColorF.Red : ColorF.White;
        secondsLeft = secondsLeft > 0 ? secondsLeft - 1 : CountdownFrom;
    }
}
