using SirenCity.Engine;

namespace SirenCity.Simulation.Navigation;

/// <summary>
/// A world's roads and sea lanes, and the ground the minimap shows under them (the sea, parks). The
/// city and sea worlds fill it as they are built; route agents and the minimap use the network that
/// was enabled last. The route graph is made on first use and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class RoadNetwork : Component
{
    public List<RoadSegment> Segments = new();

    public List<MapArea> Areas = new();

    /// <summary>The ground between the areas: land in the city, water at sea.</summary>
    public AreaKind Ground = AreaKind.Land;

    /// <summary>Segment ends closer than this are one junction.</summary>
    public float JoinDistance = 0.5f;

    /// <summary>What a turn costs a route on these roads, in metres (see <see cref="RouteGraph.TurnPenalty"/>).</summary>
    public float TurnPenalty = 30f;

    private RouteGraph? graph;

    /// <summary>Bumped by <see cref="MarkChanged"/>, so the minimap knows to draw the ground again.</summary>
    public int Version { get; private set; }

    public RouteGraph Graph => graph ??= BuildGraph();

    private RouteGraph BuildGraph()
    {
        var built = RouteGraph.FromSegments(Segments, JoinDistance);
        built.TurnPenalty = TurnPenalty;
        return built;
    }

    /// <summary>Adds the roads of a block grid.</summary>
    public RoadNetwork AddGrid(RoadGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        grid.AppendTo(Segments);
        MarkChanged();
        return this;
    }

    /// <summary>Call after editing <see cref="Segments"/> or <see cref="Areas"/> in play.</summary>
    public void MarkChanged()
    {
        graph = null;
        Version++;
    }

    protected override void OnEnable() => RouteSystem.Of(SceneObject.World).Add(this);

    protected override void OnDisable() => RouteSystem.Of(SceneObject.World).Remove(this);
}
