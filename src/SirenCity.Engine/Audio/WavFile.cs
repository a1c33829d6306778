/*
 * Converts between clips and WAV bytes held whole in memory. Encode writes a fixed 44-byte header
 * followed by the samples. Decode walks the chunks after the RIFF header, keeps the layout from
 * the format chunk, and returns at the first data chunk, so the format must come first and
 * whatever follows the data is not read. ReadSamples then turns the data bytes into floats.
 * Content that Decode rejects raises InvalidDataException carrying the clip's name.
 */
using System.Buffers.Binary;
using System.Text;

namespace SirenCity.Engine;

/// <summary>
/// RIFF WAVE in memory: clips go to the window's audio back end as 16-bit PCM files, and recorded
/// sounds (voice lines) come in as 8-, 16- or 24-bit PCM or 32-bit float files.
/// </summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    /// <summary>The clip as a 16-bit PCM WAV file; samples beyond -1..1 are clipped.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data: 100
        // mono samples give 200 data bytes and a size of 236.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        var data = s[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            var v = Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps 1 inside the range of a short; -1 becomes -32767. Decode
            // divides by 32768, so a full-scale sample comes back slightly below 1.
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return bytes;
    }

    /// <summary>Reads a WAV file into a clip; a file that is not one it can read throws <see cref="InvalidDataException"/> saying why.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !Is(file, 0, "RIFF") || !Is(file, 8, "WAVE")) throw new InvalidDataException($"{name}: not a RIFF WAVE file.");
        int channels = 0, rate = 0, bits = 0, format = 0;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(file[(pos + 4)..]);
            var body = pos + 8;
            // The sum is done in long because a size near the int limit would wrap and pass the
            // check. Passing it keeps the slices below within the file.
            if (size < 0 || body + (long)size > file.Length) throw new InvalidDataException($"{name}: chunk at byte {pos} runs past the end of the file.");
            if (Is(file, pos, "fmt "))
            {
                if (size < 16) throw new InvalidDataException($"{name}: the format chunk is too short.");
                format = BinaryPrimitives.ReadInt16LittleEndian(file[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(file[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(file[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(file[(body + 14)..]);
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadInt16LittleEndian(file[(body + 24)..]);
            }
            else if (Is(file, pos, "data"))
            {
                // Zero channels normally means that no format chunk has been read yet.
                if (channels == 0) throw new InvalidDataException($"{name}: the data chunk comes before the format chunk.");
                if (channels is not (1 or 2) || rate <= 0) throw new InvalidDataException($"{name}: {channels} channels at {rate} Hz; only mono or stereo files are read.");
                return new AudioClip(name, ReadSamples(name, file.Slice(body, size), format, bits, channels), channels, rate);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: a 5-byte
            // body at 20 puts the next chunk at 26.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no data chunk.");
    }

    public static AudioClip Load(string path) => Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    private static float[] ReadSamples(string name, ReadOnlySpan<byte> data, int format, int bits, int channels)
    {
        var width = bits / 8;
        var supported = (format == 1 && bits is 8 or 16 or 24) || (format == 3 && bits == 32);
        if (!supported) throw new InvalidDataException($"{name}: {bits}-bit samples of format {format} are not supported (PCM 8, 16, 24 or float 32).");
        // Rounds down to whole samples, then whole frames: 11 bytes of 16-bit stereo hold 5
        // samples, of which 4 are kept. The format check above guarantees a width of at least 1.
        var count = data.Length / width / channels * channels;
        if (count == 0) throw new InvalidDataException($"{name}: the data chunk holds no samples.");
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var at = data[(i * width)..];
            // 8-bit samples are unsigned with silence at 128. The 24-bit case shifts up and back
            // down to spread the sign bit, so FF FF FF reads as -1 rather than 16777215. Floats
            // are passed on unclamped.
            samples[i] = bits switch
            {
                8 => (at[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                24 => ((at[0] | (at[1] << 8) | (at[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadSingleLittleEndian(at),
            };
        }
        return samples;
    }

    /// <summary>
    /// The length test comes first, so a file too short for the id gives false instead of an index
    /// error.
    /// </summary>
    private static bool Is(ReadOnlySpan<byte> file, int at, string id) =>
        file.Length >= at + 4 && file[at] == id[0] && file[at + 1] == id[1] && file[at + 2] == id[2] && file[at + 3] == id[3];
}
