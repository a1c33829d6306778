/*
 * Exercises the save file from first start to recovery: what is written and when, its layout, and
 * what loading does with a missing, damaged or unwritable file. Saving hands the record to a
 * writer thread, so a test must call WaitForSaves, or SaveFiles.SaveAndWait, before it looks at
 * the disk. Restarts are played by opening another TestGame on the same data folder. Damaged files
 * come from Spoil, and Envelope builds files by hand where the normal encoder cannot produce them.
 */
using System.Text.Json;
using MessagePack;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.State;

public class SaveFileTests
{
    [Fact]
    public void The_first_start_writes_the_defaults_and_a_later_start_leaves_the_file_alone()
    {
        using var first = new TestGame();
        first.Build(() => new SceneObject("DataHandler").AddComponent<DataHandler>(h => h.Data = SaveFiles.Record(coins: 0)));
        var path = SaveFiles.PathIn(first);
        Assert.True(first.Logged("Data Saved"));
        // The log line alone does not prove the bytes are on disk; reading before the writer
        // thread is done could miss the file.
        SaveLoadManager.WaitForSaves();
        var written = File.ReadAllBytes(path);

        // A new build ships other defaults; the player's file must not change.
        using var second = new TestGame(first.DataDir);
        second.Build(() => new SceneObject("DataHandler").AddComponent<DataHandler>(h => h.Data = SaveFiles.Record(coins: 123_456, levelsOpen: 10)));
        Assert.False(second.Logged("Data Saved"));
        Assert.Equal(written, File.ReadAllBytes(path));
        var loaded = SaveLoadManager.LoadData();
        // The first build's values, 0 coins and 1 open level, and not the 123,456 and 10 of the
        // second.
        Assert.Equal((0, 1), (loaded!.coins, loaded.chapters[0].unlockLevels));
    }

    [Fact]
    public void A_won_level_is_on_disk_as_soon_as_it_is_saved()
    {
        using var first = new TestGame();
        first.Build(() => new SceneObject("DataHandler").AddComponent<DataHandler>(h => h.Data = SaveFiles.Record(coins: 0)));
        DataHandler.Instance.Data = SaveLoadManager.LoadData()!;
        DataHandler.Instance.Data.coins += 5000;
        DataHandler.Instance.Data.chapters[0].unlockLevels = 5;
        SaveLoadManager.SaveDate(DataHandler.Instance.Data);
        // Kept to compare the whole record after the restart, so a lost field other than coins or
        // unlockLevels is noticed too.
        var saved = GameDataFile.Encode(DataHandler.Instance.Data);
        // On disk once the writer thread is done with it, a moment after the win.
        SaveLoadManager.WaitForSaves();

        // The first run is never shut down, as when the player kills the game.
        using var restarted = new TestGame(first.DataDir);
        restarted.World.MakeCurrent();
        var loaded = SaveLoadManager.LoadData()!;
        Assert.Equal((5000, 5), (loaded.coins, loaded.chapters[0].unlockLevels));
        Assert.Equal(saved, GameDataFile.Encode(loaded));
    }

