namespace SirenCity.Simulation.Touch;

/// <summary>
/// Who holds a named button: the keyboard, the mouse, the autopilot, or any object (each on-screen
/// button is its own source). A button is held while any source holds it.
/// </summary>
public sealed class InputSource
{
    public InputSource(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));

    public static InputSource Keyboard { get; } = new("Keyboard");

    public static InputSource Mouse { get; } = new("Mouse");

    public static InputSource Autopilot { get; } = new("Autopilot");

    public static InputSource Gamepad { get; } = new("Gamepad");

    public string Name { get; }

    public override string ToString() => Name;
}
