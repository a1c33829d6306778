/*
 * Forwards each query to the InputState of the current world, so game code needs no world
 * reference. It keeps no state of its own. Key, button and gamepad answers change only when
 * InputState.BeginFrame runs, so they hold steady between two such calls.
 */
using System.Numerics;

namespace SirenCity.Engine;

/// <summary>The running world's input, for game code.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each call rather than cached, so queries follow GameWorld.Current when another
    /// world is made current.
    /// </summary>
    private static InputState S => GameWorld.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);

    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    /// <summary>
    /// Buttons outside 0 to 2 read as false instead of throwing.
    /// </summary>
    public static bool GetPointer(int button = 0) => S.GetPointer(button);

    public static bool GetPointerDown(int button = 0) => S.GetPointerDown(button);

    public static bool GetPointerUp(int button = 0) => S.GetPointerUp(button);

    public static Vector2 PointerPosition => S.PointerPosition;

    public static float Scroll => S.Scroll;

    public static bool BackPressed => S.BackPressed;

    public static bool BackReleased => S.BackReleased;

    public static bool GetGamepadButton(GamepadButton button) => S.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => S.GetGamepadButtonDown(button);

    public static float GetGamepadAxis(GamepadAxis axis) => S.GetGamepadAxis(axis);

    /// <summary>The kind of input the player used last.</summary>
    public static InputKind LastUsed => S.LastUsed;

    public static bool GetButton(string name) => S.GetButton(name);

    public static bool GetButtonDown(string name) => S.GetButtonDown(name);

    public static bool GetButtonUp(string name) => S.GetButtonUp(name);

    /// <summary>
    /// A name never set reads 0; unlike keys, a value from SetAxis shows at once.
    /// </summary>
    public static float GetAxis(string name) => S.GetAxis(name);
}
