namespace SirenCity.Content.Levels;

/// <summary>Checks level files and lists every problem of every file, not just the first.</summary>
public static class LevelLint
{
    /// <summary>Problems of every level file shipped with the game.</summary>
    public static List<LevelProblem> Shipped() =>
        Files(LevelFiles.Names.Select(name => (name, LevelFiles.Text(name))));

    /// <summary>Problems of every "mode*.json" file in a folder (a designer's working copy).</summary>
    public static List<LevelProblem> Folder(string folder) =>
        Files(Directory.GetFiles(folder, "mode*.json").Order(StringComparer.Ordinal).Select(path => (Path.GetFileName(path), File.ReadAllText(path))));

    /// <summary>Problems of the given files, by name and text.</summary>
    public static List<LevelProblem> Files(IEnumerable<(string Name, string Json)> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var problems = new List<LevelProblem>();
        foreach (var (name, json) in files) LevelFileReader.Read(name, json, problems);
        return problems;
    }
}
