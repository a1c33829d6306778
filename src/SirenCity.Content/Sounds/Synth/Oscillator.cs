namespace SirenCity.Content.Sounds;

/// <summary>
/// A phase-accumulating oscillator; call <see cref="Next"/> once per sample with the frequency of that
/// sample, so sweeps (sirens, engines) stay continuous. Saw and square are band-limited (PolyBLEP) so
/// high notes do not alias into hiss.
/// </summary>
public struct Oscillator
{
    private readonly int rate;
    private double phase;

    public Oscillator(Waveform shape, int sampleRate = Synth.Rate, double startPhase = 0)
    {
        Shape = shape;
        rate = sampleRate;
        phase = startPhase - Math.Floor(startPhase);
        PulseWidth = 0.5f;
    }

    public Waveform Shape { get; set; }

    /// <summary>Share of the period a square wave is high.</summary>
    public float PulseWidth { get; set; }

    public float Next(float frequency)
    {
        var step = frequency / rate;
        var p = (float)phase;
        float v;
        switch (Shape)
        {
            case Waveform.Sine:
                v = MathF.Sin(p * MathF.Tau);
                break;
            case Waveform.Triangle:
                v = 1f - 4f * MathF.Abs(p - 0.5f);
                break;
            case Waveform.Saw:
                v = 2f * p - 1f - Blep(p, step);
                break;
            default:
                var w = PulseWidth;
                // Less than half high would sit off centre; take the offset out so it never thumps.
                v = (p < w ? 1f : -1f) + Blep(p, step) - Blep(Wrap(p - w + 1f), step) - (2f * w - 1f);
                break;
        }
        phase += step;
        if (phase >= 1.0) phase -= Math.Floor(phase);
        return v;
    }

    private static float Wrap(float p) => p - MathF.Floor(p);

    /// <summary>The correction that rounds off a jump of the wave at phase 0.</summary>
    private static float Blep(float p, float step)
    {
        if (step <= 0f) return 0f;
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1f;
        }
        if (p > 1f - step)
        {
            var t = (p - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
