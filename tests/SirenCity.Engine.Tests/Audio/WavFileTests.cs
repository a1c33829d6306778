/*
 * Tests WavFile by writing clips and reading them back, by decoding a file assembled byte by byte,
 * and by decoding damaged files. The round trip goes through a real file on disk, as Load takes
 * the clip's name from the path. Damaged input is derived from a good encoding, except for the row
 * that is no wave file at all.
 */
using System.Buffers.Binary;
using SirenCity.Engine;

namespace SirenCity.Engine.Tests.Audio;

public class WavFileTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void A_clip_written_to_a_file_and_read_back_sounds_the_same(int channels, int frequency)
    {
        var samples = new float[channels * 500];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.07f) * 0.9f;
        // One sample lies beyond full scale; it must come back limited to 1, so the comparison
        // loop skips it.
        samples[3] = 1.5f;
        var clip = new AudioClip("tone", samples, channels, frequency);
        var dir = Directory.CreateTempSubdirectory("sirencity-wav");
        try
        {
            var path = Path.Combine(dir.FullName, "tone.wav");
            File.WriteAllBytes(path, WavFile.Encode(clip));
            var back = WavFile.Load(path);

            Assert.Equal("tone", back.Name);
            Assert.Equal(channels, back.Channels);
            Assert.Equal(frequency, back.Frequency);
            Assert.Equal(clip.Frames, back.Frames);
            Assert.Equal(1f, back.Samples[3], 1e-3f);
            for (var i = 0; i < samples.Length; i++)
            {
                if (i != 3) Assert.Equal(samples[i], back.Samples[i], 1e-4f);
            }
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary directory is left behind.
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Odd_sized_chunks_before_the_data_and_float_samples_are_read()
    {
        var file = new List<byte>();
        void Text(string s) => file.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        // RIFF numbers are little-endian, whatever the byte order of the machine.
        void I32(int v) { var b = new byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); file.AddRange(b); }
        void I16(short v) { var b = new byte[2]; BinaryPrimitives.WriteInt16LittleEndian(b, v); file.AddRange(b); }
        // The RIFF size is left at 0, so decoding must succeed without a true total here.
        Text("RIFF"); I32(0); Text("WAVE");
        // Format 3 is IEEE float: 1 channel, 8000 Hz, 8000 × 4 = 32000 bytes a second, 4 bytes a
        // frame, 32 bits a sample.
        Text("fmt "); I32(16); I16(3); I16(1); I32(8000); I32(32000); I16(4); I16(32);
        // The chunk declares 3 bytes and is followed by one pad byte, as RIFF aligns chunks to
        // even offsets. A reader that skipped only 3 would look for the data chunk one byte too
        // early.
        Text("LIST"); I32(3); file.AddRange(new byte[] { 1, 2, 3, 0 });
        Text("data"); I32(8);
        var f = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(f, 0.25f);
        BinaryPrimitives.WriteSingleLittleEndian(f.AsSpan(4), -0.75f);
        file.AddRange(f);

        var clip = WavFile.Decode("voice", file.ToArray());
        Assert.Equal([0.25f, -0.75f], clip.Samples);
        Assert.Equal(8000, clip.Frequency);
    }

    /// <summary>
    /// A cut at 36 bytes falls right after the format chunk (12 of RIFF header, 24 of chunk), so no
    /// data chunk follows; a cut at 60 leaves a data chunk that declares more than is there.
    /// </summary>
    public static TheoryData<string, int, string> Damaged => new()
    {
        // what is wrong, bytes kept (or -1 to corrupt the format), what the message says
        { "cut inside the data", 60, "runs past the end" },
        { "not a wave file", 0, "not a RIFF WAVE file" },
        { "no data chunk", 36, "no data chunk" },
        { "12-bit samples", -1, "not supported" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_the_reason(string what, int keep, string message)
    {
        var good = WavFile.Encode(new AudioClip("line", new float[100]));
        // 0 and -1 are markers, not lengths: 0 selects bytes with a foreign signature and -1 a
        // changed format field.
        var bytes = keep switch
        {
            0 => "OggS...................................."u8.ToArray(),
            -1 => Corrupt(good),
            _ => good[..keep],
        };
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Decode("line", bytes));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // The message opens with the name handed to Decode, which tells the reader which file was
        // refused.
        Assert.StartsWith("line", e.Message, StringComparison.Ordinal);
        // The text only labels the row in the test results.
        _ = what;
    }

    private static byte[] Corrupt(byte[] good)
    {
        var copy = (byte[])good.Clone();
        // Offset 34 holds the bits per sample: 12 bytes of RIFF header, 8 of chunk header and 14
        // into the format fields.
        BinaryPrimitives.WriteInt16LittleEndian(copy.AsSpan(34), 12);
        return copy;
    }
}
