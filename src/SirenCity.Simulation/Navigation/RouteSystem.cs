using SirenCity.Engine;

namespace SirenCity.Simulation.Navigation;

/// <summary>The enabled road networks of a world; the one enabled last is the one routes are found on.</summary>
public sealed class RouteSystem : WorldSystem
{
    public override SystemStage Stage => SystemStage.Simulation;

    private readonly List<RoadNetwork> networks = new();

    public static RouteSystem Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<RouteSystem>();
    }

    /// <summary>The network in use, or null while no world has one enabled.</summary>
    public RoadNetwork? Network => networks.Count > 0 ? networks[^1] : null;

    internal void Add(RoadNetwork network)
    {
        networks.Remove(network);
        networks.Add(network);
    }

    internal void Remove(RoadNetwork network) => networks.Remove(network);
}
