namespace SirenCity.Engine;

/// <summary>Application and device services: addresses, quitting, names and data folders.</summary>
public sealed class AppServices
{
    private static readonly HashSet<string> AllowedSchemes = new(StringComparer.OrdinalIgnoreCase) { "http", "https", "mailto" };
    private readonly GameWorld world;

    internal AppServices(GameWorld world)
    {
        this.world = world;
        UrlOpener = world.Options.UrlOpener ?? new RecordingUrlOpener();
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

    /// <summary>Local clock; tests may replace it to move the date.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public void Quit()
    {
        QuitRequested = true;
        world.Log.Info("Application quit requested.");
    }

    /// <summary>
    /// Opens an http, https or mailto address with the system's opener, as one argument and never
    /// through a shell. Anything else is refused with an error line. Returns whether it was opened.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address?.Trim(), UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            world.Log.Error($"Refused to open the address \"{address}\": only http, https and mailto addresses are opened.");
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
}
