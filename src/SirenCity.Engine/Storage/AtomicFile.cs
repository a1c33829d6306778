namespace SirenCity.Engine;

/// <summary>
/// Whole-file writes that a crash cannot tear: the bytes go to a temporary file that is flushed to
/// disk and renamed over the old one; the previous good copy is kept beside it as "name.bak".
/// Whatever sits in the way (a folder, a pipe, a broken link at the temporary or backup name, a
/// current file that is not good) is moved aside first, so one odd entry cannot stop every later save.
/// </summary>
public static class AtomicFile
{
    public static string BackupPath(string path) => path + ".bak";

    public static string TempPath(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> as the file. The current file becomes the backup only when
    /// <paramref name="isGood"/> accepts its bytes (any regular file when null); otherwise it is set
    /// aside and the backup already there is kept.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Func<byte[], bool>? isGood = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = TempPath(path);
        WriteFresh(temp, bytes, flushToDisk: true);
        KeepCurrentAsBackup(path, isGood);
        File.Move(temp, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves an unreadable file (or whatever is at the path) out of the way under a new name and returns that name.</summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; RegularFile.EntryExists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        if (Directory.Exists(path) && !RegularFile.IsLink(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    /// <summary>
    /// Makes the current file the backup by a rename of a fresh copy, so at every moment both the
    /// file and a good backup exist on disk.
    /// </summary>
    private static void KeepCurrentAsBackup(string path, Func<byte[], bool>? isGood)
    {
        var outcome = RegularFile.TryReadAll(path, out var current, out _);
        if (outcome == FileReadOutcome.Missing) return;
        if (outcome == FileReadOutcome.Bad || (isGood is not null && !isGood(current)))
        {
            // Never a backup: the last good copy already there stays the one to fall back on.
            SetAside(path);
            return;
        }
        var backup = BackupPath(path);
        var backupTemp = TempPath(backup);
        WriteFresh(backupTemp, current, flushToDisk: false);
        ClearForRename(backup);
        File.Move(backupTemp, backup, overwrite: true);
    }

    /// <summary>Creates <paramref name="file"/> anew, whatever was at its name, and fills it.</summary>
    private static void WriteFresh(string file, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        ClearTemporary(file);
        try
        {
            // CreateNew never opens what is already there, so a pipe put in its place cannot block the write.
            using var fs = new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
            fs.Write(bytes);
            fs.Flush(flushToDisk);
        }
        catch
        {
            // A half-written temporary file (disk full) is no use to anyone.
            TryDelete(file);
            throw;
        }
    }

    /// <summary>A temporary name holds nothing worth keeping, except a folder someone put there, which is moved aside.</summary>
    private static void ClearTemporary(string file)
    {
        if (!RegularFile.EntryExists(file)) return;
        if (Directory.Exists(file) && !RegularFile.IsLink(file)) SetAside(file);
        else File.Delete(file);
    }

    /// <summary>A rename replaces a file or a link but not a folder: a folder at the name is moved aside.</summary>
    private static void ClearForRename(string target)
    {
        if (Directory.Exists(target) && !RegularFile.IsLink(target)) SetAside(target);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }
}
