using SirenCity.Engine;

namespace SirenCity.Simulation.Touch;

/// <summary>
/// An on-screen button that holds its named button ("Fire", "Up") while the pointer that went down
/// on it stays down, wherever the pointer moves meanwhile. Put it on a UI object with an image.
/// </summary>
public sealed class TouchButton : TouchControl
{
    public string ButtonName = KeyBindings.Fire;

    private string? heldName;

    protected override void Feed(TouchInput touch, InputState state)
    {
        // A renamed button lets go of the old name.
        if (heldName is not null && (!IsPressed || heldName != ButtonName))
        {
            touch.Release(heldName, this);
            heldName = null;
        }
        if (!IsPressed) return;
        touch.Hold(ButtonName, this);
        heldName = ButtonName;
    }
}
