using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.State;

/// <summary>
/// Whatever sits at the save file's name or the names beside it (its temporary file, its backup), the
/// game neither hangs nor runs out of memory, the entry is moved out of the way, and saving goes on.
/// </summary>
public class SaveOddEntryTests
{
    public static TheoryData<string, string> Entries()
    {
        var rows = new TheoryData<string, string>();
        foreach (var (name, kind) in OddEntry.AtEach("GameData", "GameData.tmp", "GameData.bak")) rows.Add(name, kind);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_odd_entry_never_hangs_or_stops_saving_and_the_last_good_state_is_kept(string place, string kind)
    {
        using var game = new TestGame();
        var path = SaveFiles.PathIn(game);
        SaveFiles.SaveAndWait(SaveFiles.Record(coins: 100));
        SaveFiles.SaveAndWait(SaveFiles.Record(coins: 200));
        var odd = Path.Combine(Path.GetDirectoryName(path)!, place);
        OddEntry.Make(kind, odd);

        var loaded = OddEntry.WithoutHanging(game.World, SaveLoadManager.LoadData);
        // The file itself gone bad: the backup takes its place. Beside it: the file is as saved.
        Assert.Equal(place == "GameData" ? 100 : 200, loaded?.coins);
        if (place == "GameData") Assert.True(game.LoggedError("set aside"), string.Join('\n', game.Errors));

        var errorsBefore = game.Errors.Count();
        OddEntry.WithoutHanging(game.World, () =>
        {
            SaveFiles.SaveAndWait(SaveFiles.Record(coins: 300));
            SaveFiles.SaveAndWait(SaveFiles.Record(coins: 400));
            return true;
        });

        Assert.Equal(errorsBefore, game.Errors.Count());
        using var restarted = new TestGame(game.DataDir);
        restarted.World.MakeCurrent();
        Assert.Equal(400, SaveLoadManager.LoadData()?.coins);
        Assert.Equal(300, GameDataFile.TryDecode(File.ReadAllBytes(AtomicFile.BackupPath(path)), out var backup, out _) ? backup!.coins : -1);
        Assert.False(RegularFile.EntryExists(AtomicFile.TempPath(path)));
        Assert.Empty(restarted.Errors);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_not_at_every_save()
    {
        using var game = new TestGame();
        SaveFiles.SaveAndWait(SaveFiles.Record(coins: 100));
        using (new ReadOnlyFolder(Path.GetDirectoryName(SaveFiles.PathIn(game))!))
        {
            for (var coins = 101; coins <= 105; coins++) SaveFiles.SaveAndWait(SaveFiles.Record(coins));
            Assert.Single(game.Errors, e => e.Contains("could not be saved", StringComparison.Ordinal));
            Assert.Equal(105, SaveLoadManager.LoadData()?.coins);
        }
        SaveFiles.SaveAndWait(SaveFiles.Record(coins: 106));
        Assert.True(game.Logged("again"));
        using var restarted = new TestGame(game.DataDir);
        restarted.World.MakeCurrent();
        Assert.Equal(106, SaveLoadManager.LoadData()?.coins);
    }
}
