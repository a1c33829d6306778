using SirenCity.Engine;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// A world that swaps in for another (the army camp for the city) shows its own roads on the
/// minimap while it is there, and gives the map back to the roads it had when it goes.
/// </summary>
public sealed class MapWhileActive : Behaviour
{
    public Minimap? Map;

    public RoadNetwork? Roads;

    private RoadNetwork? before;

    protected override void OnEnable()
    {
        if (Map is null || Roads is null) return;
        before = Map.Network;
        Map.Network = Roads;
    }

    protected override void OnDisable()
    {
        if (Map is null || !IsAlive(Map) || !ReferenceEquals(Map.Network, Roads)) return;
        Map.Network = before;
    }
}
