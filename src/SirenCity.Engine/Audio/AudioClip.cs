namespace SirenCity.Engine;

/// <summary>
/// A sound in memory: float PCM in -1..1, channels interleaved. A clip made from a generator knows its
/// length at once and makes its samples on first use, so headless runs never pay for synthesis.
/// </summary>
public sealed class AudioClip
{
    private readonly object gate = new();
    private Action<float[]>? generator;
    private float[]? samples;

    /// <summary>A clip over samples already made; the array is kept, not copied.</summary>
    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
        : this(name, (samples ?? throw new ArgumentNullException(nameof(samples))).Length / Math.Max(channels, 1), channels, frequency)
    {
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip {name}: {samples.Length} samples do not split into {channels} channels.", nameof(samples));
        this.samples = samples;
    }

    private AudioClip(string name, int frames, int channels, int frequency)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"Clip {name}: only mono and stereo clips are supported.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip {name}: the sample rate must be above zero.");
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), $"Clip {name}: a clip needs at least one sample.");
        Name = name;
        Frames = frames;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>
    /// A clip of <paramref name="lengthSeconds"/> whose samples <paramref name="fill"/> writes into a zeroed
    /// array of frames × channels, the first time anything reads them.
    /// </summary>
    public static AudioClip FromGenerator(string name, float lengthSeconds, Action<float[]> fill, int channels = 1, int frequency = 44100)
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (!(lengthSeconds > 0f) || float.IsInfinity(lengthSeconds)) throw new ArgumentOutOfRangeException(nameof(lengthSeconds), $"Clip {name}: the length must be above zero.");
        var frames = Math.Max(1, (int)MathF.Round(lengthSeconds * frequency));
        return new AudioClip(name, frames, channels, frequency) { generator = fill };
    }

    public string Name { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    public int Channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Frames / Frequency;

    /// <summary>Whether the samples exist yet (always for clips made from samples).</summary>
    public bool HasSamples => Volatile.Read(ref samples) is not null;

    /// <summary>The interleaved samples, generated on first use; safe to call from several threads.</summary>
    public float[] Samples
    {
        get
        {
            var s = Volatile.Read(ref samples);
            if (s is not null) return s;
            lock (gate)
            {
                if (samples is not null) return samples;
                var made = new float[Frames * Channels];
                generator!(made);
                generator = null;
                Volatile.Write(ref samples, made);
                return made;
            }
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Frequency} Hz, {Channels} ch)";
}
