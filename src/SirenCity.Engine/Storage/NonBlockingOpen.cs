using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SirenCity.Engine;

/// <summary>
/// Linux: opens a path for reading without ever blocking (a pipe with no writer would hang a plain
/// open for good) and keeps the handle only when it is a regular file. The type comes from statx on
/// the opened handle, whose layout is the same on every architecture.
/// </summary>
internal static partial class NonBlockingOpen
{
    private const int ReadOnly = 0;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint TypeMask = 0x1;
    private const ushort FileTypeBits = 0xF000;
    private const ushort RegularFileType = 0x8000;
    private const int NoSuchEntry = 2;
    private const int PermissionDenied = 1;
    private const int AccessDenied = 13;

    /// <summary>Where the flag values above hold (x86 and ARM Linux) and the C library has statx.</summary>
    public static bool IsAvailable { get; } = OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64 or Architecture.X86 or Architecture.Arm
        && HasStatx();

    /// <summary>The open regular file, or null for anything else (device, pipe, socket, folder).</summary>
    public static SafeFileHandle? OpenRegular(string path)
    {
        var fd = open(path, ReadOnly | NonBlocking | CloseOnExec | NoControllingTerminal);
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var status = default(StatxBuffer);
        if (statx(fd, "", EmptyPath, TypeMask, ref status) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw ErrorFor(path, errno);
        }
        if ((status.Mode & FileTypeBits) == RegularFileType) return handle;
        handle.Dispose();
        return null;
    }

    private static Exception ErrorFor(string path, int errno)
    {
        var message = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
        return errno switch
        {
            NoSuchEntry => new FileNotFoundException(message, path),
            PermissionDenied or AccessDenied => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    private static bool HasStatx()
    {
        try
        {
            var status = default(StatxBuffer);
            return statx(-100, "/", 0, TypeMask, ref status) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, ref StatxBuffer buffer);
}
