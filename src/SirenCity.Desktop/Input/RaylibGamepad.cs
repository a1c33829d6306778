/*
 * Carries button and axis changes from Raylib's gamepad into the InputState given to Poll. Two
 * tables pair the game's names with Raylib's; Poll goes through both, and two arrays in the order
 * of Axes remember each axis between calls. Call it once a frame, because Raylib reports a press
 * or a release only for the frame in which it happens.
 */
using Raylib_cs;
using SirenCity.Engine;
using PadButton = SirenCity.Engine.GamepadButton;
using PadAxis = SirenCity.Engine.GamepadAxis;

namespace SirenCity.Desktop.Input;

/// <summary>
/// The first connected gamepad, fed into the game's gamepad device. Like the keyboard it passes on
/// changes only, so a script's or the autopilot's gamepad holds while the real pad is idle.
/// </summary>
internal sealed class RaylibGamepad
{
    private const int Pad = 0;

    private static readonly (PadButton Game, Raylib_cs.GamepadButton Raylib)[] Buttons =
    [
        (PadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (PadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (PadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private static readonly (PadAxis Game, Raylib_cs.GamepadAxis Raylib)[] Axes =
    [
        (PadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX),
        (PadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (PadAxis.RightX, Raylib_cs.GamepadAxis.RightX),
        (PadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (PadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger),
        (PadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    ];

    /// <summary>
    /// Last value sent for each axis, in the game's range. Starting at 0 means an axis at rest
    /// sends nothing.
    /// </summary>
    private readonly float[] lastAxes = new float[Axes.Length];
    /// <summary>
    /// Set once an axis has read anything but 0, and never cleared; only the triggers use it.
    /// </summary>
    private readonly bool[] moved = new bool[Axes.Length];

    public void Poll(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        foreach (var (game, raylib) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, raylib)) input.SetGamepadButton(game, true);
            else if (Raylib.IsGamepadButtonReleased(Pad, raylib)) input.SetGamepadButton(game, false);
        }
        for (var i = 0; i < Axes.Length; i++)
        {
            var (game, raylib) = Axes[i];
            var v = Raylib.GetGamepadAxisMovement(Pad, raylib);
            // Raylib gives the triggers -1 (out) to 1 (in), but 0 until a trigger is first touched; the game reads 0 to 1.
            if (v != 0f) moved[i] = true;
            // Relies on PadAxis listing the triggers after the sticks. -1 becomes 0, 0 becomes 0.5
            // and 1 stays 1, so without the moved test an untouched trigger would read as half
            // pressed.
            if (game >= PadAxis.LeftTrigger) v = moved[i] ? (v + 1f) * 0.5f : 0f;
            // Compares after the conversion, so a trigger's first -1 becomes 0, equals the stored
            // 0 and is not sent.
            if (v == lastAxes[i]) continue;
            lastAxes[i] = v;
            input.SetGamepadAxis(game, v);
        }
    }
}
