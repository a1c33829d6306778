using System.Numerics;

namespace SirenCity.Simulation.Navigation;

/// <summary>
/// One stretch of road or sea lane between two points, as a world describes its network. Junctions
/// are where segment ends meet: a segment that crosses another one in its middle is not joined to it.
/// A one-way segment is driven from <see cref="From"/> to <see cref="To"/> only.
/// </summary>
public readonly record struct RoadSegment(Vector3 From, Vector3 To, float Width = 10f, LaneKinds Kind = LaneKinds.Road, bool OneWay = false)
{
    public float Length => Vector3.Distance(From, To);
}
