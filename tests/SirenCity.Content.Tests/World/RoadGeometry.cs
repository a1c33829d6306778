using System.Numerics;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.Tests.Worlds;

/// <summary>How far a point is from the roads, seen from above.</summary>
internal static class RoadGeometry
{
    /// <summary>Distance from <paramref name="p"/> to the edge of the nearest road; negative on the road itself.</summary>
    public static float FromRoadEdge(Vector3 p, IEnumerable<RoadSegment> roads) =>
        roads.Min(s => FromCentreLine(p, s.From, s.To) - s.Width * 0.5f);

    /// <summary>Distance from <paramref name="p"/> to the line from <paramref name="a"/> to <paramref name="b"/>, seen from above.</summary>
    public static float FromCentreLine(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        var q = a + ab * t;
        return new Vector2(p.X - q.X, p.Z - q.Z).Length();
    }
}
