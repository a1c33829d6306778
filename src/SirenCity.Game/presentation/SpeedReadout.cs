using System.Globalization;
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;

namespace SirenCity.Game;

/// <summary>
/// The HUD's speed of the player's body right now, in km/h or mph as the player set: the vehicle's,
/// or the helicopter's and the drone's over the ground (as the air gauges read it). Hidden on foot.
/// </summary>
public sealed class SpeedReadout : Behaviour
{
    public Text? Speed;

    /// <summary>The unit beside the number ("KM/H" or "MPH").</summary>
    public Text? Unit;

    /// <summary>The read-out's plate, hidden while the officer is on foot.</summary>
    public SceneObject? Plate;

    private const float MilesPerKilometre = 0.621371f;

    /// <summary>Metres a second no body of the game reaches: a step faster than this is a body put in place (a park, a respawn), not driven.</summary>
    public const float SnapSpeed = 120f;
    private SpeedUnit? shownUnit;

    private SceneObject? body;
    private Vector3 lastPosition;
    private bool lastByPhysics;
    private int shownKmh = -1;
    private int shownValue = -1;

    /// <summary>The speed at the last look, km/h.</summary>
    public int Kmh => shownKmh;

    protected override void LateUpdate()
    {
        var current = LevelManager.Instance?.PlayerMain;
        if (!IsAlive(current)) return;
        var walking = current!.GetComponent<OnFootController>() is not null;
        if (IsAlive(Plate) && Plate!.ActiveSelf == walking) Plate.SetActive(!walking);
        var position = current.Transform.Position;
        var dt = Time.DeltaTime;
        var flying = current.GetComponent<FlightMovement>() is not null;
        Vector3 velocity;
        var rigidbody = current.GetComponent<Rigidbody>();
        var byPhysics = rigidbody is { IsKinematic: false };
        if (byPhysics) velocity = rigidbody!.Velocity;
        // A body without physics of its own: from how far it went. A new body (a switch, a spawn) and one
        // just taken out of the physics (parked at a fire, where it is snapped into place) count from here.
        else velocity = ReferenceEquals(current, body) && !lastByPhysics && dt > 0f ? (position - lastPosition) / dt : Vector3.Zero;
        if (velocity.LengthSquared() > SnapSpeed * SnapSpeed) velocity = Vector3.Zero;
        body = current;
        lastPosition = position;
        lastByPhysics = byPhysics;
        var metresPerSecond = Along(velocity, flying);
        shownKmh = (int)MathF.Round(metresPerSecond * 3.6f);
        var unit = PlayerSettings.Units;
        var shown = Shown(metresPerSecond, unit);
        if (shown == shownValue && unit == shownUnit) return;
        shownValue = shown;
        if (unit != shownUnit && IsAlive(Unit)) Unit!.Value = unit == SpeedUnit.Mph ? "MPH" : "KM/H";
        shownUnit = unit;
        if (IsAlive(Speed)) Speed!.Value = Number(shown);
    }

    /// <summary>A vehicle's speed; an aircraft's over the ground, so a climb adds nothing.</summary>
    public static float Along(Vector3 velocity, bool flying) => flying ? new Vector2(velocity.X, velocity.Z).Length() : velocity.Length();

    /// <summary>The number to show for <paramref name="metresPerSecond"/> in <paramref name="unit"/>.</summary>
    public static int Shown(float metresPerSecond, SpeedUnit unit) =>
        (int)MathF.Round(metresPerSecond * 3.6f * (unit == SpeedUnit.Mph ? MilesPerKilometre : 1f));

    /// <summary>The speeds a body reaches, written once: the readout changes nearly every frame while the car speeds up.</summary>
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 500).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    private static string Number(int kmh) => kmh >= 0 && kmh < Numbers.Length ? Numbers[kmh] : kmh.ToString(CultureInfo.InvariantCulture);
}
