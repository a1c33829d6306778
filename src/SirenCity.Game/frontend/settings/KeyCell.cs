using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>One key slot of an action on the controls page; pressing it waits for the new key.</summary>
public sealed class KeyCell : Behaviour
{
    public ControlsMenu? Menu;
    public ControlAction? Action;
    public int Slot;
    public Text? Label;
    public Image? Background;

    public void Rebind() => Menu?.StartRebind(this);
}
