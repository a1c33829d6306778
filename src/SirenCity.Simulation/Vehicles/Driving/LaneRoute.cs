using System.Numerics;
using static SirenCity.Simulation.Vehicles.DriveGeometry;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// The driver's waypoints as a lane: each waypoint moved to the driver's side of the centre line,
/// the leg it is on, the laps of a loop, and the points ahead along it.
/// </summary>
[Serializable]
internal sealed class LaneRoute(AiDriver driver)
{
    private readonly AiDriver driver = driver;

    /// <summary>Index of the waypoint the driver heads for.</summary>
    public int Segment { get; private set; } = 1;

    public bool IsFinished { get; set; }

    public int Laps { get; private set; }

    private List<Vector3> Waypoints => driver.Waypoints;

    private bool Loop => driver.Loop;

    public void Restart()
    {
        Segment = 1;
        IsFinished = false;
        Laps = 0;
    }

    /// <summary>
    /// The waypoints the route is made of: a loop given with its first point repeated at the end
    /// counts that point once, so its closing leg and corner are driven like the others.
    /// </summary>
    public int PointCount()
    {
        var n = Waypoints.Count;
        return Loop && n >= 3 && Vector3.DistanceSquared(Flat(Waypoints[^1]), Flat(Waypoints[0])) <= 1f ? n - 1 : n;
    }

    /// <summary>The junction the driver heads for, on the centre line.</summary>
    public Vector3 Heading => Flat(Waypoints[Wrap(Segment, PointCount())]);

    /// <summary>Forgets the legs before the one before this, so a route that keeps growing stays short.</summary>
    public void DropDriven()
    {
        var drop = Segment - 2;
        if (drop <= 0) return;
        Waypoints.RemoveRange(0, drop);
        Segment -= drop;
    }

    /// <summary>Waypoints still ahead of the one the driver heads for.</summary>
    public int PointsLeft => Waypoints.Count - Segment;

    /// <summary>Moves on to the next leg once the vehicle has passed the end of this one.</summary>
    public void Advance(Vector3 position)
    {
        var n = PointCount();
        for (var guard = 0; guard < n; guard++)
        {
            var a = LanePoint(Segment - 1);
            var b = LanePoint(Segment);
            var leg = b - a;
            var length2 = leg.LengthSquared();
            var t = length2 < 1e-4f ? 1f : Vector3.Dot(position - a, leg) / length2;
            // Near the corner, the next leg takes over once the vehicle is closer to it.
            var close = Vector3.DistanceSquared(position, b) < 4f;
            if (t < 1f && !close) return;
            if (Segment == 0)
            {
                // Back at the first waypoint: one lap done.
                Segment = 1;
                Laps++;
                continue;
            }
            if (Segment + 1 < n)
            {
                Segment++;
                continue;
            }
            if (!Loop)
            {
                IsFinished = true;
                return;
            }
            Segment = 0;
        }
    }

    /// <summary>The waypoint <paramref name="index"/> moved into the lane: along the bisector of the legs meeting there.</summary>
    public Vector3 LanePoint(int index)
    {
        var n = PointCount();
        index = Wrap(index, n);
        var here = Flat(Waypoints[index]);
        var offset = driver.LaneOffsetNow;
        if (offset == 0f) return here;
        var prevIndex = Loop ? Wrap(index - 1, n) : index - 1;
        var nextIndex = Loop ? Wrap(index + 1, n) : index + 1;
        var hasIn = prevIndex >= 0 && prevIndex < n && prevIndex != index;
        var hasOut = nextIndex >= 0 && nextIndex < n && nextIndex != index;
        var normalIn = hasIn ? RightOf(here - Flat(Waypoints[prevIndex])) : Vector3.Zero;
        var normalOut = hasOut ? RightOf(Flat(Waypoints[nextIndex]) - here) : Vector3.Zero;
        if (!hasIn) return here + normalOut * offset;
        if (!hasOut) return here + normalIn * offset;
        var dot = Vector3.Dot(normalIn, normalOut);
        if (dot < -0.5f) return here + normalIn * offset;
        return here + (normalIn + normalOut) / (1f + dot) * offset;
    }

    /// <summary>The point <paramref name="distance"/> metres on along the lane from the vehicle's place on its present leg.</summary>
    public Vector3 PointAhead(Vector3 position, float distance)
    {
        var a = LanePoint(Segment - 1);
        var b = LanePoint(Segment);
        var leg = b - a;
        var length = leg.Length();
        var t = length < 1e-3f ? 1f : Math.Clamp(Vector3.Dot(position - a, leg) / (length * length), 0f, 1f);
        var from = a + leg * t;
        var left = length * (1f - t);
        var index = Segment;
        var steps = 0;
        while (left < distance && steps++ < PointCount())
        {
            distance -= left;
            if (!HasNext(index)) return b;
            from = b;
            index++;
            b = LanePoint(index);
            left = Vector3.Distance(from, b);
        }
        var direction = b - from;
        var remaining = direction.Length();
        return remaining < 1e-3f ? b : from + direction / remaining * MathF.Min(distance, remaining);
    }

    public bool HasNext(int index) => Loop || index + 1 < PointCount();

    /// <summary>How far the lane runs on straight ahead, at most <paramref name="limit"/>: stop lines past a turn are not in the way.</summary>
    public float StraightAhead(Vector3 position, float limit)
    {
        var here = LanePoint(Segment);
        var distance = Vector3.Distance(position, here);
        var before = LanePoint(Segment - 1);
        var index = Segment;
        for (var steps = 0; steps < PointCount() && distance < limit && HasNext(index); steps++)
        {
            var next = LanePoint(index + 1);
            if (TurnAngle(here - before, next - here) > 0.2f) break;
            distance += Vector3.Distance(here, next);
            before = here;
            here = next;
            index++;
        }
        return MathF.Min(distance, limit);
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
