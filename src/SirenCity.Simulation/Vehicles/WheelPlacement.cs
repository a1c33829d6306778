namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Where a wheel sits on a vehicle, in the vehicle's local space (X right, Z back; the vehicle faces -Z),
/// and what it does: steers, drives, holds the handbrake.
/// </summary>
public readonly record struct WheelPlacement(string Name, float X, float Z, bool Steered, bool Driven, bool Handbrake)
{
    /// <summary>Left of the centre line (for the anti-roll bar's pairs).</summary>
    public bool IsLeft => X < -0.01f;

    public bool IsRight => X > 0.01f;
}
