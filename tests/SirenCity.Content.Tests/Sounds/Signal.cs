namespace SirenCity.Content.Tests.Sounds;

/// <summary>Measurements of a sound, for checking what synthesized clips contain.</summary>
internal static class Signal
{
    public const int Rate = SirenCity.Content.Sounds.Synth.Rate;

    /// <summary>Strength of one frequency over a stretch of samples (Goertzel), normalised by length.</summary>
    public static double Power(ReadOnlySpan<float> s, double frequency)
    {
        var w = 2 * Math.PI * frequency / Rate;
        var coeff = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        foreach (var x in s)
        {
            var s0 = x + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        var power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        return power / ((double)s.Length * s.Length);
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        var p = 0f;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    /// <summary>Frequency from upward zero crossings, for tones without strong overtones.</summary>
    public static double ZeroCrossingHz(ReadOnlySpan<float> s)
    {
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        }
        return crossings * (double)Rate / s.Length;
    }

    /// <summary>The sample-to-sample step that only one step in a thousand exceeds.</summary>
    public static float TypicalLargeStep(ReadOnlySpan<float> s)
    {
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.999)];
    }

    public static ReadOnlySpan<float> Window(float[] s, double startSeconds, double seconds)
    {
        var start = (int)(startSeconds * Rate);
        return s.AsSpan(start, Math.Min(s.Length - start, (int)(seconds * Rate)));
    }
}
