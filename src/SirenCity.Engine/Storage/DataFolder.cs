namespace SirenCity.Engine;

/// <summary>
/// Where the game keeps its files: the given folder, else $SIRENCITY_DATA_DIR, else
/// $XDG_DATA_HOME/SirenCity, else ~/.local/share/SirenCity.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    public string SettingsFile => Path.Combine(Root, "settings.json");

    public string LogFile => Path.Combine(Root, "logs", "game.log");

    /// <summary>The folder of the save file.</summary>
    public string SaveFolder => Path.Combine(Root, "Data");

    public static DataFolder Resolve(string? explicitDir)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return new DataFolder(explicitDir);
        var env = Environment.GetEnvironmentVariable("SIRENCITY_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return new DataFolder(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return new DataFolder(Path.Combine(xdg, "SirenCity"));
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new DataFolder(Path.Combine(home, ".local", "share", "SirenCity"));
    }
}
