using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// The stop lines of a world (its traffic lights), so AI drivers can stop for them without knowing
/// what draws them.
/// </summary>
public sealed class StopLineRegistry : WorldSystem
{
    public override SystemStage Stage => SystemStage.Simulation;

    private readonly List<IStopLines> sources = new();

    public static StopLineRegistry Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<StopLineRegistry>();
    }

    public int Count => sources.Count;

    public void Add(IStopLines stopLines)
    {
        ArgumentNullException.ThrowIfNull(stopLines);
        if (!sources.Contains(stopLines)) sources.Add(stopLines);
    }

    public void Remove(IStopLines stopLines) => sources.Remove(stopLines);

    /// <summary>The nearest line ahead of every registered source where the driver must stop, if any.</summary>
    public bool StopAhead(Vector3 position, Vector3 heading, float lookAhead, out float distanceToStopLine)
    {
        distanceToStopLine = float.PositiveInfinity;
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].StopAhead(position, heading, lookAhead, out var d)) distanceToStopLine = MathF.Min(distanceToStopLine, d);
        }
        return !float.IsPositiveInfinity(distanceToStopLine);
    }
}
