namespace SirenCity.Content.Sounds;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form) whose cutoff can move every sample;
/// one call gives the low-, band- and high-pass outputs.
/// </summary>
public struct StateVariableFilter
{
    private readonly int rate;
    private float ic1, ic2;
    private float lastCutoff = float.NaN, lastResonance, a1, a2, a3, k;

    public StateVariableFilter()
        : this(Synth.Rate)
    {
    }

    public StateVariableFilter(int sampleRate) => rate = sampleRate;

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    /// <param name="resonance">0 (no peak) to about 0.95 (ringing).</param>
    public void Process(float input, float cutoff, float resonance = 0.2f)
    {
        // Most filters hold their cutoff: work the coefficients out again only when it moves.
        if (cutoff != lastCutoff || resonance != lastResonance)
        {
            lastCutoff = cutoff;
            lastResonance = resonance;
            var fc = Math.Clamp(cutoff, 10f, rate * 0.45f);
            var g = MathF.Tan(MathF.PI * fc / rate);
            k = 2f - 2f * Math.Clamp(resonance, 0f, 0.98f);
            a1 = 1f / (1f + g * (g + k));
            a2 = g * a1;
            a3 = g * a2;
        }
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }

    public float LowPass(float input, float cutoff, float resonance = 0.2f)
    {
        Process(input, cutoff, resonance);
        return Low;
    }

    public float HighPass(float input, float cutoff, float resonance = 0.2f)
    {
        Process(input, cutoff, resonance);
        return High;
    }

    public float BandPass(float input, float cutoff, float resonance = 0.2f)
    {
        Process(input, cutoff, resonance);
        return Band;
    }
}