    [Fact]
    public void The_file_names_its_record_type_and_keeps_every_field_by_name_in_order()
    {
        using var game = new TestGame();
        SaveLoadManager.SaveDate(SaveFiles.Record(coins: 77));
        SaveLoadManager.WaitForSaves();
        using var json = JsonDocument.Parse(MessagePackSerializer.ConvertToJson(File.ReadAllBytes(SaveFiles.PathIn(game))));
        var root = json.RootElement;
        // The JSON keeps the order of the MessagePack map, so these comparisons check the order of
        // the fields as well as their names.
        Assert.Equal(["type", "record"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("GameData", root.GetProperty("type").GetString());
        var record = root.GetProperty("record");
        Assert.Equal(
            ["isFirstTime", "isConsentAccept", "isUnlimitedAmmo", "coins", "chapters", "continuesDaysPlaying", "truck",
             "helicop", "Boats", "Trucks", "Hele", "Guns", "oldDate", "character"],
            record.EnumerateObject().Select(p => p.Name));
        Assert.Equal(77, record.GetProperty("coins").GetInt32());
        Assert.Equal(["isUnlock", "unlockLevels"], record.GetProperty("chapters")[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(["isUnlock", "Ammo"], record.GetProperty("Guns")[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(["year", "month", "day", "hour", "minute", "second"], record.GetProperty("oldDate").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Saving_no_record_keeps_the_file()
    {
        using var game = new TestGame();
        SaveLoadManager.SaveDate(SaveFiles.Record(coins: 300));
        SaveLoadManager.WaitForSaves();
        var before = File.ReadAllBytes(SaveFiles.PathIn(game));
        SaveLoadManager.SaveDate(null!);
        SaveLoadManager.WaitForSaves();
        // A null record must be reported as an error and must not reach the file; the wait above
        // gives a wrongly queued write time to show.
        Assert.True(game.World.Log.Contains("no record to save", errorsOnly: true));
        Assert.Equal(before, File.ReadAllBytes(SaveFiles.PathIn(game)));
        Assert.Equal(300, SaveLoadManager.LoadData()!.coins);
    }

    [Fact]
    public void Without_a_file_loading_reports_it_and_gives_nothing()
    {
        using var game = new TestGame();
        Assert.Null(SaveLoadManager.LoadData());
        Assert.True(game.World.Log.Contains("No Data File Saved", errorsOnly: true));
        Assert.Equal(Path.Combine(game.DataDir, "Data"), SaveLoadManager.dataPath);
    }

    /// <summary>
    /// These names are also the cases of Spoil, which throws on a name it does not know, so a new
    /// kind has to be added in both places.
    /// </summary>
    private static readonly string[] BadKinds =
        ["empty", "cut in half", "last byte missing", "random bytes", "text", "another record type", "record without its type", "bytes after the record"];

    /// <summary>
    /// Pairs each kind with and without a good copy, 8 kinds giving 16 rows.
    /// </summary>
    public static TheoryData<string, bool> BadFiles()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var kind in BadKinds)
        {
            rows.Add(kind, true);
            rows.Add(kind, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_set_aside_and_the_last_good_copy_takes_its_place(string kind, bool withGoodCopy)
    {
        using var game = new TestGame();
        var path = SaveFiles.PathIn(game);
        // The second save turns the first into the backup. With a good copy, 4242 is the backup
        // and 9999 the file that gets spoiled; without one, only a single save was made and there
        // is nothing to fall back on.
        if (withGoodCopy) SaveFiles.SaveAndWait(SaveFiles.Record(coins: 4242));
        SaveFiles.SaveAndWait(SaveFiles.Record(coins: 9999));
        var bad = Spoil(kind, File.ReadAllBytes(path));
        File.WriteAllBytes(path, bad);

        var loaded = SaveLoadManager.LoadData();

        Assert.True(game.World.Log.Contains("is unreadable", errorsOnly: true));
        // Exactly one file may be set aside, and it must hold the damaged bytes unchanged, so
        // nothing of the player's data is thrown away.
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(SaveFiles.SetAside(game))));
        if (withGoodCopy)
        {
            Assert.Equal(4242, loaded?.coins);
            // Put back in place, so the next start finds it instead of writing the defaults.
            SaveLoadManager.SaveDefualtData(SaveFiles.Record(coins: 0));
            Assert.Equal(4242, SaveLoadManager.LoadData()?.coins);
        }
        else
        {
            Assert.Null(loaded);
            // With no backup the bad file is moved off and the place stays empty, as on a first
            // start.
            Assert.False(File.Exists(path));
        }
    }

    /// <summary>
    /// The kinds fail at different points: some are not complete MessagePack, while others decode
    /// but have the wrong type, no envelope, or something behind the record. The 0xC0 added at the
    /// end is a valid MessagePack nil, so only a check for leftover bytes can catch it.
    /// </summary>
    private static byte[] Spoil(string kind, byte[] good) => kind switch
    {
        "empty" => [],
        "cut in half" => good[..(good.Length / 2)],
        "last byte missing" => good[..^1],
        "random bytes" => RandomBytes(good.Length),
        "text" => "{\"type\":\"GameData\",\"record\":{\"coins\":5000}}"u8.ToArray(),
        "another record type" => Envelope("PlayerProfile", (ref MessagePackWriter w) => MessagePackSerializer.Serialize(ref w, new Dictionary<string, int> { ["coins"] = 5 })),
        "record without its type" => MessagePackSerializer.Serialize(SaveFiles.Record(coins: 5)),
        "bytes after the record" => [.. good, 0xC0],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// The fixed seed gives the same bytes for a given length, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// MessagePackWriter is a struct that must be passed by reference for its progress to be kept,
    /// which Action cannot express.
    /// </summary>
    private delegate void WriteRecord(ref MessagePackWriter writer);

    private static byte[] Envelope(string type, WriteRecord record)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // The header promises two pairs, so the record callback must write exactly one value;
        // writing more or fewer makes the file malformed.
        writer.WriteMapHeader(2);
        writer.Write("type");
        writer.Write(type);
        writer.Write("record");
        record(ref writer);
        // Until the flush, bytes may sit in the writer and be missing from the buffer.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    [Fact]
    public void Fields_the_game_does_not_know_are_skipped_however_deep_they_nest()
    {
        using var game = new TestGame();
        // Nothing has been saved in this game yet, and WriteAllBytes does not create folders.
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFiles.PathIn(game))!);
        // A whole record (a map of 14 fields behind its one-byte header) with one field more in front.
        var record = MessagePackSerializer.Serialize(SaveFiles.Record(coins: 321));
        File.WriteAllBytes(SaveFiles.PathIn(game), Envelope("GameData", (ref MessagePackWriter w) =>
        {
            // The 14 known fields plus the extra one. The count must match what follows, or the
            // reader would stop early or run past the end.
            w.WriteMapHeader(15);
            w.Write("extra");
            // Each one-element array holds the next, and the nil below closes the innermost.
            // Skipping this by recursion would need 100,000 nested calls and could exhaust the
            // stack.
            for (var i = 0; i < 100_000; i++) w.WriteArrayHeader(1);
            w.WriteNil();
            // Leaves out the record's own map header, since its fields continue the map opened
            // above.
            w.WriteRaw(record.AsSpan(1));
        }));
        Assert.Equal(321, SaveLoadManager.LoadData()?.coins);
    }

    public static TheoryData<string> UnusableFolders()
    {
        var rows = new TheoryData<string> { "a file where the save folder goes" };
        // Nothing may be created under /sys, not even by root: a truly read-only data folder.
        if (OperatingSystem.IsLinux() && Directory.Exists("/sys")) rows.Add("read-only data folder");
        return rows;
    }

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_gives_clear_error_lines_and_no_crash(string kind)
    {
        // Only the row added on Linux uses /sys; the other gets a normal data folder and blocks
        // the save folder with a plain file.
        using var game = kind == "read-only data folder" ? new TestGame("/sys") : new TestGame();
        var path = SaveFiles.PathIn(game);
        if (kind == "a file where the save folder goes") File.WriteAllText(Path.GetDirectoryName(path)!, "in the way");

        // The first start fails at the save folder, so its error must name the folder; the later
        // save must name the file itself.
        AssertErrorNaming(game, Path.GetDirectoryName(path)!, () => game.Build(() =>
            new SceneObject("DataHandler").AddComponent<DataHandler>(h => h.Data = SaveFiles.Record(coins: 1))));
        AssertErrorNaming(game, path, () => SaveFiles.SaveAndWait(SaveFiles.Record(coins: 2)));
        // What the game saved goes on being what it reads, though no file holds it.
        Assert.Equal(2, SaveLoadManager.LoadData()?.coins);
        Assert.Empty(game.World.CallbackFailures);
    }

    private static void AssertErrorNaming(TestGame game, string path, Action act)
    {
        // Remembers the last log position, so an error from an earlier step cannot satisfy the
        // check.
        var before = game.World.Log.LastSequence;
        act();
        Assert.Contains(game.World.Log.Since(before), l => l.IsError && l.Text.Contains(path, StringComparison.Ordinal));
    }
}
