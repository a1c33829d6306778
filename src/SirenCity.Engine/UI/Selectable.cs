using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// A control the pointer can use (button, toggle, slider): an interactable flag, the graphic it
/// tints for its state, and the state itself. It cannot be used while a canvas group above it is not
/// interactable or lets the pointer through.
/// </summary>
public abstract class Selectable : Component
{
    private UiSystem? system;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the state; the object's own graphic when left unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    /// <summary>The state as of the last UI update.</summary>
    public SelectionState State { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Enabled on an active object, its own flag on, and no canvas group above turning interaction off.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroupState.Above(Transform).Interactable;

    /// <summary>Can be used now: interactable, under a shown canvas, and reachable by the pointer.</summary>
    protected bool Usable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        var groups = CanvasGroupState.Above(Transform);
        return groups.Interactable && groups.BlocksPointer && RectTransform.RootCanvas is { IsActiveAndEnabled: true };
    }

    /// <summary>The pointer went down over this control (it is interactable).</summary>
    internal virtual void PointerDown(Vector2 screenPoint) { }

    /// <summary>The pointer moved while held after going down over this control.</summary>
    internal virtual void PointerDrag(Vector2 screenPoint) { }

    /// <summary>The pointer came up over the control it went down on.</summary>
    internal virtual void PointerClick() { }

    internal void ShowState(SelectionState state)
    {
        State = state;
        var target = TargetGraphic;
        if (target is not null && !target.IsDestroyed) target.Tint = Colors.For(state);
    }

    protected internal override void Awake()
    {
        RectTransform.Of(SceneObject);
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        system = SceneObject.World.GetSystem<UiSystem>();
        system.AddSelectable(this);
    }

    protected internal override void OnDisable() => system?.RemoveSelectable(this);

    internal override void ResetRuntimeState()
    {
        system = null;
        State = SelectionState.Normal;
    }
}
