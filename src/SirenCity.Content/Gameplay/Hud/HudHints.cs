using System.Text;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The keyboard hints of each body, read from the key bindings and the flight settings, so a hint
/// always names the keys that really do it. Keys are picked out in amber.
/// </summary>
public static class HudHints
{
    private const string KeyStart = "<b><color=#ffc733ff>";
    private const string KeyEnd = "</color></b> ";
    private const string Gap = "   ";

    public static string Car(KeyBindings keys) => Driving(keys, "brake/reverse", "handbrake");

    /// <summary>A boat has no brakes: S runs the propeller backwards and the handbrake key cuts the engine.</summary>
    public static string Boat(KeyBindings keys) => Driving(keys, "reverse", "cut engine");

    private static string Driving(KeyBindings keys, string brake, string handbrake) => Join(
        (First(keys, VehicleActions.Accelerate), "drive"),
        (First(keys, VehicleActions.Brake), brake),
        (Pair(keys, VehicleActions.Left, VehicleActions.Right), "steer"),
        (First(keys, VehicleActions.Handbrake), handbrake),
        (First(keys, VehicleActions.Siren), "siren"),
        (First(keys, VehicleActions.Camera), "camera"),
        ("ESC", "pause"));

    public static string OnFoot(KeyBindings keys) => Join(
        (Pair(keys, VehicleActions.Accelerate, VehicleActions.Brake), "walk"),
        (Pair(keys, VehicleActions.Left, VehicleActions.Right), "turn"),
        (Pair(keys, VehicleActions.StrafeLeft, VehicleActions.StrafeRight), "sidestep"),
        (First(keys, VehicleActions.Handbrake), "run"),
        ("MOUSE", "aim"),
        (Trigger(keys, KeyBindings.Fire), "fire"),
        (First(keys, KeyBindings.GetInOut), "get in"),
        ("ESC", "pause"));

    /// <summary>The flight keys; with <paramref name="doorGun"/> the door gun's trigger too (a helicopter in a level with a gun).</summary>
    public static string Flight(KeyBindings keys, FlightSettings settings, bool doorGun = false)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var parts = new List<(string, string)>
        {
            (Pair(keys, VehicleActions.Accelerate, VehicleActions.Brake), "fly"),
            (Pair(keys, VehicleActions.Left, VehicleActions.Right), settings.SideKeysTurn ? "turn" : "sideways"),
        };
        // With the side keys turning, the strafe keys are the way to slide sideways.
        if (settings.SideKeysTurn) parts.Add((Pair(keys, VehicleActions.StrafeLeft, VehicleActions.StrafeRight), "strafe"));
        parts.AddRange(
        [
            (Pair(keys, VehicleActions.Up, VehicleActions.Up, second: true), "climb"),
            (Pair(keys, VehicleActions.Down, VehicleActions.Down, second: true), "descend"),
        ]);
        if (doorGun) parts.Add((Trigger(keys, KeyBindings.DoorFire), "door gun"));
        if (settings.AllowTricks) parts.Add((First(keys, VehicleActions.Trick), "flip"));
        parts.Add((First(keys, VehicleActions.Camera), "camera"));
        parts.Add(("ESC", "pause"));
        return Join([.. parts]);
    }

    /// <summary>How a key is written on the hint.</summary>
    public static string Name(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.LeftControl or Key.RightControl => "CTRL",
        Key.LeftAlt or Key.RightAlt => "ALT",
        Key.Escape => "ESC",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>The name of the first key that holds <paramref name="button"/>, as the hints write it ("?" when none does).</summary>
    public static string KeyName(KeyBindings keys, string button) => First(keys, button);

    private static string First(KeyBindings keys, string button) => Keys(keys, button).FirstOrDefault() is { } k and not Key.None ? Name(k) : "?";

    /// <summary>A gun's trigger: its first key and the mouse buttons that fire it ("X LMB").</summary>
    private static string Trigger(KeyBindings keys, string button)
    {
        var names = new List<string>();
        if (Keys(keys, button).FirstOrDefault() is var key and not Key.None) names.Add(Name(key));
        foreach (var pointer in keys.Pointer)
        {
            if (pointer.Button == button) names.Add(PointerName(pointer.PointerButton));
        }
        return names.Count == 0 ? "?" : string.Join(' ', names.Distinct());
    }

    private static string PointerName(int button) => button switch
    {
        0 => "LMB",
        1 => "RMB",
        _ => "MMB",
    };

    /// <summary>The first key of each of two buttons, or the first two differently named keys of one (<paramref name="second"/>).</summary>
    private static string Pair(KeyBindings keys, string a, string b, bool second = false)
    {
        if (!second) return First(keys, a) + " " + First(keys, b);
        var both = Keys(keys, a).Select(Name).Distinct().Take(2).ToArray();
        return both.Length == 0 ? "?" : string.Join(' ', both);
    }

    private static IEnumerable<Key> Keys(KeyBindings keys, string button)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return keys.Keys.Where(k => k.Button == button).Select(k => k.Key);
    }

    internal static string Join(params (string Keys, string What)[] parts)
    {
        var text = new StringBuilder();
        foreach (var (k, what) in parts)
        {
            if (text.Length > 0) text.Append(Gap);
            text.Append(KeyStart).Append(k).Append(KeyEnd).Append(what);
        }
        return text.ToString();
    }
}
