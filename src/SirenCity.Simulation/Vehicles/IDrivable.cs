namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// What a driver holds on a vehicle: the pedals, the wheel and the handbrake. The car and the boat both
/// offer it, so one AI driver drives either.
/// </summary>
public interface IDrivable
{
    /// <summary>Where the vehicle is and which way it faces.</summary>
    SirenCity.Engine.Transform Transform { get; }

    /// <summary>Read the player's vehicle buttons instead of <see cref="Throttle"/>, <see cref="Steer"/> and <see cref="Handbrake"/>.</summary>
    bool UseInput { get; set; }

    /// <summary>-1 (full brake, then reverse) to 1 (full throttle).</summary>
    float Throttle { get; set; }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    float Steer { get; set; }

    bool Handbrake { get; set; }

    /// <summary>Signed speed along the vehicle's heading, km/h; negative when going backwards.</summary>
    float CurrentSpeedKmh { get; }

    /// <summary>The steering input (-1..1) that drives along a curve of <paramref name="curvature"/> (1/m, positive to the right) at the present speed.</summary>
    float SteerFor(float curvature);

    /// <summary>The top speed the vehicle reaches on full throttle, km/h.</summary>
    float TopSpeedKmh { get; }
}
