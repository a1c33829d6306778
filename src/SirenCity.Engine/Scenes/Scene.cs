namespace SirenCity.Engine;

/// <summary>A loaded scene: the game's scenes by build index, a testbed, or the one for kept objects.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name, bool persistent = false)
    {
        BuildIndex = buildIndex;
        Name = name;
        IsPersistent = persistent;
    }

    /// <summary>0, 1, 2 for the game's scenes; -1 for testbeds and the start-up scene.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>The scene of objects kept across scene loads.</summary>
    public bool IsPersistent { get; }

    public override string ToString() => Name;
}
