namespace SirenCity.Engine;

/// <summary>Application and device services: addresses, quitting, names and data folders.</summary>
public sealed class AppServices
{
    private static readonly HashSet<string> AllowedSchemes = new(StringComparer.OrdinalIgnoreCase) { "http", "https", "mailto" };
    private readonly GameWorld world;

    internal AppServices(GameWorld world)
    {
        this.world = world;
        // Headless runs and tests never start a browser; the window opens addresses for real.
        UrlOpener = world.Options.UrlOpener ?? (world.Options.Headless ? new RecordingUrlOpener() : new SystemUrlOpener());
        Now = world.Options.Clock ?? (static () => DateTime.Now);
    }

    public IUrlOpener UrlOpener { get; set; }

    public string ProductName => "SirenCity";

    public string Identifier => "com.sirencity.game";

    public string Version => "1.0";

    public string Platform => OperatingSystem.IsLinux() ? "LinuxPlayer" : OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "DesktopPlayer";

    public bool IsMobilePlatform => false;

    /// <summary>The data folder (settings, logs, the Data folder of the save file).</summary>
    public string PersistentDataPath => world.Options.DataFolder.Root;

    public string DataPath => world.Options.DataFolder.Root;

    public bool QuitRequested { get; private set; }

    /// <summary>The local clock: the system's, or the one the host was given (--clock, a test clock).</summary>
    public Func<DateTime> Now { get; set; }

    /// <summary>What the process reports when it ends after <see cref="Quit(int)"/>: 0 unless a run ended in failure.</summary>
    public int ExitCode { get; private set; }

    public void Quit() => Quit(0);

    /// <summary>Ends the run; a non-zero code tells the caller that what it ran for failed (a lost autopilot level).</summary>
    public void Quit(int exitCode)
    {
        if (!QuitRequested) ExitCode = exitCode;
        QuitRequested = true;
        world.Log.Info(exitCode == 0 ? "Application quit requested." : $"Application quit requested with exit code {exitCode}.");
    }

    /// <summary>
    /// Opens an http, https or mailto address with the system's opener, as one argument and never
    /// through a shell. Anything else (other schemes, relative or host-less web addresses) is refused
    /// with an error line. Surrounding blanks are ignored; characters that need it are escaped.
    /// Returns whether it was opened.
    /// </summary>
    public bool OpenUrl(string? address)
    {
        if (!TryParseOpenable(address, out var uri))
        {
            world.Log.Error($"Refused to open the address \"{Printable(address)}\": only http, https and mailto addresses are opened.");
            return false;
        }
        try
        {
            UrlOpener.Open(uri);
            world.Log.Info($"Opened {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            world.Log.Error($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether the address is one the game may open, and its parsed form.</summary>
    public static bool TryParseOpenable(string? address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed) || !AllowedSchemes.Contains(parsed.Scheme)) return false;
        var isMail = string.Equals(parsed.Scheme, Uri.UriSchemeMailto, StringComparison.OrdinalIgnoreCase);
        if (isMail ? parsed.AbsoluteUri.Length <= "mailto:".Length : string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    // Control characters would forge lines in the log.
    private static string Printable(string? text) =>
        text is null ? "" : string.Create(text.Length, text, static (span, t) =>
        {
            for (var i = 0; i < t.Length; i++) span[i] = char.IsControl(t[i]) ? '?' : t[i];
        });
}
