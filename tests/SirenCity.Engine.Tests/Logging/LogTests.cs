/*
 * Runs two games in turn on one data directory and checks that log lines reach the recent buffer
 * and the file, and that the second start moves the first game's log to game.log.prev.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class LogTests
{
    [Fact]
    public void Lines_go_to_the_file_and_the_recent_buffer_and_a_restart_keeps_the_previous_log()
    {
        var dir = TestGame.NewDataDir();
        try
        {
            // The block disposes the first game before the second opens the same directory.
            using (var first = new TestGame(dir))
            {
                Log.Info("LeveleManager_Awake_Event_Called");
                Log.Error("No Data File Saved");
                Assert.True(first.Logged("LeveleManager_Awake_Event_Called"));
                Assert.True(first.LoggedError("No Data File Saved"));
                Assert.False(first.LoggedError("LeveleManager_Awake_Event_Called"));
            }
            using (new TestGame(dir)) Log.Info("second run");
            var logs = Path.Combine(dir, "logs");
            var previous = File.ReadAllLines(Path.Combine(logs, "game.log.prev"));
            // Contains compares whole lines here, so it also shows that information lines carry no
            // prefix while errors start with "ERROR ".
            Assert.Contains("LeveleManager_Awake_Event_Called", previous);
            Assert.Contains("ERROR No Data File Saved", previous);
            Assert.Contains("second run", File.ReadAllLines(Path.Combine(logs, "game.log")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
