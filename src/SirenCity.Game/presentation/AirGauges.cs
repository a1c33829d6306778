using System.Globalization;
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;

namespace SirenCity.Game;

/// <summary>
/// The gauges of the air, shown while the player flies (a helicopter or the drone): the height over
/// what lies below with its bar and the climb rate, and the airspeed with its bar of the aircraft's
/// top speed. Hidden on the ground.
/// </summary>
public sealed class AirGauges : Behaviour
{
    /// <summary>The bar's full height over the ground, metres.</summary>
    public const float FullHeight = 120f;

    /// <summary>Looks for the ground this far down, metres; further is off the scale.</summary>
    public const float GroundReach = 400f;

    /// <summary>Shown only while flying.</summary>
    public SceneObject? Gauges;

    public Text? Altitude;

    public Image? AltitudeBar;

    /// <summary>Climbing or descending, metres a second, with its sign.</summary>
    public Text? Climb;

    public Text? Airspeed;

    /// <summary>The airspeed's unit, as the speed read-out's ("KM/H" or "MPH").</summary>
    public Text? AirspeedUnit;

    public Image? AirspeedBar;

    private int shownHeight = int.MinValue;
    private int shownSpeed = int.MinValue;
    private int shownClimb = int.MinValue;
    private SpeedUnit? shownUnit;

    /// <summary>The height over the ground or roof below at the last look, metres.</summary>
    public float HeightAboveGround { get; private set; }

    protected override void LateUpdate()
    {
        var player = LevelManager.Instance?.PlayerMain;
        var aircraft = IsAlive(player) && player!.ActiveInHierarchy ? player.GetComponent<FlightMovement>() : null;
        var flying = aircraft is not null;
        if (IsAlive(Gauges) && Gauges!.ActiveSelf != flying) Gauges.SetActive(flying);
        if (aircraft is null) return;
        var at = aircraft.Transform.Position;
        HeightAboveGround = Physics.Raycast(at, -Vector3.UnitY, GroundReach, out var hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: aircraft.SceneObject)
            ? hit.Distance
            : at.Y;
        // The body's own velocity: a wreck or a parked aircraft no longer runs the flight steps that read it.
        var velocity = aircraft.Body is { IsKinematic: false } body ? body.Velocity : Vector3.Zero;
        var flat = new Vector2(velocity.X, velocity.Z).Length();
        Show(Altitude, ref shownHeight, (int)MathF.Round(HeightAboveGround));
        var unit = PlayerSettings.Units;
        if (unit != shownUnit && IsAlive(AirspeedUnit)) AirspeedUnit!.Value = unit == SpeedUnit.Mph ? "MPH" : "KM/H";
        shownUnit = unit;
        Show(Airspeed, ref shownSpeed, SpeedReadout.Shown(flat, unit));
        var climb = Math.Clamp((int)MathF.Round(velocity.Y), -MaxClimbShown, MaxClimbShown);
        if (climb != shownClimb && IsAlive(Climb))
        {
            shownClimb = climb;
            Climb!.Value = Signed[climb + MaxClimbShown];
        }
        if (IsAlive(AltitudeBar)) AltitudeBar!.FillAmount = HeightAboveGround / FullHeight;
        if (IsAlive(AirspeedBar)) AirspeedBar!.FillAmount = flat / MathF.Max(1f, aircraft.Settings.MaxForwardSpeed);
    }

    private static void Show(Text? text, ref int shown, int value)
    {
        if (value == shown || !IsAlive(text)) return;
        shown = value;
        text!.Value = Number(value);
    }

    private const int MaxClimbShown = 99;

    /// <summary>The numbers the gauges show, written once: they change nearly every frame in flight.</summary>
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Climb rates from -99 to +99 with their signs.</summary>
    private static readonly string[] Signed = [.. Enumerable.Range(-MaxClimbShown, 2 * MaxClimbShown + 1).Select(n => n.ToString("+0;-0;0", CultureInfo.InvariantCulture))];

    private static string Number(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);
}
