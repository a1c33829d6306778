namespace SirenCity.Content.Sounds;

/// <summary>
/// A loop of bars in 4/4 at a tempo, cut in sixteenth-note steps. Parts write their notes into one
/// buffer; notes that ring past the last bar wrap to the first, so the loop has no seam.
/// </summary>
public sealed class MusicTrack
{
    public const int StepsPerBar = 16;

    public MusicTrack(float bpm, int bars)
    {
        Bpm = bpm;
        Bars = bars;
    }

    public float Bpm { get; }

    public int Bars { get; }

    public int Steps => Bars * StepsPerBar;

    public float StepSeconds => 60f / Bpm / 4f;

    public float Length => Steps * StepSeconds;

    public int FrameOf(int step) => (int)MathF.Round(step * StepSeconds * Synth.Rate);

    /// <summary>Steps of a drum pattern: 'x' hits, 'o' a softer hit, anything else rests; the pattern repeats over the loop.</summary>
    public IEnumerable<(int Step, float Velocity)> Hits(string pattern)
    {
        if (pattern.Length == 0) yield break;
        for (var s = 0; s < Steps; s++)
        {
            var c = pattern[s % pattern.Length];
            if (c == 'x') yield return (s, 1f);
            else if (c == 'o') yield return (s, 0.55f);
        }
    }
}
