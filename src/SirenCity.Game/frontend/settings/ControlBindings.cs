using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// The player's keys: up to <see cref="Slots"/> keys per action, kept in the settings store as
/// "Key.&lt;button&gt;.&lt;slot&gt;" (the key's number, 0 for none) beside the other settings. What is
/// not stored is the default layout. The binding table the input reads is made from them.
/// </summary>
public static class ControlBindings
{
    public const int Slots = 3;

    public static readonly IReadOnlyList<ControlAction> Actions =
    [
        new(VehicleActions.Accelerate, "DRIVE", ControlBodies.Both, [Key.W, Key.Up]),
        new(VehicleActions.Brake, "BRAKE / REVERSE", ControlBodies.Both, [Key.S, Key.Down]),
        new(VehicleActions.Left, "STEER LEFT", ControlBodies.Both, [Key.A, Key.Left]),
        new(VehicleActions.Right, "STEER RIGHT", ControlBodies.Both, [Key.D, Key.Right]),
        new(VehicleActions.Handbrake, "HANDBRAKE", ControlBodies.Ground, [Key.LeftShift, Key.RightShift]),
        new(VehicleActions.Camera, "CAMERA", ControlBodies.Both, [Key.V]),
        new(VehicleActions.Siren, "SIREN", ControlBodies.Ground, [Key.L]),
        new(VehicleActions.Up, "CLIMB", ControlBodies.Air, [Key.Space, Key.E]),
        new(VehicleActions.Down, "DESCEND", ControlBodies.Air, [Key.LeftControl, Key.RightControl, Key.Q]),
        new(VehicleActions.StrafeLeft, "STRAFE LEFT", ControlBodies.Air, [Key.Z]),
        new(VehicleActions.StrafeRight, "STRAFE RIGHT", ControlBodies.Air, [Key.C]),
        new(VehicleActions.Trick, "FLIP", ControlBodies.Air, [Key.F]),
        new(KeyBindings.Fire, "FIRE", ControlBodies.Ground, [Key.Space]),
        new(KeyBindings.DoorFire, "DOOR GUN", ControlBodies.Air, [Key.X]),
        new(KeyBindings.GetInOut, "GET OUT / IN", ControlBodies.Ground, [Key.F]),
    ];

    /// <summary>Keys that are not the player's to take: Escape is the back key and pauses play.</summary>
    public static bool IsReserved(Key key) => key is Key.Escape or Key.None;

    public static string StoreKey(ControlAction action, int slot) => $"Key.{action.Button}.{slot + 1}";

    /// <summary>The key in a slot: the stored one, else the default; None for an empty slot.</summary>
    public static Key KeyAt(SettingsStore store, ControlAction action, int slot)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(action);
        var name = StoreKey(action, slot);
        if (!store.HasKey(name)) return slot < action.Defaults.Length ? action.Defaults[slot] : Key.None;
        var value = store.GetInt(name);
        // A number that is no key (a hand-edited file) leaves the slot empty rather than binding garbage.
        return Enum.IsDefined((Key)value) && !IsReserved((Key)value) ? (Key)value : Key.None;
    }

    /// <summary>Puts <paramref name="key"/> in the slot (None empties it), saves, and hands the new table to the input.</summary>
    public static void Bind(GameWorld world, ControlAction action, int slot, Key key)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(action);
        if ((uint)slot >= Slots || (key != Key.None && IsReserved(key))) return;
        world.Settings.SetInt(StoreKey(action, slot), (int)key);
        world.Settings.Save();
        Apply(world);
        world.Log.Info($"Key for {action.Button} {slot + 1}: {key}");
    }

    /// <summary>Back to the default keys of every action.</summary>
    public static void ResetToDefaults(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var action in Actions)
        {
            for (var slot = 0; slot < Slots; slot++) world.Settings.DeleteKey(StoreKey(action, slot));
        }
        world.Settings.Save();
        Apply(world);
        world.Log.Info("Keys reset to the defaults");
    }

    /// <summary>The binding table of the stored keys, with the mouse's fire button.</summary>
    public static KeyBindings Build(SettingsStore store)
    {
        var bindings = new KeyBindings();
        foreach (var action in Actions)
        {
            for (var slot = 0; slot < Slots; slot++)
            {
                var key = KeyAt(store, action, slot);
                if (key != Key.None) bindings.Bind(action.Button, key);
            }
        }
        bindings.Pointer.Add(new PointerBinding(0, KeyBindings.Fire));
        bindings.Pointer.Add(new PointerBinding(0, KeyBindings.DoorFire));
        return bindings;
    }

    public static void Apply(GameWorld world) => TouchInput.Of(world).Bindings = Build(world.Settings);

    /// <summary>The other actions that <paramref name="key"/> holds in a body this action also drives.</summary>
    public static List<ControlAction> ConflictsOf(SettingsStore store, ControlAction action, Key key)
    {
        var clashes = new List<ControlAction>();
        if (key == Key.None) return clashes;
        foreach (var other in Actions)
        {
            if (ReferenceEquals(other, action) || (other.Bodies & action.Bodies) == 0) continue;
            for (var slot = 0; slot < Slots; slot++)
            {
                if (KeyAt(store, other, slot) != key) continue;
                clashes.Add(other);
                break;
            }
        }
        return clashes;
    }
}
