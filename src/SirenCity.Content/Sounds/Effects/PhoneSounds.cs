namespace SirenCity.Content.Sounds;

/// <summary>The phone of free roam.</summary>
public static class PhoneSounds
{
    /// <summary>One ring of a loop: two trilled bursts of two tones, then quiet, so it repeats like a phone.</summary>
    public static void Ring(float[] s)
    {
        var low = new Oscillator(Waveform.Triangle);
        var high = new Oscillator(Waveform.Triangle);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            var burst = t < 0.4f ? t : t is >= 0.6f and < 1f ? t - 0.6f : -1f;
            // Both oscillators run all the time, so each burst starts in phase with the last.
            var tone = 0.5f * low.Next(1046f) + 0.5f * high.Next(1318f);
            if (burst < 0f) continue;
            // The trill: 20 on-off beats a second between the two tones, softened at the edges.
            var trill = MathF.Sin(MathF.Tau * 20f * t) > 0f ? 1f : 0.35f;
            var edge = MathF.Min(1f, MathF.Min(burst, 0.4f - burst) / 0.01f);
            s[i] = tone * trill * edge;
        }
        InterfaceSounds.Finish(s, 0.7f);
    }
}
