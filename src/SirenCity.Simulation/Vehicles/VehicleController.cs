using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// The pedals, wheel and handbrake of a vehicle, worked by the player's vehicle buttons
/// (<see cref="UseInput"/>) or by a driver, and its speed along its heading. Throttle and steering
/// stay in -1..1; a value that is not a number counts as none.
/// </summary>
public abstract class VehicleController : Behaviour
{
    private float throttle;
    private float steer;

    /// <summary>Read the player's vehicle buttons instead of <see cref="Throttle"/>, <see cref="Steer"/> and <see cref="Handbrake"/>.</summary>
    public bool UseInput { get; set; }

    /// <summary>-1 (full brake, then reverse) to 1 (full throttle).</summary>
    public float Throttle
    {
        get => throttle;
        set => throttle = Math.Clamp(float.IsNaN(value) ? 0f : value, -1f, 1f);
    }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float Steer
    {
        get => steer;
        set => steer = Math.Clamp(float.IsNaN(value) ? 0f : value, -1f, 1f);
    }

    /// <summary>Locks the braked wheels of a car; holds a boat's throttle at zero (there is no brake on a boat).</summary>
    public bool Handbrake { get; set; }

    /// <summary>The vehicle's body, once it has one.</summary>
    public abstract Rigidbody? Body { get; }

    /// <summary>Signed speed along the heading, km/h. Read from the body, so a frozen or disabled vehicle reports its real speed.</summary>
    public float CurrentSpeedKmh => Body is not { } body ? 0f : Vector3.Dot(body.Velocity, Transform.Forward) * 3.6f;

    /// <summary>Sets the pedals, wheel and handbrake from the player's vehicle buttons and axes.</summary>
    protected void ReadPlayerInput()
    {
        var forward = (Input.GetButton(VehicleActions.Accelerate) ? 1f : 0f) - (Input.GetButton(VehicleActions.Brake) ? 1f : 0f);
        Throttle = forward + Input.GetAxis(VehicleActions.ForwardAxis);
        var side = (Input.GetButton(VehicleActions.Right) ? 1f : 0f) - (Input.GetButton(VehicleActions.Left) ? 1f : 0f);
        Steer = side + Input.GetAxis(VehicleActions.SteerAxis);
        Handbrake = Input.GetButton(VehicleActions.Handbrake);
    }
}
