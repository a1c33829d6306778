/*
 * Loads a save file whose record type is text made to look like log output, then reads the log
 * back both from its file and from memory. WithType builds the file by hand, and the test checks
 * each line for forged openings and for length.
 */
using MessagePack;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.State;

/// <summary>Texts read from a save file reach the log on one printable line of sane length, so they cannot pass for the game's own lines.</summary>
public class SaveTextInLogTests
{
    /// <summary>
    /// The rows try a line feed, a carriage return with one, terminal codes that move up and erase
    /// a line, the Unicode line separator, and a text of two million characters.
    /// </summary>
    public static TheoryData<string> ForgedTypes => new()
    {
        "x\nData Saved",
        "x\r\nApplication quit requested.\r\n",
        "\u001b[1A\u001b[2KData Saved",
        "x\u2028Data Saved",
        new string('A', 2_000_000) + "\nData Saved",
    };

    [Theory]
    [MemberData(nameof(ForgedTypes))]
    public void A_record_type_from_the_file_cannot_forge_a_log_line(string type)
    {
        using var game = new TestGame();
        var path = SaveFiles.PathIn(game);
        // Nothing has been saved yet, so the folder may not exist.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, WithType(type));

        Assert.Null(SaveLoadManager.LoadData());

        var logFile = File.ReadAllLines(game.World.Options.DataFolder.LogFile);
        var recent = game.World.Log.Recent().Select(l => l.Text).ToList();
        var error = Assert.Single(recent, l => l.Contains("is unreadable", StringComparison.Ordinal));
        Assert.True(LogText.IsPrintable(error) && error.Length < 1000, error[..Math.Min(error.Length, 2000)]);
        foreach (var line in logFile.Concat(recent))
        {
            // Leading blanks are trimmed first, so an indented continuation line counts as forged
            // too.
            Assert.False(line.TrimStart().StartsWith("Data Saved", StringComparison.Ordinal), line);
            Assert.False(line.TrimStart().StartsWith("Application quit requested.", StringComparison.Ordinal), line);
            Assert.True(line.Length < 1000, $"a log line of {line.Length} characters");
        }
    }

    private static byte[] WithType(string type)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(2);
        writer.Write("type");
        writer.Write(type);
        writer.Write("record");
        writer.WriteMapHeader(0);
        // The writer buffers, so the bytes reach the array only after Flush.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
