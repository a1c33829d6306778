/*
 * Checks the script parser alone, without a game: which lines it refuses, how it words and numbers
 * the errors, and what the parsed steps hold. Script.Parse reads the whole text before giving up,
 * then throws one ScriptParseException that carries the bad lines. Errors holds the separate
 * entries, while the exception's Message joins them with the source name and line number in front.
 */
using SirenCity.Engine;

namespace SirenCity.Engine.Tests.Scripting;

public class ScriptParsingTests
{
    // Three good lines first, so the bad one is line 4 and its number has to be counted right.
    private const string GoodStart = "# a flow through the menu\n\nwait 0.5\n";

    /// <summary>
    /// NaN, '5' and '3' are here because plain .NET number and enum parsing accept such texts, so
    /// the parser must refuse them itself. Columns count from 1: in "click PlayBtn now" the step
    /// and path take up columns 1 to 13, a space follows, and 'now' starts at 15.
    /// </summary>
    [Theory]
    [InlineData("wait", "wait needs a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait-real NaN", "'NaN' is not a number of seconds")]
    [InlineData("clik PlayBtn", "unknown step 'clik'")]
    [InlineData("\"click\" PlayBtn", "a line starts with the name of its step")]
    [InlineData("click", "click needs the path of an object")]
    [InlineData("click Menu//PlayBtn", "the path 'Menu//PlayBtn' has an empty part")]
    [InlineData("click PlayBtn now", "click: unexpected 'now' at column 15")]
    [InlineData("key Spacebar 1", "key: unknown key 'Spacebar'")]
    [InlineData("key Space", "key needs a number of seconds")]
    [InlineData("press 5", "press: unknown key '5'")]
    [InlineData("pad Z", "pad: unknown gamepad button 'Z'")]
    [InlineData("pad 3", "pad: unknown gamepad button '3'")]
    [InlineData("pad A soon", "pad: 'soon' is not a number of seconds")]
    [InlineData("expect-log Level started", "expect-log: put the text in double quotes")]
    [InlineData("expect-log \"Level started", "the quoted text has no closing quote")]
    [InlineData("expect-log \"Level\"started", "a closing quote must be followed by a space")]
    [InlineData("expect-text Title \"Hi\" within", "within needs a number of seconds")]
    [InlineData("expect-text Title \"Hi\" soon", "expect-text: unexpected 'soon'")]
    [InlineData("expect-text Title", "expect-text needs a text in double quotes")]
    [InlineData("expect-scene one", "'one' is not a scene's build index")]
    [InlineData("expect-scene -1", "'-1' is not a scene's build index")]
    [InlineData("screenshot \"\"", "screenshot needs a file name, not an empty text")]
    [InlineData("quit now", "quit: unexpected 'now'")]
    [InlineData("expect-log \"Data\0Saved\"", "column 17: the control character U+0000; a script is plain text")]
    [InlineData("wait 1\u001b[2J", "column 7: the control character U+001B")]
    [InlineData("click \u0007PlayBtn", "the control character U+0007")]
    public void A_bad_line_is_reported_with_its_number(string badLine, string message)
    {
        // A good quit follows the bad line, so the single error also shows that parsing recovers
        // and that one bad line gives one entry.
        var e = Assert.Throws<ScriptParseException>(() => Script.Parse(GoodStart + badLine + "\nquit\n", "menu.txt"));
        var error = Assert.Single(e.Errors);
        Assert.Equal(4, error.Line);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Contains("menu.txt line 4: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_bad_line_is_listed_not_just_the_first()
    {
        var e = Assert.Throws<ScriptParseException>(() => Script.Parse("wait x\nclick\nwait 1\nfly away\nquit\nwait 1"));
        Assert.Equal([1, 2, 4, 6], e.Errors.Select(x => x.Line));
        Assert.Contains("nothing runs after the quit on line 5", e.Errors[^1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_of_garbage_lists_its_first_bad_lines_and_counts_the_rest()
    {
        // The first bad line quotes a word far too long to print whole.
        var garbage = new string('z', 100_000) + "\n" + string.Concat(Enumerable.Repeat("fly away\n", 49_999));

        var e = Assert.Throws<ScriptParseException>(() => Script.Parse("wait 1\n" + garbage, "junk.txt"));

        Assert.Equal(50_000, e.BadLines);
        // Errors stops at MaxListed entries, whereas BadLines goes on counting.
        Assert.Equal(Enumerable.Range(2, ScriptParseException.MaxListed), e.Errors.Select(x => x.Line));
        var lines = e.Message.Split(Environment.NewLine);
        Assert.Equal(ScriptParseException.MaxListed + 1, lines.Length);
        // 50000 less the 20 listed gives 49980, so this text has to change along with MaxListed.
        Assert.Equal("junk.txt: 49980 more bad lines, 50000 in all", lines[^1]);
        // The first bad word has 100,000 characters, so a message that quoted it whole would break
        // this limit.
        Assert.All(lines, l => Assert.True(l.Length < 2100, $"a line of {l.Length} characters"));
    }

    [Fact]
    public void Quoted_texts_keep_spaces_escapes_and_hashes_and_comments_are_dropped()
    {
        // The raw string passes backslashes on as typed and drops the indentation of its closing
        // quotes. The second line keeps two spaces of its own, which shows that a step may be
        // indented.
        var script = Script.Parse("""
            expect-log "say \"hi\" # not a comment \\ done" within 2   # a comment
              expect-text "Main Menu/Title" "Coins: 5"
            """);
        Assert.Equal(2, script.Steps.Count);
        var log = Assert.IsType<ExpectLogStep>(script.Steps[0]);
        Assert.Equal("say \"hi\" # not a comment \\ done", log.Expected);
        Assert.Equal(2.0, log.Within);
        // Text keeps the step as it was written, escapes included, and loses only the trailing
        // comment; Expected above holds the decoded text.
        Assert.Equal("expect-log \"say \\\"hi\\\" # not a comment \\\\ done\" within 2", log.Text);
        var text = Assert.IsType<ExpectTextStep>(script.Steps[1]);
        Assert.Equal("Main Menu/Title", text.Path);
        // Null means that no "within" was given.
        Assert.Null(text.Within);
        Assert.Equal(2, text.Line);
    }
}
