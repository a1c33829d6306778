/*
 * Checks that settings last from one game to the next and that damaged or unwritable files do not
 * stop the game. Each test works in a fresh data folder, which it deletes at the end, and restarts
 * by disposing one TestGame and making another on the same folder. Disposal matters because it
 * writes out what was not saved by hand. The static Settings calls act on the game that is running
 * at the time.
 */
using System.Text;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class SettingsStoreTests
{
    [Fact]
    public void Values_survive_a_restart_and_Save_writes_them_at_once()
    {
        var dir = TestGame.NewDataDir();
        try
        {
            // The block ends the first game before the second starts; otherwise TutorialShown
            // would not yet be on disk.
            using (var first = new TestGame(dir))
            {
                Settings.SetInt("coins", 1000);
                Settings.SetInt("Consent", 1);
                Settings.SetInt("gone", 5);
                Settings.DeleteKey("gone");
                Settings.Save();
                Assert.Contains("\"coins\": 1000", File.ReadAllText(Path.Combine(dir, "settings.json")), StringComparison.Ordinal);
                // Not saved by hand: the store is flushed when the game shuts down.
                Settings.SetInt("TutorialShown", 1);
            }
            using var second = new TestGame(dir);
            Assert.Equal((1000, 1, 1), (Settings.GetInt("coins"), Settings.GetInt("Consent"), Settings.GetInt("TutorialShown")));
            Assert.False(Settings.HasKey("gone"));
            // A deleted key gives the caller's default, 7, and not the 5 it once held.
            Assert.Equal(7, Settings.GetInt("gone", 7));
            Assert.Empty(second.Errors);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// 99999999999 is valid JSON but larger than an int can hold (2147483647), so the file counts
    /// as unreadable. With a good backup the coins come from there and one file is set aside; when
    /// both are bad, two are set aside and the value falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": 12", null, 0, 1)]
    [InlineData("", null, 0, 1)]
    [InlineData("{\"coins\": \"many\"}", null, 0, 1)]
    [InlineData("{\"coins\": 99999999999}", null, 0, 1)]
    [InlineData("null", null, 0, 1)]
    [InlineData("[1, 2]", "{\"coins\": 700}", 700, 1)]
    [InlineData("\u0000\u0001garbage", "{oops", 0, 2)]
    public void An_unreadable_file_is_set_aside_and_the_last_good_copy_or_the_defaults_are_used(string main, string? backup, int expectedCoins, int filesSetAside)
    {
        var dir = TestGame.NewDataDir();
        try
        {
            var file = Path.Combine(dir, "settings.json");
            File.WriteAllText(file, main);
            if (backup is not null) File.WriteAllText(file + ".bak", backup);
            using (var g = new TestGame(dir))
            {
                Assert.Equal(expectedCoins, Settings.GetInt("coins"));
                Assert.True(g.LoggedError("unreadable"), string.Join("\n", g.Errors));
                // The star also matches ".bak", so copies of the main file and of the backup are
                // both counted.
                var setAside = Directory.GetFiles(dir, "settings.json*.corrupt-*");
                Assert.Equal(filesSetAside, setAside.Length);
                // The damaged text must survive unchanged in one of the copies.
                Assert.Contains(setAside, f => File.ReadAllText(f, Encoding.UTF8) == main);
                // Left for the shutdown to write. The next start then has to read it without
                // errors, so a good file must have replaced the bad one.
                Settings.SetInt("coins", expectedCoins + 1);
            }
            using var again = new TestGame(dir);
            Assert.Equal(expectedCoins + 1, Settings.GetInt("coins"));
            Assert.Empty(again.Errors);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_read_only_data_folder_gives_error_lines_and_the_game_goes_on()
    {
        var dir = TestGame.NewDataDir();
        try
        {
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"coins\": 5}");
            // The game inside is disposed before the folder becomes writable again, so the write
            // at shutdown meets the read-only folder too. Write access has to be back before the
            // folder is deleted.
            using (new ReadOnlyFolder(dir))
            {
                using var g = new TestGame(dir);
                Assert.Equal(5, Settings.GetInt("coins"));
                Settings.SetInt("coins", 6);
                Settings.Save();
                g.RunFrames(3);
                // The failed save costs nothing in memory: the new value stays in use until the
                // game ends.
                Assert.Equal(6, Settings.GetInt("coins"));
                Assert.True(g.LoggedError("could not be saved"), string.Join("\n", g.Errors));
                Assert.True(g.LoggedError("cannot be written"), string.Join("\n", g.Errors));
            }
            Assert.Equal("{\"coins\": 5}", File.ReadAllText(Path.Combine(dir, "settings.json")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
