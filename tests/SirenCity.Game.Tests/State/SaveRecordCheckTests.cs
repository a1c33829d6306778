/*
 * Feeds the save code records that decode yet lack or spoil parts of GameData, and checks what is
 * loaded, set aside and kept as backup. Each test starts from GameWithDefaults, turns a good
 * record into a map with SaveRecordMap, edits the map and writes its bytes straight to the save
 * path, so no check made while saving can stop it. It then goes through SaveLoadManager and
 * compares the files on disk. Unfit names the ways to spoil a record, and two theories draw their
 * rows from its keys.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.State;

/// <summary>Records that decode but are unfit for play are bad files too; records of older builds load.</summary>
public class SaveRecordCheckTests
{
    /// <summary>
    /// Each action edits the map in place. Tests pass the key around rather than the action, so a
    /// row is a plain string and shows in the test's name; a new entry here joins both theories by
    /// itself.
    /// </summary>
    private static readonly Dictionary<string, Action<Dictionary<object, object?>>> Unfit = new()
    {
        ["no fields"] = r => r.Clear(),
        ["only unknown fields"] = r =>
        {
            // Clearing first and then adding two names leaves a map that is not empty but holds no
            // field of the record, which a mere count of entries would let through.
            r.Clear();
            r["level"] = 7;
            r["money"] = 9000;
        },
        ["chapters nil"] = r => r["chapters"] = null,
        ["a chapter nil"] = r => SaveRecordMap.List(r, "chapters")[1] = null,
        ["chapters missing"] = r => r.Remove("chapters"),
        ["a middle field missing"] = r => r.Remove("truck"),
        ["vehicles nil"] = r => r["truck"] = null,
        ["a vehicle nil"] = r => SaveRecordMap.List(r, "truck")[0] = null,
        ["a gun nil"] = r => SaveRecordMap.List(r, "Guns")[0] = null,
        ["characters nil"] = r => r["character"] = null,
        ["oldDate nil"] = r => r["oldDate"] = null,
        ["no chapters"] = r => r["chapters"] = Array.Empty<object?>(),
        ["fewer vehicles than the garage shows"] = r => r["truck"] = Array.Empty<object?>(),
        ["negative coins"] = r => r["coins"] = -5000,
        ["no level open"] = r => ((Dictionary<object, object?>)SaveRecordMap.List(r, "chapters")[0]!)["unlockLevels"] = 0,
    };

    /// <summary>
    /// Pairs each kind with both states of the backup, present and deleted, so one kind gives two
    /// rows.
    /// </summary>
    public static TheoryData<string, bool> UnfitRecords()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var kind in Unfit.Keys)
        {
            rows.Add(kind, true);
            rows.Add(kind, false);
        }
        return rows;
    }

    /// <summary>
    /// The handler holds the same Record(coins: 0) that the tests later compare filled-in fields
    /// with. The caller disposes the game.
    /// </summary>
    private static TestGame GameWithDefaults()
    {
        var game = new TestGame();
        game.Build(() => new SceneObject("DataHandler").AddComponent<DataHandler>(h => h.Data = SaveFiles.Record(coins: 0)));
        // Drains any save queued while the scene was built; one landing later could overwrite the
        // bytes a test puts at the save path.
        SaveLoadManager.WaitForSaves();
        return game;
    }

    [Theory]
    [MemberData(nameof(UnfitRecords))]
    public void An_unfit_record_is_set_aside_the_last_good_copy_is_used_and_never_written_over(string kind, bool withGoodCopy)
    {
        using var game = GameWithDefaults();
        var path = SaveFiles.PathIn(game);
        // The second save pushes the first into the backup: the file then holds 9999 and the
        // backup 4242. Getting 4242 back therefore proves that the backup was read.
        SaveFiles.SaveAndWait(SaveFiles.Record(coins: 4242, levelsOpen: 6));
        SaveFiles.SaveAndWait(SaveFiles.Record(coins: 9999));
        if (!withGoodCopy) File.Delete(AtomicFile.BackupPath(path));
        var record = SaveRecordMap.Of(SaveFiles.Record(coins: 9999));
        Unfit[kind](record);
        var bad = SaveRecordMap.File(record);
        File.WriteAllBytes(path, bad);

        var loaded = SaveLoadManager.LoadData();

        Assert.True(game.LoggedError("is unreadable"), string.Join('\n', game.Errors));
        // Assert.Single also returns the one path, so this checks both that a single file was set
        // aside and that its bytes are exactly the bad ones.
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(SaveFiles.SetAside(game))));
        // Without a backup there is nothing to fall back on, and the load gives null rather than a
        // repaired record.
        Assert.Equal(withGoodCopy ? 4242 : null, loaded?.coins);
        if (!withGoodCopy) return;
        // The next saves keep the good copy: the bad record never became the backup.
        loaded!.coins += 5000;
        // Two saves, because each moves the previous file into the backup; a bad record left in
        // place would show up by then. The coins are now 4242 + 5000 = 9242.
        SaveFiles.SaveAndWait(loaded);
        SaveFiles.SaveAndWait(loaded);
        using var restarted = new TestGame(game.DataDir);
        // SaveLoadManager is static and works on the current world, so the second game has to be
        // made current before its loads mean anything.
        restarted.World.MakeCurrent();
        Assert.Equal((9242, 6), (SaveLoadManager.LoadData()!.coins, SaveLoadManager.LoadData()!.chapters[0].unlockLevels));
        Assert.Empty(restarted.Errors);
    }

    public static TheoryData<string> UnfitKinds() => [.. Unfit.Keys];

    [Theory]
    [MemberData(nameof(UnfitKinds))]
    public void A_bad_file_saved_over_without_loading_is_set_aside_and_the_backup_kept(string kind)
    {
        using var game = GameWithDefaults();
        var path = SaveFiles.PathIn(game);
        SaveFiles.SaveAndWait(SaveFiles.Record(coins: 4242));
        // Reading throws if no backup exists, so this step also needs one to be there after a
        // single explicit save.
        var before = File.ReadAllBytes(AtomicFile.BackupPath(path));
        var record = SaveRecordMap.Of(SaveFiles.Record(coins: 1));
        Unfit[kind](record);
        // No load follows, so the save itself has to examine the file it replaces. If it simply
        // moved that file to the backup, the good copy would be lost.
        File.WriteAllBytes(path, SaveRecordMap.File(record));

        SaveFiles.SaveAndWait(SaveFiles.Record(coins: 7000));

        Assert.Equal(before, File.ReadAllBytes(AtomicFile.BackupPath(path)));
        Assert.Single(SaveFiles.SetAside(game));
        Assert.Equal(7000, SaveLoadManager.LoadData()!.coins);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_file_of_an_older_build_loads_and_the_fields_it_lacks_take_their_defaults(int fieldsSaved)
    {
        using var game = GameWithDefaults();
        var path = SaveFiles.PathIn(game);
        var older = SaveFiles.Record(coins: 3100, levelsOpen: 4);
        // These values are chosen to differ from the defaults, so each flag read back tells
        // whether it came from the file or was filled in.
        foreach (var bike in older.truck) bike.isUnlock = true;
        older.character[0].isUnlock = false;
        File.WriteAllBytes(path, SaveRecordMap.File(SaveRecordMap.FirstFields(older, fieldsSaved)));

        var loaded = SaveLoadManager.LoadData()!;

        Assert.Empty(game.Errors);
        Assert.Empty(SaveFiles.SetAside(game));
        Assert.Equal((3100, 4), (loaded.coins, loaded.chapters[0].unlockLevels));
        // Saved fields keep the file's values, the others the defaults' (the defaults own only the first vehicle).
        var defaults = SaveFiles.Record(coins: 0);
        // The vehicles are the seventh field: the row with 5 fields expects the defaults, true
        // then false, and the rows with 7, 12 and 13 expect true for both.
        Assert.Equal(fieldsSaved >= 7 ? new[] { true, true } : defaults.truck.Select(b => b.isUnlock), loaded.truck.Select(b => b.isUnlock));
        // The characters count as saved only from 14 fields on. The largest row is 13, so each row
        // expects the default here and not the false set above.
        Assert.Equal(fieldsSaved >= 14 ? false : defaults.character[0].isUnlock, loaded.character[0].isUnlock);
        Assert.NotNull(loaded.oldDate);
        SaveFiles.SaveAndWait(loaded);
        Assert.Equal(GameDataFile.Encode(loaded), File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("chapters")]
    [InlineData("truck")]
    public void A_list_an_older_build_saved_shorter_keeps_its_entries_and_gains_the_new_ones(string field)
    {
        using var game = GameWithDefaults();
        var path = SaveFiles.PathIn(game);
        var older = SaveFiles.Record(coins: 2600, levelsOpen: 5);
        older.truck[0].isUnlock = true;
        older.character[0].isUnlock = true;
        var record = SaveRecordMap.Of(older);
        // Keeps the first entry only. A list with one entry is filled up from the defaults,
        // whereas the empty lists in Unfit make the record a bad one.
        record[field] = SaveRecordMap.List(record, field)[..1];
        File.WriteAllBytes(path, SaveRecordMap.File(record));

        var loaded = SaveLoadManager.LoadData()!;

        Assert.Empty(game.Errors);
        Assert.Empty(SaveFiles.SetAside(game));
        var defaults = SaveFiles.Record(coins: 0);
        Assert.Equal((2600, 5, true, true), (loaded.coins, loaded.chapters[0].unlockLevels, loaded.truck[0].isUnlock, loaded.character[0].isUnlock));
        Assert.Equal((defaults.chapters.Length, defaults.truck.Length), (loaded.chapters.Length, loaded.truck.Length));
        // The padded record is fit, so it is saved and loads again unchanged.
        SaveFiles.SaveAndWait(loaded);
        // Compares encoded bytes because the two records are separate objects; equal bytes mean
        // equal content.
        Assert.Equal(GameDataFile.Encode(loaded), GameDataFile.Encode(SaveLoadManager.LoadData()!));
    }

    [Fact]
    public void An_unfit_record_is_not_saved()
    {
        using var game = GameWithDefaults();
        SaveFiles.SaveAndWait(SaveFiles.Record(coins: 800));
        // Taken after the good save, to show that the refused one leaves the file untouched to the
        // byte.
        var before = File.ReadAllBytes(SaveFiles.PathIn(game));
        var unfit = SaveFiles.Record(coins: 900);
        unfit.chapters = null!;

        SaveFiles.SaveAndWait(unfit);

        Assert.True(game.LoggedError("not saved"), string.Join('\n', game.Errors));
        Assert.Equal(before, File.ReadAllBytes(SaveFiles.PathIn(game)));
        Assert.Equal(800, SaveLoadManager.LoadData()!.coins);
    }
}
