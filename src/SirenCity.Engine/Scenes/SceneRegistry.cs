/*
 * Maps build indices and testbed names to the delegates that fill a world with a scene.
 * SceneManagement asks Has or HasTestbed before it queues a load, then fetches the builder with
 * Get or GetTestbed when the load is carried out.
 */
namespace SirenCity.Engine;

/// <summary>The scene builders: the game's scenes by build index and the testbeds by name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, (string Name, Action<GameWorld> Build)> scenes = new();
    /// <summary>
    /// Names differing only in case share one entry.
    /// </summary>
    private readonly Dictionary<string, Action<GameWorld>> testbeds = new(StringComparer.OrdinalIgnoreCase);

    public void Register(int buildIndex, string name, Action<GameWorld> build)
    {
        // Scenes outside the build carry index -1, so negative keys are refused.
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex), "Build indices start at 0.");
        // Registering an index again replaces its earlier name and builder.
        scenes[buildIndex] = (name, build);
    }

    public void RegisterTestbed(string name, Action<GameWorld> build) => testbeds[name] = build;

    public bool Has(int buildIndex) => scenes.ContainsKey(buildIndex);

    public bool HasTestbed(string name) => testbeds.ContainsKey(name);

    public IEnumerable<int> BuildIndices => scenes.Keys.Order();

    public IEnumerable<string> Testbeds => testbeds.Keys.Order(StringComparer.OrdinalIgnoreCase);

    internal (string Name, Action<GameWorld> Build) Get(int buildIndex) =>
        scenes.TryGetValue(buildIndex, out var s) ? s : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");

    internal Action<GameWorld> GetTestbed(string name) =>
        testbeds.TryGetValue(name, out var b) ? b : throw new ArgumentException($"No testbed named {name}.", nameof(name));
}
