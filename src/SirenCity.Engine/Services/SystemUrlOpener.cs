using System.Diagnostics;

namespace SirenCity.Engine;

/// <summary>
/// Hands an address to the desktop's own opener (xdg-open, open, or the Windows URL handler) as a
/// single argument of a directly started process: no shell ever parses it.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly string program;
    private readonly string[] leadingArguments;

    public SystemUrlOpener()
        : this(
            OperatingSystem.IsWindows() ? "rundll32.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            OperatingSystem.IsWindows() ? ["url.dll,FileProtocolHandler"] : [])
    {
    }

    /// <summary>An opener that starts <paramref name="program"/> instead (tests watch what it is given).</summary>
    internal SystemUrlOpener(string program, params string[] leadingArguments)
    {
        this.program = program;
        this.leadingArguments = leadingArguments;
    }

    public void Open(Uri address)
    {
        using var process = Launch(address);
    }

    internal Process Launch(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in leadingArguments) start.ArgumentList.Add(a);
        start.ArgumentList.Add(address.AbsoluteUri);
        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
    }
}
