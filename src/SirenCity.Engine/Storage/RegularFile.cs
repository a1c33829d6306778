using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SirenCity.Engine;

/// <summary>What reading one of the game's own files found.</summary>
public enum FileReadOutcome
{
    /// <summary>Nothing at the path.</summary>
    Missing,

    /// <summary>A regular file, read whole.</summary>
    Read,

    /// <summary>Something that is no usable file: a folder, device, pipe, broken link, an unreadable or oversized file.</summary>
    Bad,
}

/// <summary>
/// Reads the small files the game keeps (the save, the settings) without trusting what sits at the
/// path: only a regular file is read, and at most a bound, so a link to an endless device cannot eat
/// the memory and a pipe cannot hang the game. On Linux the file is opened without blocking and its
/// type checked on the opened handle, so it cannot be swapped between the check and the read.
/// </summary>
public static partial class RegularFile
{
    /// <summary>Larger than any save or settings file the game writes by far.</summary>
    public const int DefaultMaxBytes = 1 << 20;

    private const int MinBuffer = 256;

    public static FileReadOutcome TryReadAll(string path, out byte[] bytes, out string problem) =>
        TryReadAll(path, DefaultMaxBytes, out bytes, out problem);

    public static FileReadOutcome TryReadAll(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        if (!Path.Exists(path))
        {
            problem = "";
            return FileReadOutcome.Missing;
        }
        if (Directory.Exists(path) && !IsLink(path))
        {
            problem = "it is a folder";
            return FileReadOutcome.Bad;
        }
        try
        {
            using var handle = Open(path);
            if (handle is null)
            {
                problem = "it is not a regular file";
                return FileReadOutcome.Bad;
            }
            return ReadBounded(handle, maxBytes, out bytes, out problem);
        }
        catch (FileNotFoundException) when (IsLink(path))
        {
            problem = "it is a link to nothing";
            return FileReadOutcome.Bad;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = "it cannot be read: " + e.Message;
            return FileReadOutcome.Bad;
        }
    }

    /// <summary>Whether anything at all is at the path, a broken link included.</summary>
    public static bool EntryExists(string path) => Path.Exists(path) || IsLink(path);

    /// <summary>Whether the path itself is a symbolic link, whatever it points at.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static FileReadOutcome ReadBounded(SafeFileHandle handle, int maxBytes, out byte[] bytes, out string problem)
    {
        // One byte more than the bound tells a file that is too large from one that is just full; the
        // length on record sizes the buffer, and a file that grows meanwhile is still read to its end.
        var expected = RandomAccess.GetLength(handle);
        var buffer = new byte[(int)Math.Min(Math.Max(expected + 1, MinBuffer), maxBytes + 1L)];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) break;
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }
            var read = RandomAccess.Read(handle, buffer.AsSpan(length), length);
            if (read == 0) break;
            length += read;
        }
        if (length > maxBytes)
        {
            bytes = [];
            problem = $"it is larger than {maxBytes} bytes";
            return FileReadOutcome.Bad;
        }
        bytes = buffer[..length];
        problem = "";
        return FileReadOutcome.Read;
    }

    /// <summary>The opened file, or null when the path holds something other than a regular file.</summary>
    private static SafeFileHandle? Open(string path)
    {
        if (!NonBlockingOpen.IsAvailable)
        {
            var managed = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return managed;
        }
        return NonBlockingOpen.OpenRegular(path);
    }
}
