/*
 * Holds one shared, init-only set of tuning values per vehicle, which CarBuilder reads to size the
 * body and wheels and CarController reads while driving. Whatever a preset leaves out keeps the
 * default in CarPreset. FourWheels lays out the wheels: front Z is negative because vehicles face
 * -Z, and only the rear pair takes the handbrake. The wheel names become object names, by which
 * CarController finds each placement again, so they must stay unique within a vehicle.
 */
using System.Numerics;

namespace SirenCity.Simulation.Vehicles;

/// <summary>The ground vehicles of the game, from the police motorbike to the bus.</summary>
public static class CarPresets
{
    /// <summary>Four wheels in a rectangle, front pair steered.</summary>
    public static WheelPlacement[] FourWheels(float halfTrack, float frontZ, float rearZ, bool frontDriven, bool rearDriven) =>
    [
        new("FrontLeft", -halfTrack, frontZ, true, frontDriven, false),
        new("FrontRight", halfTrack, frontZ, true, frontDriven, false),
        new("RearLeft", -halfTrack, rearZ, false, rearDriven, true),
        new("RearRight", halfTrack, rearZ, false, rearDriven, true),
    ];

    /// <summary>The police motorbike: a narrow four-wheel body under a leaning model.</summary>
    public static readonly CarPreset TwoWheeler = new()
    {
        Name = "TwoWheeler",
        Mass = 320f,
        BodySize = new Vector3(0.6f, 0.6f, 2.0f),
        BodyLift = 0.35f,
        Wheels = FourWheels(0.3f, -0.75f, 0.75f, false, true),
        WheelRadius = 0.32f,
        MotorTorque = 900f,
        BrakeTorque = 2400f,
        TopSpeedKmh = 150f,
        Grip = 1.7f,
        MaxSteerAngle = 32f,
        CentreOfMassDrop = 0.5f,
        AntiRoll = 1.2f,
        RollAssist = 6f,
        Leans = true,
        CorneringG = 0.75f,
    };

    /// <summary>
    /// Loose ground grips better than paving here: 1.6 * 1.1 = 1.76 against 1.6. All four wheels
    /// are driven, so each gets 1100 / 4 = 275 N·m at full throttle.
    /// </summary>
    public static readonly CarPreset Quad = new()
    {
        Name = "Quad",
        Mass = 420f,
        BodySize = new Vector3(1.2f, 0.6f, 2.0f),
        Wheels = FourWheels(0.55f, -0.7f, 0.7f, true, true),
        WheelRadius = 0.34f,
        MotorTorque = 1100f,
        BrakeTorque = 3000f,
        TopSpeedKmh = 110f,
        Grip = 1.6f,
        // Knobbly tyres: sand, grass and dirt are what it is for.
        LooseGrip = 1.1f,
        MaxSteerAngle = 34f,
        CorneringG = 0.9f,
    };

    /// <summary>
    /// Also the preset a CarController holds until another is set. With a 2.7 m wheelbase and 1 g
    /// of cornering, the full 34 degree lock lasts to about 6.3 m/s; at 20 m/s it has shrunk to
    /// about 3.8 degrees.
    /// </summary>
    public static readonly CarPreset PoliceCar = new()
    {
        Name = "PoliceCar",
        Mass = 1400f,
        BodySize = new Vector3(1.8f, 0.7f, 4.4f),
        Wheels = FourWheels(0.8f, -1.35f, 1.35f, false, true),
        WheelRadius = 0.36f,
        MotorTorque = 3200f,
        BrakeTorque = 9000f,
        TopSpeedKmh = 160f,
        Grip = 1.6f,
        CorneringG = 1.0f,
    };

    /// <summary>
    /// The longer travel and bigger wheels raise the mount points to 0.42 + 0.32 * (1 - 0.4) =
    /// 0.612 m at rest.
    /// </summary>
    public static readonly CarPreset Jeep = new()
    {
        Name = "Jeep",
        Mass = 1900f,
        BodySize = new Vector3(1.9f, 0.9f, 4.4f),
        BodyLift = 0.45f,
        Wheels = FourWheels(0.85f, -1.4f, 1.4f, true, true),
        WheelRadius = 0.42f,
        SuspensionDistance = 0.32f,
        MotorTorque = 4400f,
        BrakeTorque = 12000f,
        TopSpeedKmh = 130f,
        Grip = 1.5f,
        // Off-road tyres: they bite into dirt and grass rather than sliding on them.
        LooseGrip = 1.15f,
        CentreOfMassDrop = 0.55f,
        CorneringG = 0.9f,
    };

    /// <summary>
    /// The centre of mass lies 0.7 - 0.9 = -0.2 m from the mount points, so below them; raising
    /// BodyLift alone would lift it too.
    /// </summary>
    public static readonly CarPreset Truck = new()
    {
        Name = "Truck",
        Mass = 6000f,
        BodySize = new Vector3(2.4f, 1.4f, 7.0f),
        BodyLift = 0.7f,
        Wheels = FourWheels(1.05f, -2.4f, 2.3f, false, true),
        WheelRadius = 0.5f,
        SuspensionDistance = 0.3f,
        MotorTorque = 16000f,
        BrakeTorque = 40000f,
        TopSpeedKmh = 100f,
        Grip = 1.4f,
        MaxSteerAngle = 32f,
        CentreOfMassDrop = 0.9f,
        CorneringG = 0.65f,
    };

    /// <summary>
    /// Spring rate follows from mass, so none is given: 9000 * 9.81 / 4 N per wheel over 0.4 * 0.3
    /// m of sag is about 184 kN/m.
    /// </summary>
    public static readonly CarPreset Bus = new()
    {
        Name = "Bus",
        Mass = 9000f,
        BodySize = new Vector3(2.5f, 2.0f, 11.0f),
        BodyLift = 1.0f,
        Wheels = FourWheels(1.1f, -3.6f, 3.4f, false, true),
        WheelRadius = 0.5f,
        SuspensionDistance = 0.3f,
        MotorTorque = 22000f,
        BrakeTorque = 60000f,
        TopSpeedKmh = 90f,
        Grip = 1.4f,
        MaxSteerAngle = 30f,
        CentreOfMassDrop = 1.3f,
        CorneringG = 0.55f,
    };
}
