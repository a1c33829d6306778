using System.Reflection;

namespace SirenCity.Content.Levels;

/// <summary>The level files shipped inside the game ("levels/mode1.json" and so on), read from the assembly's resources.</summary>
public static class LevelFiles
{
    private const string Prefix = "levels/";

    /// <summary>Names of every shipped level file, "mode1.json" first.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [.. typeof(LevelFiles).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(n => n[Prefix.Length..])
            .Order(StringComparer.Ordinal)];

    /// <summary>The file name of a mode's levels.</summary>
    public static string NameOf(int mode) => $"mode{mode}.json";

    public static bool Exists(int mode) => Names.Contains(NameOf(mode));

    /// <summary>The text of a shipped file.</summary>
    public static string Text(string name)
    {
        using var stream = typeof(LevelFiles).Assembly.GetManifestResourceStream(Prefix + name)
            ?? throw new FileNotFoundException($"No level file {name} in the game; shipped: {string.Join(", ", Names)}.", name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A mode's levels; a bad file throws with every problem in it, naming the file, the level and the field.</summary>
    public static ModeFile Load(int mode)
    {
        var name = NameOf(mode);
        return LevelFileReader.Load(name, Text(name));
    }
}
