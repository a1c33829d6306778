namespace SirenCity.Engine;

/// <summary>A button: pressing and releasing the pointer over it, or a scripted click, runs its handlers.</summary>
public sealed class Button : Selectable, IClickable
{
    public UiEvent OnClick { get; } = new();

    public bool CanClick => Usable();

    /// <summary>Runs the click handlers if the button can be used now; a failing handler is logged.</summary>
    public void Click()
    {
        if (!CanClick) return;
        OnClick.Dispatch(this, "OnClick");
    }

    internal override void PointerClick() => Click();
}
