namespace SirenCity.Simulation.Navigation;

/// <summary>What a stretch of the network carries; an agent's mask says which kinds it may use.</summary>
[Flags]
public enum LaneKinds
{
    None = 0,

    /// <summary>Streets, avenues and the highway ring: ground vehicles and the route line.</summary>
    Road = 1,

    /// <summary>Marked channels between the piers and islands: boats.</summary>
    SeaLane = 2,

    All = Road | SeaLane,
}
