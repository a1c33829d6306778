using SirenCity.Engine;

namespace SirenCity.Desktop.Running;

/// <summary>Refuses a run whose data folder cannot hold the player's files, naming where the folder came from.</summary>
internal static class DataFolderCheck
{
    /// <summary>One line naming the option or variable and the reason, or null when the folder is usable.</summary>
    public static string? Problem(string? dataDir)
    {
        var folder = DataFolder.Resolve(dataDir);
        if (folder.Unusable() is not string why) return null;
        var fromEnvironment = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        var source = dataDir is not null ? $"--data-dir {dataDir}"
            : !string.IsNullOrWhiteSpace(fromEnvironment) ? $"{DataFolder.EnvironmentVariable}={fromEnvironment}"
            : $"the data folder {folder.Root}";
        return $"{source}: {why}; the game could save nothing there";
    }
}
