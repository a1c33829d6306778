using BenchmarkDotNet.Attributes;
using SirenCity.Content.Sounds;

namespace SirenCity.Bench;

/// <summary>
/// Making the game's sounds at start: the whole library on all cores (what the window does while it
/// opens; the aim is well under a second), one music loop alone, and the short effects alone.
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark]
    public TimeSpan WholeLibraryInParallel() => new SoundLibrary().Prepare();

    [Benchmark]
    public int GameplayMusicLoop() => new SoundLibrary().Get(SoundNames.MusicGameplay).Samples.Length;

    [Benchmark]
    public int EffectsOneAfterAnother()
    {
        var total = 0;
        foreach (var clip in new SoundLibrary().Clips)
        {
            if (!clip.Name.StartsWith("music_", StringComparison.Ordinal)) total += clip.Samples.Length;
        }
        return total;
    }
}
