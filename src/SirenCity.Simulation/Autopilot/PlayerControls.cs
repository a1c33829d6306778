using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Autopilot;

/// <summary>
/// A vehicle's pedals and wheel as the player reaches them: what a driver sets here goes to the
/// on-screen joystick's axes and the handbrake button, never to the vehicle itself. An AI driver
/// handed these drives the player's own car exactly as a player could, so a level it wins is a
/// level a player can win.
/// </summary>
public sealed class PlayerControls : IDrivable
{
    private readonly IDrivable vehicle;
    private readonly TouchInput input;
    private readonly InputState? gamepad;
    private float throttle;
    private float steer;
    private bool handbrake;

    /// <param name="gamepad">When given, the pedals are its triggers, the wheel its left stick and the handbrake its A button.</param>
    public PlayerControls(IDrivable vehicle, TouchInput input, InputState? gamepad = null)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        ArgumentNullException.ThrowIfNull(input);
        this.vehicle = vehicle;
        this.input = input;
        this.gamepad = gamepad;
    }

    /// <summary>The vehicle these controls work.</summary>
    public IDrivable Vehicle => vehicle;

    public Transform Transform => vehicle.Transform;

    /// <summary>The driver never takes over the vehicle's own input: it works the same controls as the player.</summary>
    public bool UseInput
    {
        get => false;
        set { }
    }

    public float Throttle
    {
        get => throttle;
        set
        {
            throttle = Math.Clamp(value, -1f, 1f);
            if (gamepad is not null)
            {
                gamepad.SetGamepadAxis(GamepadAxis.RightTrigger, Math.Max(0f, throttle));
                gamepad.SetGamepadAxis(GamepadAxis.LeftTrigger, Math.Max(0f, -throttle));
            }
            else input.SetAxis(VehicleActions.ForwardAxis, this, throttle);
        }
    }

    public float Steer
    {
        get => steer;
        set
        {
            steer = Math.Clamp(value, -1f, 1f);
            if (gamepad is not null) gamepad.SetGamepadAxis(GamepadAxis.LeftX, steer);
            else input.SetAxis(VehicleActions.SteerAxis, this, steer);
        }
    }

    public bool Handbrake
    {
        get => handbrake;
        set
        {
            handbrake = value;
            if (gamepad is not null) gamepad.SetGamepadButton(GamepadButton.A, value);
            else input.Set(VehicleActions.Handbrake, this, value);
        }
    }

    public float CurrentSpeedKmh => vehicle.CurrentSpeedKmh;

    public float TopSpeedKmh => vehicle.TopSpeedKmh;

    public float SteerFor(float curvature) => vehicle.SteerFor(curvature);

    /// <summary>Lets go of everything these controls hold.</summary>
    public void Release()
    {
        throttle = 0f;
        steer = 0f;
        handbrake = false;
        input.ReleaseAll(this);
        if (gamepad is null) return;
        gamepad.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        gamepad.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        gamepad.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        gamepad.SetGamepadButton(GamepadButton.A, false);
    }
}
