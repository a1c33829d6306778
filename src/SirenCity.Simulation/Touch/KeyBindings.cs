using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Touch;

/// <summary>Which keys and mouse buttons hold which named buttons. Several keys may hold one button, and one key several buttons.</summary>
public sealed class KeyBindings
{
    public const string Fire = "Fire";

    /// <summary>The helicopter's door gun: its own button, so the climb key (Space) does not fire it.</summary>
    public const string DoorFire = "DoorFire";

    /// <summary>Out of the ground vehicle, or back into it.</summary>
    public const string GetInOut = "GetInOut";

    /// <summary>Turning and raising the view on foot, -1 to 1 of the fastest turn (a joystick, the autopilot); the mouse turns it by its movement.</summary>
    public const string LookX = "Mouse X";

    public const string LookY = "Mouse Y";

    public List<KeyBinding> Keys { get; } = new();

    public List<PointerBinding> Pointer { get; } = new();

    /// <summary>The desktop layout: WASD or arrows drive, Space or the left mouse button fires (X or the left mouse button the door gun), Space/E climb and Ctrl/Q descend, F gets out of the vehicle and back in.</summary>
    public static KeyBindings Default()
    {
        var b = new KeyBindings();
        b.Bind(VehicleActions.Accelerate, Key.W, Key.Up)
            .Bind(VehicleActions.Brake, Key.S, Key.Down)
            .Bind(VehicleActions.Left, Key.A, Key.Left)
            .Bind(VehicleActions.Right, Key.D, Key.Right)
            .Bind(VehicleActions.Handbrake, Key.LeftShift, Key.RightShift)
            .Bind(Fire, Key.Space)
            .Bind(DoorFire, Key.X)
            .Bind(VehicleActions.Up, Key.Space, Key.E)
            .Bind(VehicleActions.Down, Key.LeftControl, Key.RightControl, Key.Q)
            .Bind(VehicleActions.StrafeLeft, Key.Z)
            .Bind(VehicleActions.StrafeRight, Key.C)
            .Bind(VehicleActions.Camera, Key.V)
            .Bind(VehicleActions.Siren, Key.L)
            .Bind(VehicleActions.Trick, Key.F)
            .Bind(GetInOut, Key.F);
        b.Pointer.Add(new PointerBinding(0, Fire));
        b.Pointer.Add(new PointerBinding(0, DoorFire));
        return b;
    }

    public KeyBindings Bind(string button, params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(button);
        foreach (var k in keys) Keys.Add(new KeyBinding(k, button));
        return this;
    }
}
