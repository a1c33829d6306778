namespace SirenCity.Content.Sounds;

/// <summary>Shared values and buffer helpers of the synthesis kit: mixing, loudness, note pitches.</summary>
public static class Synth
{
    /// <summary>Sample rate of every synthesized clip.</summary>
    public const int Rate = 44100;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] buffer, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var v in buffer) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return;
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>Rounds off peaks the way an overdriven speaker does (gunshots, explosions).</summary>
    public static void SoftClip(float[] buffer, float drive = 1f)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive);
    }

    /// <summary>Short fades at both ends, so a clip never starts or stops with a click.</summary>
    public static void FadeEdges(float[] buffer, float seconds = 0.004f)
    {
        var n = Math.Min(buffer.Length / 2, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
        {
            var k = (float)i / n;
            buffer[i] *= k;
            buffer[^(i + 1)] *= k;
        }
    }

    /// <summary>
    /// Adds <paramref name="render"/>'s samples into <paramref name="into"/> from <paramref name="start"/>;
    /// with <paramref name="wrap"/> what runs past the end comes in at the beginning, so loops join without a seam.
    /// </summary>
    public static void AddAt(float[] into, int start, int length, Func<int, float> render, bool wrap)
    {
        for (var i = 0; i < length; i++)
        {
            var at = start + i;
            if (at >= into.Length)
            {
                if (!wrap) return;
                at %= into.Length;
            }
            into[at] += render(i);
        }
    }

    /// <summary>Frames in <paramref name="seconds"/>.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);
}
