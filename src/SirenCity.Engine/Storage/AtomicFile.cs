namespace SirenCity.Engine;

/// <summary>
/// Whole-file writes that a crash cannot tear: the bytes go to a temporary file that is flushed to
/// disk and renamed over the old one; the previous good copy is kept beside it as "name.bak".
/// </summary>
public static class AtomicFile
{
    public static string BackupPath(string path) => path + ".bak";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        try
        {
            using var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        catch
        {
            // A half-written temporary file (disk full) is no use to anyone.
            TryDelete(temp);
            throw;
        }
        if (File.Exists(path))
        {
            // The current file becomes the backup by a rename of a copy, so at every moment
            // both the file and a good backup exist on disk.
            var backupTemp = BackupPath(path) + ".tmp";
            File.Copy(path, backupTemp, overwrite: true);
            File.Move(backupTemp, BackupPath(path), overwrite: true);
        }
        File.Move(temp, path, overwrite: true);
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

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves an unreadable file out of the way under a new name and returns that name.</summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }
}
