using System.Numerics;
using static SirenCity.Simulation.Vehicles.DriveGeometry;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// The fastest the driver may go now for each thing ahead of it: the corners of its lane, the vehicle
/// in front, the junction it comes to, and a red light. Traffic and junctions look only at the
/// vehicles near the driver.
/// </summary>
[Serializable]
internal sealed class SpeedLimits(AiDriver driver, LaneRoute route)
{
    private const float Gravity = 9.81f;

    /// <summary>Metres from the vehicle's centre to the stop line it waits at: its front stays behind the line.</summary>
    private const float StopLineMargin = 3f;

    /// <summary>A stop for a light that needs more than this many times <see cref="AiDriver.Braking"/> is not tried.</summary>
    private const float HardestSignalStop = 2.5f;

    /// <summary>Half the size of a junction box, metres.</summary>
    private const float JunctionRadius = 8f;

    /// <summary>How far from a junction the driver starts to give way at it, and how far it looks for others there.</summary>
    private const float JunctionReach = 30f;

    /// <summary>How far to either side of its lane the driver watches for a vehicle ahead.</summary>
    private const float LaneHalfWidth = 2.2f;

    private readonly AiDriver driver = driver;
    private readonly LaneRoute route = route;
    private readonly List<IDrivable> nearby = new(16);

    /// <summary>The fastest speed now from which every corner within braking reach can still be taken.</summary>
    public float Corner(Vector3 position)
    {
        var limit = CornerBeingTaken(position);
        var cruise = driver.TargetSpeedKmh / 3.6f;
        var braking = driver.Braking;
        var reach = cruise * cruise / (2f * braking) + 10f;
        var segment = route.Segment;
        var distance = Vector3.Distance(position, route.LanePoint(segment));
        var index = segment;
        for (var steps = 0; steps < route.PointCount() && distance < reach; steps++)
        {
            if (!route.HasNext(index))
            {
                // The end of an open route: stop there.
                limit = MathF.Min(limit, MathF.Sqrt(2f * braking * MathF.Max(distance - 2f, 0f)));
                break;
            }
            var here = route.LanePoint(index);
            var next = route.LanePoint(index + 1);
            var before = route.LanePoint(index - 1);
            var turn = TurnAngle(here - before, next - here);
            if (turn > 0.1f)
            {
                var cornerSpeed = CornerSpeed(turn);
                limit = MathF.Min(limit, MathF.Sqrt(cornerSpeed * cornerSpeed + 2f * braking * MathF.Max(distance - 4f, 0f)));
            }
            distance += Vector3.Distance(here, next);
            index++;
        }
        return limit;
    }

    /// <summary>The speed a corner of <paramref name="turn"/> radians is taken at: on an arc that starts a few metres before it.</summary>
    public float CornerSpeed(float turn)
    {
        var radius = 7f / MathF.Tan(MathF.Min(turn, 2.8f) * 0.5f);
        return MathF.Sqrt(driver.CorneringG * Gravity * radius);
    }

    /// <summary>The speed that keeps a safe gap to the nearest vehicle in the lane ahead.</summary>
    public float Traffic(Vector3 position, Vector3 forward)
    {
        var limit = float.MaxValue;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var speed = MathF.Abs(driver.Drive!.CurrentSpeedKmh / 3.6f);
        var braking = driver.Braking;
        var standingGap = driver.StandingGap;
        var followTime = driver.FollowTime;
        var reach = standingGap + speed * followTime + speed * speed / (2f * braking) + 5f;
        var near = position + forward;
        var far = position + forward * reach;
        var side = right * LaneHalfWidth;
        var min = Vector3.Min(Vector3.Min(near - side, near + side), Vector3.Min(far - side, far + side));
        var max = Vector3.Max(Vector3.Max(near - side, near + side), Vector3.Max(far - side, far + side));
        foreach (var other in Nearby(min, max))
        {
            var offset = Flat(other.Transform.Position) - position;
            var ahead = Vector3.Dot(offset, forward);
            if (ahead < 1f || ahead > reach) continue;
            if (MathF.Abs(Vector3.Dot(offset, right)) > LaneHalfWidth) continue;
            var theirs = MathF.Max(0f, other.CurrentSpeedKmh / 3.6f * Vector3.Dot(Flat(other.Transform.Forward), forward));
            var room = ahead - standingGap;
            var safe = room <= 0f ? 0f : MathF.Sqrt(theirs * theirs + 2f * braking * room) * MathF.Min(1f, room / MathF.Max(speed * followTime, 0.1f));
            limit = MathF.Min(limit, MathF.Max(safe, room <= 0f ? 0f : theirs));
        }
        return limit;
    }

