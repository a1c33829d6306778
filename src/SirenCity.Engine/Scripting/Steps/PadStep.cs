namespace SirenCity.Engine;

/// <summary>pad BUTTON S holds a gamepad button as key NAME S holds a key; S may be left out for a tap.</summary>
internal sealed class PadStep(int line, string text, GamepadButton button, double seconds) : HoldStep(line, text, seconds)
{
    public GamepadButton Button { get; } = button;

    protected override void Set(InputState input, bool held) => input.SetGamepadButton(Button, held);
}
