using System.Diagnostics;

namespace SirenCity.Testing;

/// <summary>
/// Makes a folder read-only for this process until disposed: permission bits first, and where they
/// do not bind (tests running as root) the file system's immutable flag. Throws when neither works,
/// so a test never passes on a folder that was writable after all.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private const UnixFileMode ReadAndList = UnixFileMode.UserRead | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private readonly UnixFileMode originalMode;
    private readonly bool immutable;

    public ReadOnlyFolder(string path)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Read-only folders are made with Unix permissions.");
        Path = path;
        originalMode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, ReadAndList);
        if (CanCreateFileIn(path))
        {
            Chattr("+i", path);
            immutable = true;
        }
        if (CanCreateFileIn(path))
        {
            Dispose();
            throw new InvalidOperationException($"{path} stays writable; this test cannot run here.");
        }
    }

    public string Path { get; }

    public void Dispose()
    {
        if (immutable) Chattr("-i", Path);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, originalMode);
    }

    private static bool CanCreateFileIn(string folder)
    {
        var probe = System.IO.Path.Combine(folder, ".write-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static void Chattr(string flag, string path)
    {
        var start = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(path);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("chattr did not start.");
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {path} failed: {error}");
    }
}
