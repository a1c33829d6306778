using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Reads and writes the save file, Data/GameData in the data folder. Every save replaces the file
/// whole and atomically, keeping the previous good copy beside it; a bad file is set aside, never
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
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            Log.Error($"Game data folder {folder} cannot be created: {e.Message}");
            return;
        }
        if (File.Exists(file)) return;
        if (data is null)
        {
            Log.Error($"No default game data to write to {file}.");
            return;
        }
        if (TryWrite(file, data)) Log.Info("Data Saved");
    }

    /// <summary>
    /// The saved record, or null when there is none. A file that cannot be read is set aside under a
    /// new name and the last good copy is returned (and put back in its place) when there is one.
    /// </summary>
    public static GameData? LoadData()
    {
        var file = SaveFile(out var folder);
        if (!File.Exists(file))
        {
            Log.Error("No Data File Saved");
            return null;
        }
        if (TryRead(file, out var data, out _)) return data;
        var backup = AtomicFile.BackupPath(file);
        if (File.Exists(backup) && TryRead(backup, out var restored, out var bytes))
        {
            Log.Error($"Game data restored from the last good copy {backup}.");
            PutBack(file, bytes);
            return restored;
        }
        Log.Error($"No readable game data left in {folder}; nothing was loaded.");
        return null;
    }

    /// <summary>Computed again by every operation, so a change of data folder is always followed.</summary>
    private static string SaveFile(out string folder)
    {
        folder = GameWorld.Current.Options.DataFolder.SaveFolder;
        dataPath = folder;
        return Path.Combine(folder, FileName);
    }

    private static bool TryWrite(string file, GameData data)
    {
        try
        {
            AtomicFile.WriteAllBytes(file, GameDataFile.Encode(data));
            return true;
        }
        catch (Exception e) when (IsFileSystemFailure(e) || e is MessagePack.MessagePackSerializationException)
        {
            Log.Error($"Game data could not be saved to {file}: {e.Message}");
            return false;
        }
    }

    private static bool TryRead(string file, out GameData? data, out byte[] bytes)
    {
        data = null;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            bytes = [];
            Log.Error($"Game data file {file} could not be read: {e.Message}");
            return false;
        }
        if (GameDataFile.TryDecode(bytes, out data, out var problem)) return true;
        SetAside(file, problem);
        return false;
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

    /// <summary>Restores the good copy as the save file, so the next start does not write the defaults over it.</summary>
    private static void PutBack(string file, byte[] bytes)
    {
        // Only where the bad file is gone: writing over it would turn it into the backup.
        if (File.Exists(file)) return;
        try
        {
            AtomicFile.WriteAllBytes(file, bytes);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            Log.Error($"Game data could not be restored to {file}: {e.Message}");
        }
    }

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
