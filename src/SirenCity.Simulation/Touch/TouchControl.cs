using SirenCity.Engine;

namespace SirenCity.Simulation.Touch;

/// <summary>An on-screen control that feeds named buttons or axes while the pointer presses it.</summary>
public abstract class TouchControl : Selectable
{
    private TouchInput? input;

    /// <summary>Whether the pointer went down on this control and is still down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>
    /// Lets go when the pointer slides off the control while still down (and takes hold again when it
    /// comes back). Off by default: with a mouse a held fire button should not stop on a small slip.
    /// </summary>
    public bool ReleaseWhenPointerLeaves;

    /// <summary>Called by the touch input after the UI has handled the pointer this frame.</summary>
    internal void Poll(TouchInput touch, UiSystem ui, InputState state)
    {
        var pressed = ui.Pressed == this && state.GetPointer(0) && IsInteractable();
        if (pressed && ReleaseWhenPointerLeaves) pressed = RectTransform.ScreenRect.Contains(state.PointerPosition);
        IsPressed = pressed;
        Feed(touch, state);
    }

    /// <summary>Holds or releases this control's buttons and axes from <see cref="IsPressed"/>.</summary>
    protected abstract void Feed(TouchInput touch, InputState state);

    protected override void OnEnable()
    {
        base.OnEnable();
        input = TouchInput.Of(SceneObject.World);
        input.AddControl(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsPressed = false;
        input?.RemoveControl(this);
    }
}
