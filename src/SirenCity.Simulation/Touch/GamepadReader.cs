using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Touch;

/// <summary>
/// The gamepad's share of the named buttons and axes: the triggers are the pedals and the left
/// stick the wheel (both analogue, as the on-screen joystick is), the right stick looks around on
/// foot, and the face buttons and bumpers hold the actions. B and Start are the back key itself.
/// </summary>
public static class GamepadReader
{
    /// <summary>How far a stick goes before it counts as a press of the buttons it stands for.</summary>
    public const float StickPress = 0.5f;

    // An array, so the loops below take no enumerator each frame.
    private static readonly (GamepadButton Pad, string Button)[] ButtonTable =
    [
        (GamepadButton.A, VehicleActions.Handbrake),
        (GamepadButton.A, VehicleActions.Up),
        (GamepadButton.X, KeyBindings.Fire),
        (GamepadButton.X, KeyBindings.DoorFire),
        (GamepadButton.Y, KeyBindings.GetInOut),
        (GamepadButton.Y, VehicleActions.Trick),
        (GamepadButton.RightBumper, VehicleActions.Up),
        (GamepadButton.LeftBumper, VehicleActions.Down),
        (GamepadButton.RightStick, VehicleActions.Camera),
        (GamepadButton.LeftStick, VehicleActions.Siren),
        (GamepadButton.Back, VehicleActions.Camera),
    ];

    public static IReadOnlyList<(GamepadButton Pad, string Button)> Buttons => ButtonTable;

    public static void Read(TouchInput touch, InputState input)
    {
        ArgumentNullException.ThrowIfNull(touch);
        ArgumentNullException.ThrowIfNull(input);
        var source = InputSource.Gamepad;
        foreach (var (_, button) in ButtonTable) touch.Set(button, source, false);
        foreach (var (pad, button) in ButtonTable)
        {
            if (input.GetGamepadButton(pad)) touch.Set(button, source, true);
        }
        var pedals = input.GetGamepadAxis(GamepadAxis.RightTrigger) - input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        var stickY = input.GetGamepadAxis(GamepadAxis.LeftY);
        touch.SetAxis(VehicleActions.ForwardAxis, source, Math.Clamp(pedals - DeadZoned(stickY), -1f, 1f));
        touch.SetAxis(VehicleActions.SteerAxis, source, DeadZoned(input.GetGamepadAxis(GamepadAxis.LeftX)));
        touch.SetAxis(KeyBindings.LookX, source, DeadZoned(input.GetGamepadAxis(GamepadAxis.RightX)));
        touch.SetAxis(KeyBindings.LookY, source, -DeadZoned(input.GetGamepadAxis(GamepadAxis.RightY)));
        // On foot the body walks by the buttons: the stick pushed far is a held direction.
        touch.Set(VehicleActions.Accelerate, source, stickY < -StickPress);
        touch.Set(VehicleActions.Brake, source, stickY > StickPress);
    }

    private static float DeadZoned(float v) => MathF.Abs(v) <= InputState.GamepadDeadZone ? 0f : v;
}
