namespace SirenCity.Simulation.Navigation;

public enum RoutePathStatus
{
    /// <summary>No route asked for since the path was last cleared.</summary>
    None,

    /// <summary>The corners run from the start to the destination.</summary>
    Complete,

    /// <summary>No road joins the two ends, or one of them is too far from any road: no corners.</summary>
    Unreachable,
}
