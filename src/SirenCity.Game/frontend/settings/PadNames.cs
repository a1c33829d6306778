using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// The gamepad's buttons for each action of the controls page, read from the gamepad's own table, in
/// the names the hint bar uses. The pad's layout is fixed: the page shows it, it does not rebind it.
/// </summary>
public static class PadNames
{
    public const string None = "-";

    // The analogue sticks and triggers, which stand for the pedals and the wheel rather than a button.
    private static readonly (string Button, string Name)[] Axes =
    [
        (VehicleActions.Accelerate, "RT"),
        (VehicleActions.Accelerate, "LS"),
        (VehicleActions.Brake, "LT"),
        (VehicleActions.Brake, "LS"),
        (VehicleActions.Left, "LS"),
        (VehicleActions.Right, "LS"),
    ];

    /// <summary>How a pad button is written on the hints ("L3" is the left stick pressed in, "LS" the stick moved).</summary>
    public static string Name(GamepadButton pad) => pad switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "RS",
        _ => pad.ToString().ToUpperInvariant(),
    };

    /// <summary>The pad's buttons and sticks for <paramref name="action"/>, or <see cref="None"/> when the pad has none.</summary>
    public static string Of(ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var names = Axes.Where(a => a.Button == action.Button).Select(a => a.Name)
            .Concat(GamepadReader.Buttons.Where(b => b.Button == action.Button).Select(b => Name(b.Pad)))
            .Distinct().ToArray();
        return names.Length == 0 ? None : string.Join(' ', names);
    }
}
