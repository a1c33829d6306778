using System.Diagnostics;

namespace SirenCity.Testing;

/// <summary>
/// Things other than a good file that can sit where the game keeps one: made at a path by name,
/// for tables of cases over the save and settings files.
/// </summary>
public static class OddEntry
{
    public const string EndlessDevice = "a link to an endless device";
    public const string Pipe = "a pipe";
    public const string Unreadable = "an unreadable file";
    public const string DanglingLink = "a link to nothing";
    public const string LoopingLink = "a link to itself";
    public const string Folder = "a folder";
    public const string Oversized = "a file of 3 MB";

    public static readonly string[] Kinds = [EndlessDevice, Pipe, Unreadable, DanglingLink, LoopingLink, Folder, Oversized];

    /// <summary>Every kind at every one of the names (a file and the names beside it): the rows of a table of cases.</summary>
    public static IEnumerable<(string Name, string Kind)> AtEach(params string[] names) =>
        names.SelectMany(name => Kinds.Select(kind => (name, kind)));

    /// <summary>Puts an entry of <paramref name="kind"/> at <paramref name="path"/>, replacing a file there.</summary>
    public static void Make(string kind, string path)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Odd entries are made with Unix links, pipes and modes.");
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Pipe:
                Run("mkfifo", path);
                break;
            case Unreadable:
                MakeUnreadable(path);
                break;
            case DanglingLink:
                File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(path)!, "gone", "nothing"));
                break;
            case LoopingLink:
                File.CreateSymbolicLink(path, path);
                break;
            case Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case Oversized:
                File.WriteAllBytes(path, new byte[3 << 20]);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>No read permission; as root, which reads anything, a link to a file whose reads fail.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void MakeUnreadable(string path)
    {
        File.WriteAllText(path, "{}");
        File.SetUnixFileMode(path, UnixFileMode.None);
        try
        {
            using (File.OpenRead(path)) { }
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }
        File.Delete(path);
        File.CreateSymbolicLink(path, "/proc/self/mem");
    }

    private static void Run(string program, string argument)
    {
        using var process = Process.Start(new ProcessStartInfo(program) { ArgumentList = { argument }, UseShellExecute = false })!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {argument} failed with {process.ExitCode}.");
    }

    /// <summary>
    /// Runs <paramref name="act"/> in <paramref name="world"/> (if any) and fails the test instead of hanging it
    /// when the act blocks (a pipe opened for reading with no writer waits for ever). Not a time limit
    /// on the work: a minute is ages for it.
    /// </summary>
    public static T WithoutHanging<T>(SirenCity.Engine.GameWorld? world, Func<T> act)
    {
        var run = Task.Factory.StartNew(() =>
        {
            world?.MakeCurrent();
            return act();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!run.Wait(TimeSpan.FromMinutes(1))) throw new TimeoutException("Blocked for a minute: the game hangs on this entry.");
        return run.Result;
    }
}
