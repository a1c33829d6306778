/*
 * Checks how text read from files is made fit for the log: control and line-breaking characters
 * become visible escapes, and long text is cut with a count of what was dropped. The first tests
 * call LogText.FromFile directly. The last starts a game on a damaged settings file and looks at
 * the lines it logged.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Logging;

public class LogTextTests
{
    [Theory]
    [InlineData("GameData", "GameData")]
    [InlineData("x\nData Saved", "x\\nData Saved")]
    [InlineData("x\r\nApplication quit requested.", "x\\r\\nApplication quit requested.")]
    [InlineData("\u001b[2Jcleared", "\\u001B[2Jcleared")]
    [InlineData("nul\0inside", "nul\\u0000inside")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("right\u202Eleft", "right\\u202Eleft")]
    [InlineData("line\u2028sep", "line\\u2028sep")]
    [InlineData("émoji 🚓 ok", "émoji 🚓 ok")]
    public void Text_from_a_file_stays_on_one_printable_line(string text, string logged) =>
        Assert.Equal(logged, LogText.FromFile(text));

    [Fact]
    public void A_long_text_is_cut_and_says_how_much_was_left_out()
    {
        var huge = new string('a', 5_000_000);
        var logged = LogText.FromFile(huge);
        // 5,000,000 characters less the 4,999,800 reported leaves 200 kept.
        Assert.Equal(new string('a', LogText.MaxLength) + "... (4999800 more characters)", logged);
        // A pair that would be split by the cut goes with the rest.
        Assert.Equal("ab... (2 more characters)", LogText.FromFile("ab🚓", 3));
        // Half a pair, as a damaged file gives it, is no character at all.
        Assert.Equal("lone \\uD800 half", LogText.FromFile("lone \uD800 half"));
    }

    [Fact]
    public void A_settings_file_with_a_forged_key_gives_one_error_line_and_no_forged_one()
    {
        using var game = new TestGame();
        game.Host.Dispose();
        // The doubled backslashes leave JSON escapes in the file, so the line breaks appear only
        // once the key is parsed.
        File.WriteAllText(Path.Combine(game.DataDir, "settings.json"), "{ \"coins\": 5, \"x\\nData Saved\\n\": \"" + new string('z', 100_000) + "\" }");

        using var again = new TestGame(game.DataDir);

        var lines = again.World.Log.Recent().Select(l => l.Text).ToList();
        var error = Assert.Single(lines, l => l.Contains("Settings file", StringComparison.Ordinal));
        Assert.DoesNotContain('\n', error);
        Assert.True(error.Length < 1000, error);
        // Compares whole log lines: the words may occur inside the error but not as a line of
        // their own.
        Assert.DoesNotContain("Data Saved", lines);
    }
}
