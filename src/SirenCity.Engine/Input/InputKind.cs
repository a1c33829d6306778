namespace SirenCity.Engine;

/// <summary>What the player used last: the on-screen controls and the hint bar follow it.</summary>
public enum InputKind
{
    Pointer = 0,
    Keyboard = 1,
    Gamepad = 2,
}
