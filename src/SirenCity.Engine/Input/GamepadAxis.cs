namespace SirenCity.Engine;

/// <summary>The sticks (-1..1, Y down) and the triggers (0..1) of a standard gamepad.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY,
    LeftTrigger, RightTrigger,
}
