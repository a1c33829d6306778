using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Enter (or the gamepad's A) presses the panel's way forward, as the briefing's START and the call
/// screen's ACCEPT answer Enter: the first of <see cref="Buttons"/> that shows and can be pressed.
/// Not while play is paused, where the pause panel's own key navigation has the keys.
/// </summary>
public sealed class PanelEnterKey : Behaviour
{
    public Button[] Buttons = [];

    protected override void Update()
    {
        if (Time.TimeScale == 0f) return;
        if (!Input.GetKeyDown(Key.Enter) && !Input.GetGamepadButtonDown(GamepadButton.A)) return;
        foreach (var button in Buttons)
        {
            if (!IsAlive(button) || !button.CanClick) continue;
            button.Click();
            return;
        }
    }
}
