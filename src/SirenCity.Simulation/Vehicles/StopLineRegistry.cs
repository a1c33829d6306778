using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// The stop lines of a world (its traffic lights), so AI drivers can stop for them without knowing
/// what draws them.
/// </summary>
public sealed class StopLineRegistry : WorldRegistry<StopLineRegistry, IStopLines>
{
    public override SystemStage Stage => SystemStage.Simulation;

    /// <summary>The nearest line ahead of every registered source where the driver must stop, if any.</summary>
    public bool StopAhead(Vector3 position, Vector3 heading, float lookAhead, out float distanceToStopLine)
    {
        distanceToStopLine = float.PositiveInfinity;
        var sources = Items;
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].StopAhead(position, heading, lookAhead, out var d)) distanceToStopLine = MathF.Min(distanceToStopLine, d);
        }
        return !float.IsPositiveInfinity(distanceToStopLine);
    }
}
