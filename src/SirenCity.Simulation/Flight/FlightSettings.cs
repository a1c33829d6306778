using System.Numerics;

namespace SirenCity.Simulation.Flight;

/// <summary>
/// How an aircraft flies: top speeds, how quickly it reaches them (its inertia), how far it tilts and
/// how fast it turns. The drone and the helicopters share the flight model and differ only here.
/// </summary>
public sealed class FlightSettings
{
    /// <summary>Top speed forward, m/s.</summary>
    public float MaxForwardSpeed = 12f;

    /// <summary>Top speed backward, m/s.</summary>
    public float MaxReverseSpeed = 8f;

    /// <summary>Top sideways speed, m/s.</summary>
    public float MaxSideSpeed = 8f;

    /// <summary>Top climb and descent speed, m/s.</summary>
    public float MaxClimbSpeed = 5f;

    /// <summary>How fast the velocity closes on the wanted one, per second; lower is heavier.</summary>
    public float Responsiveness = 2.5f;

    /// <summary>How firmly a hovering aircraft returns to the point it stopped at, per second.</summary>
    public float HoldStiffness = 1.5f;

    /// <summary>Turn rate at full input, degrees per second.</summary>
    public float TurnSpeed = 90f;

    /// <summary>Nose-down tilt at top forward speed and roll at top sideways speed, degrees.</summary>
    public float TiltAngle = 18f;

    /// <summary>How fast the body turns to the wanted attitude, per second.</summary>
    public float AttitudeResponse = 6f;

    /// <summary>A and D (Left and Right) turn; when clear they strafe. The strafe buttons always strafe.</summary>
    public bool SideKeysTurn = true;

    /// <summary>Moves are taken relative to the camera's heading rather than the aircraft's.</summary>
    public bool CameraRelative;

    /// <summary>Whether the trick button flips the aircraft.</summary>
    public bool AllowTricks = true;

    /// <summary>How long one flip takes, seconds.</summary>
    public float TrickDuration = 0.8f;

    /// <summary>Where the first-person camera sits, in the aircraft's own axes (its nose camera, its cockpit).</summary>
    public Vector3 CockpitOffset = new(0f, -0.08f, -0.2f);

    /// <summary>Body mass, kg.</summary>
    public float Mass = 1.5f;

    /// <summary>Propeller speed while idling and at full throttle, turns per second.</summary>
    public float IdleRotorSpeed = 6f;

    public float FullRotorSpeed = 14f;

    /// <summary>The camera drone: quick, light and small, flips on the trick button.</summary>
    public static FlightSettings Drone() => new()
    {
        MaxForwardSpeed = 14f,
        MaxReverseSpeed = 10f,
        MaxSideSpeed = 10f,
        MaxClimbSpeed = 6f,
        Responsiveness = 3.5f,
        TurnSpeed = 120f,
        TiltAngle = 22f,
        Mass = 1.5f,
        AllowTricks = true,
        IdleRotorSpeed = 20f,
        FullRotorSpeed = 40f,
    };

    /// <summary>The helicopter: faster, heavier, banks gently and turns with A and D.</summary>
    public static FlightSettings Helicopter() => new()
    {
        MaxForwardSpeed = 28f,
        MaxReverseSpeed = 8f,
        MaxSideSpeed = 10f,
        MaxClimbSpeed = 7f,
        Responsiveness = 1.5f,
        HoldStiffness = 0.8f,
        TurnSpeed = 60f,
        TiltAngle = 12f,
        AttitudeResponse = 3f,
        CockpitOffset = new Vector3(0f, 1.6f, -2.7f),
        Mass = 1800f,
        AllowTricks = false,
        IdleRotorSpeed = 4f,
        FullRotorSpeed = 7f,
    };

    public FlightSettings Clone() => (FlightSettings)MemberwiseClone();
}
