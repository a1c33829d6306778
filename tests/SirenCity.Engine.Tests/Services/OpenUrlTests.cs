/*
 * Checks which addresses the game agrees to open and how they reach the system. The first test
 * swaps in a RecordingUrlOpener, so App.OpenUrl runs without starting anything. The second uses
 * the real SystemUrlOpener with a shell script as its program and reads back the arguments that
 * script received.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class OpenUrlTests
{
    /// <summary>
    /// Accepted addresses are expected in the normal form of AbsoluteUri: scheme and host in lower
    /// case, the path's case kept, outer spaces trimmed, inner spaces and quotes percent-encoded.
    /// "x.example/page" is refused because it has no scheme.
    /// </summary>
    [Theory]
    [InlineData("https://x.example/page", "https://x.example/page")]
    [InlineData("http://x.example", "http://x.example/")]
    [InlineData("HTTPS://X.EXAMPLE/Path", "https://x.example/Path")]
    [InlineData("mailto:support@x.example?subject=Feedback", "mailto:support@x.example?subject=Feedback")]
    [InlineData("  https://ok.example  ", "https://ok.example/")]
    [InlineData("https://x.example/?a=b c", "https://x.example/?a=b%20c")]
    [InlineData("https://x.example/\"; rm -rf ~", "https://x.example/%22;%20rm%20-rf%20~")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://x.example/file", null)]
    [InlineData("x.example/page", null)]
    [InlineData("https:///no-host", null)]
    [InlineData("mailto:", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_web_and_mail_addresses_are_opened(string? address, string? opened)
    {
        var recorder = new RecordingUrlOpener();
        using var g = new TestGame();
        g.World.App.UrlOpener = recorder;
        Assert.Equal(opened is not null, App.OpenUrl(address));
        // Comparing the whole list also proves that a refused address never reached the opener.
        Assert.Equal(opened is null ? [] : [opened], recorder.Opened.Select(u => u.AbsoluteUri));
        Assert.Equal(opened is null, g.LoggedError("Refused to open the address"));
    }

    [Fact]
    public void The_system_opener_gets_the_address_as_one_argument_and_no_shell_runs_it()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = TestGame.NewDataDir();
        try
        {
            // A stand-in for xdg-open that writes down the arguments it was given, one a line.
            var script = Path.Combine(dir, "opener.sh");
            var record = Path.Combine(dir, "arguments.txt");
            var marker = Path.Combine(dir, "injected");
            // Writes the argument count first and then each argument on its own line, as printf
            // repeats its format for them.
            File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}'\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // The space, semicolon, ampersand and $( ) would each mean something to a shell. If
            // one ever read this address, touch would create the marker file.
            Assert.True(AppServices.TryParseOpenable($"https://x.example/a b;touch {marker}&$(touch {marker})", out var uri));
            using (var p = new SystemUrlOpener(script).Launch(uri))
            {
                // The record is written by the other process, so it can be read only after that
                // has exited.
                p.WaitForExit();
            }
            var lines = File.ReadAllLines(record);
            Assert.Equal("1", lines[0]);
            Assert.Equal(uri.AbsoluteUri, lines[1]);
            Assert.DoesNotContain(" ", lines[1], StringComparison.Ordinal);
            Assert.False(File.Exists(marker));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
