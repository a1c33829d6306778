namespace SirenCity.Engine;

/// <summary>
/// Where the game keeps its files: the given folder, else $SIRENCITY_DATA_DIR, else
/// $XDG_DATA_HOME/SirenCity, else ~/.local/share/SirenCity.
/// </summary>
public sealed class DataFolder
{
    /// <summary>The environment variable that names the data folder when none is given.</summary>
    public const string EnvironmentVariable = "SIRENCITY_DATA_DIR";

    public DataFolder(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    public string SettingsFile => Path.Combine(Root, "settings.json");

    public string LogFile => Path.Combine(Root, "logs", "game.log");

    /// <summary>The folder of the save file.</summary>
    public string SaveFolder => Path.Combine(Root, "Data");

    public static DataFolder Resolve(string? explicitDir)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return new DataFolder(explicitDir);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return new DataFolder(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return new DataFolder(Path.Combine(xdg, "SirenCity"));
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new DataFolder(Path.Combine(home, ".local", "share", "SirenCity"));
    }

    /// <summary>
    /// Why the game cannot keep its files here, or null when it can: the folder is created when it is
    /// missing, and a file is made and removed in it. A game that could save nothing would lose
    /// everything the player earns, so a run checks this before it starts.
    /// </summary>
    public string? Unusable()
    {
        if (File.Exists(Root)) return "it is a file, not a folder";
        try
        {
            Directory.CreateDirectory(Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the folder cannot be created ({e.Message})";
        }
        var probe = Path.Combine(Root, $".write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nothing can be written in the folder ({e.Message})";
        }
        return null;
    }
}