    /// <summary>
    /// Gives way at the junction ahead: to a vehicle already crossing it, and to one that will reach it
    /// first from another direction. The first to arrive goes first, so two drivers never wait for each other.
    /// </summary>
    public float Junction(Vector3 position, Vector3 forward, float speed)
    {
        var junction = route.Heading;
        var toJunction = junction - position;
        var distance = toJunction.Length();
        if (distance < JunctionRadius || distance > JunctionReach || Vector3.Dot(toJunction, forward) < 0.5f * distance) return float.MaxValue;
        var mine = (distance - JunctionRadius) / MathF.Max(speed, 0.5f);
        var around = new Vector3(JunctionReach, 0f, JunctionReach);
        foreach (var other in Nearby(junction - around, junction + around))
        {
            var offset = junction - Flat(other.Transform.Position);
            var theirDistance = offset.Length();
            if (theirDistance > JunctionReach) continue;
            var theirForward = Flat(other.Transform.Forward);
            // Someone following the same way is the car-ahead rule's business.
            if (Vector3.Dot(theirForward, forward) > 0.7f) continue;
            var theirSpeed = MathF.Max(other.CurrentSpeedKmh / 3.6f, 0f);
            var inside = theirDistance < JunctionRadius;
            var coming = Vector3.Dot(offset, theirForward) > 0.5f * theirDistance && theirSpeed > 1f;
            if (!inside && !coming) continue;
            var theirs = inside ? 0f : (theirDistance - JunctionRadius) / theirSpeed;
            if (!inside && (theirs > mine + 0.5f || theirs > 4f)) continue;
            return MathF.Sqrt(2f * driver.Braking * MathF.Max(distance - JunctionRadius - 3f, 0f));
        }
        return float.MaxValue;
    }

    /// <summary>
    /// The speed from which the driver still stops at the red stop line ahead in its lane. A driver
    /// already too close to stop when the light changes goes on and clears the junction.
    /// </summary>
    public float Signal(Vector3 position, float speed)
    {
        var stopLines = StopLineRegistry.Of(driver.SceneObject.World);
        if (stopLines.Count == 0) return float.MaxValue;
        var heading = route.LanePoint(route.Segment) - route.LanePoint(route.Segment - 1);
        if (heading.LengthSquared() < 1e-4f) return float.MaxValue;
        var braking = driver.Braking;
        var cruise = MathF.Max(speed, driver.TargetSpeedKmh / 3.6f);
        var reach = route.StraightAhead(position, cruise * cruise / (2f * braking) + 10f);
        if (!stopLines.StopAhead(position, heading, reach, out var distance)) return float.MaxValue;
        var room = MathF.Max(distance - StopLineMargin, 0f);
        if (speed > 3f && speed * speed > 2f * (HardestSignalStop * braking) * room) return float.MaxValue;
        return MathF.Sqrt(2f * braking * room);
    }

    /// <summary>The corner just passed holds the speed down until the vehicle is out of it.</summary>
    private float CornerBeingTaken(Vector3 position)
    {
        var corner = route.Segment - 1;
        if (!driver.Loop && corner < 1) return float.MaxValue;
        var here = route.LanePoint(corner);
        if (Vector3.DistanceSquared(position, here) > 12f * 12f) return float.MaxValue;
        var turn = TurnAngle(here - route.LanePoint(corner - 1), route.LanePoint(corner + 1) - here);
        return turn > 0.1f ? CornerSpeed(turn) : float.MaxValue;
    }

    /// <summary>The other vehicles in the ground box from <paramref name="min"/> to <paramref name="max"/>, not this driver's own.</summary>
    private List<IDrivable> Nearby(Vector3 min, Vector3 max)
    {
        VehicleRegistry.Of(driver.SceneObject.World).FindNear(min, max, nearby);
        for (var i = nearby.Count - 1; i >= 0; i--)
        {
            var other = nearby[i];
            if (ReferenceEquals(other, driver.Vehicle) || ReferenceEquals(other, driver.Controls)) nearby.RemoveAt(i);
        }
        return nearby;
    }
}
