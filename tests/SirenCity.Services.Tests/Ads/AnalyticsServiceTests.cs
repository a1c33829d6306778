/*
 * Checks that analytics events are appended to a file as one JSON object per line, survive a
 * restart and are not written when the service refuses them. Each test starts a game, takes the
 * current service, logs events and reads the file back from EventsPath.
 */
using System.Text.Json;
using SirenCity.Engine;
using SirenCity.Services.Analytics;
using SirenCity.Testing;

namespace SirenCity.Services.Tests.Ads;

public class AnalyticsServiceTests
{
    /// <summary>
    /// The names contain characters that could break the format. A raw line break would give three
    /// lines instead of two, and an unescaped quote could end the string early and add properties
    /// of its own.
    /// </summary>
    [Theory]
    [InlineData("Working_Well")]
    [InlineData("quote \" inside")]
    [InlineData("back\\slash")]
    [InlineData("line\nbreak")]
    [InlineData("\"},{\"name\":\"forged\"")]
    [InlineData("Événement_ünïcode_✓")]
    public void Each_event_is_one_json_line_that_reads_back_as_the_name_sent(string name)
    {
        using var game = new TestGame();
        // A fixed clock lets the written time be compared exactly.
        game.World.App.Now = () => new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        var analytics = AnalyticsService.Current;

        analytics.LogEvent(name);
        analytics.LogEvent("after");

        var lines = File.ReadAllLines(analytics.EventsPath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal(["name", "time"], first.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(name, first.RootElement.GetProperty("name").GetString());
        Assert.Equal(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc), first.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal(Path.Combine(game.DataDir, "analytics", "events.jsonl"), analytics.EventsPath);
    }

    [Fact]
    public void Events_of_earlier_runs_stay_in_the_file()
    {
        // Every run shares this folder, and each game is disposed before the next one opens, so
        // the file alone carries the events over.
        var dir = TestGame.NewDataDir();
        foreach (var name in new[] { "first_run", "second_run" })
        {
            using var game = new TestGame(dir);
            AnalyticsService.Current.LogEvent(name);
        }

        using var last = new TestGame(dir);
        var names = File.ReadAllLines(AnalyticsService.Current.EventsPath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(["first_run", "second_run"], names);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_refusing_service_throws_its_own_error_and_writes_nothing()
    {
        using var game = new TestGame();
        var analytics = AnalyticsService.Current;
        analytics.Options = new AnalyticsOptions { RejectEvents = true };

        Assert.Throws<AnalyticsException>(() => analytics.LogEvent("x"));
        // A refused event must not even create the file.
        Assert.False(File.Exists(analytics.EventsPath));
    }
}
