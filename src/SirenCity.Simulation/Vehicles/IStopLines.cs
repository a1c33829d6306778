using System.Numerics;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Places where traffic must stop now, such as the stop lines of traffic lights showing red, asked by
/// AI drivers every fixed step. Register one with <see cref="StopLineRegistry"/>.
/// </summary>
public interface IStopLines
{
    /// <summary>
    /// Whether a driver at <paramref name="position"/> heading along <paramref name="heading"/> must stop
    /// at a line within <paramref name="lookAhead"/> metres ahead, and how far that line is.
    /// </summary>
    bool StopAhead(Vector3 position, Vector3 heading, float lookAhead, out float distanceToStopLine);
}
