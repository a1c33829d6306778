using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

/// <summary>Whatever sits where the settings file or its backup goes, the game starts, and the settings are saved again.</summary>
public class SettingsOddEntryTests
{
    public static TheoryData<string, string> Entries()
    {
        var rows = new TheoryData<string, string>();
        foreach (var (name, kind) in OddEntry.AtEach("settings.json", "settings.json.tmp", "settings.json.bak")) rows.Add(name, kind);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_odd_entry_never_hangs_the_start_and_saving_goes_on(string place, string kind)
    {
        var dir = TestGame.NewDataDir();
        try
        {
            using (var first = new TestGame(dir))
            {
                Settings.SetInt("coins", 10);
                Settings.Save();
                Settings.SetInt("coins", 20);
                Settings.Save();
            }
            OddEntry.Make(kind, Path.Combine(dir, place));

            // The host reads its settings as it starts.
            using (var game = OddEntry.WithoutHanging(null, () => new TestGame(dir)))
            {
                game.World.MakeCurrent();
                // The file itself gone bad: its last good copy is used.
                Assert.Equal(place == "settings.json" ? 10 : 20, Settings.GetInt("coins"));
                Settings.SetInt("coins", 30);
                Settings.Save();
                Settings.SetInt("coins", 40);
                Settings.Save();
                Assert.DoesNotContain(game.Errors, e => e.Contains("could not be saved", StringComparison.Ordinal));
            }
            using var again = new TestGame(dir);
            Assert.Equal(40, Settings.GetInt("coins"));
            Assert.Empty(again.Errors);
            Assert.Contains("\"coins\": 30", File.ReadAllText(Path.Combine(dir, "settings.json.bak")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
