using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Reads and writes the save file, Data/GameData in the data folder. Every save replaces the file
/// whole and atomically, keeping the previous good copy beside it; the disk work runs off the frame
/// (<see cref="SaveFileQueue"/>) and loading always sees the newest save. A record is checked before
/// it is written and after it is read (<see cref="GameDataCheck"/>): a bad file is set aside, never
/// overwritten, and the last good copy is used instead. Nothing here throws into game code: a
/// failure is an error line in the log.
/// </summary>
public static class SaveLoadManager
{
    public const string FileName = "GameData";

    /// <summary>The save folder computed by the last operation on this thread (each host runs on its own thread).</summary>
    [ThreadStatic]
    public static string? dataPath;

    /// <summary>Writes the record over the save file.</summary>
    public static void SaveDate(GameData data)
    {
        var file = SaveFile(out _);
        Log.Info(App.DataPath);
        if (data is null)
        {
            // Writing nothing over the file would throw the player's progress away.
            Log.Error($"Game data not saved to {file}: there is no record to save.");
            return;
        }
        TryWrite(file, data);
    }

    /// <summary>Writes the record as the save file on the first run only; an existing file is left alone.</summary>
    public static void SaveDefualtData(GameData data)
    {
        var file = SaveFile(out var folder);
        var queue = SaveFileQueue.Current;
        if (data is not null) queue.Defaults ??= Copy(data);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            Log.Error($"Game data folder {folder} cannot be created: {e.Message}");
            return;
        }
        if (RegularFile.EntryExists(file) || queue.Unwritten(file) is not null) return;
        // A file lost with its good copy still there: that copy is the player's, not the defaults.
        if (TryRestoreBackup(file, queue.Defaults) is not null) return;
        if (data is null)
        {
            Log.Error($"No default game data to write to {file}.");
            return;
        }
        if (TryWrite(file, data)) Log.Info("Data Saved");
    }

    /// <summary>
    /// The saved record, or null when there is none. A file that cannot be read, or holds a record
    /// unfit for play, is set aside under a new name and the last good copy is returned (and put back
    /// in its place) when there is one.
    /// </summary>
    public static GameData? LoadData()
    {
        var file = SaveFile(out var folder);
        var queue = SaveFileQueue.Current;
        var defaults = queue.Defaults;
        var unwritten = queue.Unwritten(file);
        if (unwritten is not null && GameDataFile.TryDecode(unwritten, defaults, out var pending, out _)) return pending;
        var outcome = TryRead(file, defaults, out var data);
        if (outcome == FileReadOutcome.Read) return data;
        var restored = TryRestoreBackup(file, defaults);
        if (restored is not null) return restored;
        if (outcome == FileReadOutcome.Missing) Log.Error("No Data File Saved");
        else Log.Error($"No readable game data left in {folder}; nothing was loaded.");
        return null;
    }

    /// <summary>Waits until every save so far is on disk (or has failed and said so).</summary>
    public static void WaitForSaves() => SaveFileQueue.Current.WaitForWrites();

    /// <summary>Computed again by every operation, so a change of data folder is always followed.</summary>
    private static string SaveFile(out string folder)
    {
        folder = GameWorld.Current.Options.DataFolder.SaveFolder;
        dataPath = folder;
        return Path.Combine(folder, FileName);
    }

    private static bool TryWrite(string file, GameData data)
    {
        var queue = SaveFileQueue.Current;
        var defaults = queue.Defaults;
        // The file must only ever hold a record the game can load again.
        var problem = GameDataCheck.Problem(data, defaults);
        if (problem is not null)
        {
            Log.Error($"Game data not saved to {file}: {problem}.");
            return false;
        }
        byte[] bytes;
        try
        {
            bytes = GameDataFile.Encode(data);
        }
        catch (MessagePack.MessagePackSerializationException e)
        {
            Log.Error($"Game data could not be saved to {file}: {e.Message}");
            return false;
        }
        queue.Submit(file, bytes, current => GameDataFile.TryDecode(current, defaults, out _, out _));
        return true;
    }

    /// <summary>The record of a file that can be read, or the outcome that says why there is none; a bad file is set aside.</summary>
    private static FileReadOutcome TryRead(string file, GameData? defaults, out GameData? data)
    {
        data = null;
        var outcome = RegularFile.TryReadAll(file, out var bytes, out var problem);
        if (outcome == FileReadOutcome.Missing) return outcome;
        if (outcome == FileReadOutcome.Read && GameDataFile.TryDecode(bytes, defaults, out data, out problem)) return outcome;
        SetAside(file, problem);
        return FileReadOutcome.Bad;
    }

    /// <summary>The last good copy, put back as the save file (so the next start does not write the defaults over it), or null.</summary>
    private static GameData? TryRestoreBackup(string file, GameData? defaults)
    {
        var backup = AtomicFile.BackupPath(file);
        if (TryRead(backup, defaults, out var restored) != FileReadOutcome.Read) return null;
        Log.Error($"Game data restored from the last good copy {backup}.");
        // Only where the bad file is gone: writing over it would turn it into the backup.
        if (!RegularFile.EntryExists(file)) TryWrite(file, restored!);
        return restored;
    }

    private static void SetAside(string file, string problem)
    {
        try
        {
            var aside = AtomicFile.SetAside(file);
            Log.Error($"Game data file {file} is unreadable ({problem}); set aside as {Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            Log.Error($"Game data file {file} is unreadable ({problem}) and could not be set aside: {e.Message}");
        }
    }

    private static GameData Copy(GameData data) =>
        GameDataFile.TryDecode(GameDataFile.Encode(data), out var copy, out _) ? copy! : data;

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
