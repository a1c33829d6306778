namespace SirenCity.Content.Sounds;

/// <summary>Loudness over time, as functions of the seconds since a note began.</summary>
public static class Envelope
{
    /// <summary>Attack, decay to the sustain level, hold while the gate is open, then release.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float gate)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * ((t - attack) / decay);
        else level = sustain;
        if (t <= gate) return level;
        var held = Adsr(gate, attack, decay, sustain, release, float.MaxValue);
        var r = (t - gate) / release;
        return r >= 1f ? 0f : held * (1f - r);
    }

    /// <summary>A hit: a short linear attack, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Hit(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Fades in and out over <paramref name="fade"/> seconds at both ends of a sound of <paramref name="length"/>.</summary>
    public static float Edges(float t, float length, float fade)
    {
        if (t < 0f || t > length) return 0f;
        return MathF.Min(1f, MathF.Min(t / fade, (length - t) / fade));
    }
}
