/*
 * Tests clips whose samples come from a generator, and the arguments that the AudioClip
 * constructor refuses.
 */
using SirenCity.Engine;

namespace SirenCity.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_generated_clip_knows_its_length_at_once_and_makes_its_samples_once_on_first_use()
    {
        var calls = 0;
        var clip = AudioClip.FromGenerator("chime", 0.5f, s =>
        {
            // Parallel readers may enter the generator together if the clip fails to guard it, so
            // the count is atomic.
            Interlocked.Increment(ref calls);
            for (var i = 0; i < s.Length; i++) s[i] = i % 2 == 0 ? 0.5f : -0.5f;
        }, channels: 2, frequency: 8000);
        Assert.Equal(0.5f, clip.Length, 1e-4f);
        Assert.False(clip.HasSamples);

        var reads = new float[16][];
        Parallel.For(0, reads.Length, i => reads[i] = clip.Samples);
        Assert.Equal(1, calls);
        Assert.All(reads, r => Assert.Same(reads[0], r));
        // 0.5 s at 8000 Hz in 2 channels is 4000 frames, hence 8000 floats.
        Assert.Equal(8000, reads[0].Length);
    }

    /// <summary>
    /// In order, the rows break the channel count, the frequency, whole stereo frames (11 is odd)
    /// and the need for samples.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 10)]
    [InlineData(1, 0, 10)]
    [InlineData(2, 44100, 11)]
    [InlineData(1, 44100, 0)]
    public void A_clip_that_cannot_be_played_is_refused(int channels, int frequency, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], channels, frequency));
    }
}
