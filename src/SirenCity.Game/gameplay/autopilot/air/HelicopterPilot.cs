using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// Flies a helicopter (or the drone) to a point with the player's flight controls only: the climb and
/// descend buttons, the forward axis, the turn axis and the strafe buttons. It keeps a safe height
/// over the roofs under its way (climbing before it flies on when a tower stands ahead), passes
/// through, hovers over or lands on the point, or keeps over a moving target. It never moves the
/// aircraft itself, so a flight it manages is one a player can fly.
/// </summary>
public sealed class HelicopterPilot
{
    /// <summary>Metres kept over the highest roof under the way.</summary>
    public float Margin = 14f;

    /// <summary>It never cruises lower than this, metres above the street.</summary>
    public float LowestCruise = 30f;

    /// <summary>How far ahead it looks for roofs to clear before flying on, metres.</summary>
    public float LookAhead = 100f;

    /// <summary>Seconds between two looks at the roofs.</summary>
    public float ScanInterval = 0.25f;

    /// <summary>Within this height of the wanted one, metres, it neither climbs nor descends.</summary>
    public float HeightTolerance = 1.2f;

    /// <summary>Degrees off its heading at which it turns at full rate.</summary>
    public float FullTurnDegrees = 30f;

    /// <summary>Closer than this to a point to stop at, metres, it lines up with the strafe and forward controls, no longer turning.</summary>
    public float LineUpDistance = 14f;

    /// <summary>Over a point to land on, within this many metres, it descends.</summary>
    public float TouchdownDistance = 3.5f;

    private readonly TouchInput input;
    private float nextScan;
    private float nearTop;
    private float wayTop;
    private Vector3 scannedTarget = new(float.NaN);

    public HelicopterPilot(TouchInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        this.input = input;
    }

    /// <summary>The height it last wanted, metres (for the log and tests).</summary>
    public float WantedHeight { get; private set; }

    /// <summary>
    /// One frame of flight toward <paramref name="target"/>. <paramref name="height"/> is metres above
    /// the target to hover or follow at; <paramref name="targetVelocity"/> the pace of a moving one.
    /// </summary>
    public void Fly(FlightMovement aircraft, Vector3 target, FlightIntent intent, float height = 0f, Vector3 targetVelocity = default)
    {
        ArgumentNullException.ThrowIfNull(aircraft);
        var at = aircraft.Transform.Position;
        Scan(aircraft, at, target);
        var flat = new Vector3(target.X - at.X, 0f, target.Z - at.Z);
        var distance = flat.Length();
        var wanted = WantedHeight = Height(intent, at, target, distance, height);
        Climb(wanted - at.Y, intent, at.Y - target.Y);

        var settings = aircraft.Settings;
        var (right, ahead) = Local(flat, aircraft.Heading);
        var (sideSpeed, _) = Local(new Vector3(aircraft.Velocity.X, 0f, aircraft.Velocity.Z), aircraft.Heading);
        // A tower in the way: up first, on after.
        var blocked = at.Y < nearTop + Margin * 0.4f;
        if (intent is FlightIntent.Hover or FlightIntent.Land && distance < LineUpDistance)
        {
            LineUp(settings, right, ahead, sideSpeed, blocked);
            return;
        }
        Strafe(0f, 0f);
        var degrees = MathF.Atan2(right, ahead) * MathUtil.Rad2Deg;
        input.SetAxis(VehicleActions.SteerAxis, this, Math.Clamp(degrees / FullTurnDegrees, -1f, 1f));
        var pace = intent switch
        {
            FlightIntent.Pass => settings.MaxForwardSpeed,
            FlightIntent.Follow => Vector3.Dot(targetVelocity, flat / MathF.Max(distance, 1e-3f)) + distance * 0.6f,
            _ => distance * settings.Responsiveness * 0.45f,
        };
        // Facing away it turns on the spot; half round it eases off.
        var facing = MathF.Abs(degrees) > 90f ? 0f : MathF.Abs(degrees) > 45f ? 0.35f : 1f;
        var speed = blocked ? 0f : Math.Clamp(pace, 0f, settings.MaxForwardSpeed) * facing;
        input.SetAxis(VehicleActions.ForwardAxis, this, speed / MathF.Max(1f, settings.MaxForwardSpeed));
    }

    /// <summary>Lets go of every control it holds.</summary>
    public void Release() => input.ReleaseAll(this);

    private void Scan(FlightMovement aircraft, Vector3 at, Vector3 target)
    {
        var now = Time.Elapsed;
        var moved = float.IsNaN(scannedTarget.X) || Vector3.DistanceSquared(scannedTarget, target) > 400f;
        if (now < nextScan && !moved) return;
        nextScan = now + ScanInterval;
        scannedTarget = target;
        nearTop = RoofScan.Highest(at, target, LookAhead, aircraft.SceneObject);
        wayTop = RoofScan.Highest(at, target, float.PositiveInfinity, aircraft.SceneObject);
    }

    private float Height(FlightIntent intent, Vector3 at, Vector3 target, float distance, float height)
    {
        var cruise = MathF.Max(wayTop + Margin, LowestCruise);
        switch (intent)
        {
            case FlightIntent.Follow:
                return MathF.Max(nearTop + Margin, target.Y + height);
            case FlightIntent.Hover:
                return distance > LookAhead * 0.5f ? cruise : MathF.Max(target.Y + height, nearTop + 4f);
            case FlightIntent.Land:
                if (distance > LookAhead * 0.5f) return cruise;
                // Over the pad: down onto it. On the way in: clear of the roofs round it.
                return distance < TouchdownDistance ? target.Y - 5f : MathF.Max(target.Y + 8f, nearTop + 4f);
            default:
                return cruise;
        }
    }

    /// <summary>Up or down by the buttons; coming down onto a pad it lets the last metre settle by itself.</summary>
    private void Climb(float error, FlightIntent intent, float overTarget)
    {
        var landing = intent == FlightIntent.Land && overTarget < 1.5f;
        input.Set(VehicleActions.Up, this, error > HeightTolerance);
        input.Set(VehicleActions.Down, this, error < -HeightTolerance && !landing);
    }

    /// <summary>Close to a point to stop at: creeps onto it with the forward axis and the strafe buttons, not turning.</summary>
    private void LineUp(FlightSettings settings, float right, float ahead, float sideSpeed, bool blocked)
    {
        input.SetAxis(VehicleActions.SteerAxis, this, 0f);
        var creep = blocked ? 0f : Math.Clamp(ahead * settings.Responsiveness * 0.35f / MathF.Max(1f, settings.MaxForwardSpeed), -0.3f, 0.3f);
        input.SetAxis(VehicleActions.ForwardAxis, this, creep);
        Strafe(right, sideSpeed);
    }

    /// <summary>Strafes toward a point <paramref name="right"/> metres to the side, easing off once it slides that way fast enough.</summary>
    private void Strafe(float right, float sideSpeed)
    {
        var toRight = right > 2f && sideSpeed < MathF.Min(4f, right);
        var toLeft = right < -2f && sideSpeed > -MathF.Min(4f, -right);
        input.Set(VehicleActions.StrafeRight, this, toRight);
        input.Set(VehicleActions.StrafeLeft, this, toLeft);
    }

    /// <summary>A flat world vector in the frame of a heading: metres to the right and ahead.</summary>
    private static (float Right, float Ahead) Local(Vector3 world, float headingDegrees)
    {
        var (sin, cos) = MathF.SinCos(headingDegrees * MathUtil.Deg2Rad);
        return (world.X * cos - world.Z * sin, -world.X * sin - world.Z * cos);
    }
}
