using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// The UI of a world: the enabled canvases in stacking order, the list of graphics to draw this
/// frame, and the pointer. Each frame, after LateUpdate, it lays out what changed, finds the topmost
/// element under the pointer that takes input, presses a control when the pointer comes up over the
/// one it went down on, drags sliders, and tints controls for their state.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    public override SystemStage Stage => SystemStage.Ui;

    private static readonly Comparison<Canvas> ByStacking = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<UiDrawItem> drawList = new(256);
    private long nextSequence;
    private bool orderChanged;
    private Selectable? pressed;
    private Selectable? hovered;

    /// <summary>Enabled canvases, lowest first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The graphics of the last rebuild, back to front.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => drawList;

    /// <summary>The topmost graphic under the pointer at the last update, or null.</summary>
    public Graphic? PointerTarget { get; private set; }

    /// <summary>The pointer is over an element that takes input (game code ignores such presses).</summary>
    public bool PointerOverUi => PointerTarget is not null;

    /// <summary>The control the pointer went down on, while it is held.</summary>
    public Selectable? Pressed => pressed;

    /// <summary>Lays out the shown canvases and lists their graphics back to front.</summary>
    public IReadOnlyList<UiDrawItem> RebuildDrawList()
    {
        SortCanvases();
        drawList.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsRoot) Visit(canvas.RectTransform, canvas, CanvasGroupState.None, default, clipped: false, parentIsFresh: false);
        }
        return drawList;
    }

    /// <summary>The topmost graphic at a window pixel that takes the pointer, as of now.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        RebuildDrawList();
        return RaycastListed(screenPoint);
    }

    /// <summary>The control that handles a press on <paramref name="graphic"/>: the nearest enabled one on it or above it.</summary>
    public static Selectable? HandlerOf(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var s = t.SceneObject.GetComponent<Selectable>();
            if (s is not null && s.IsActiveAndEnabled) return s;
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    protected internal override void LateFrame(float dt, float unscaledDt)
    {
        RebuildDrawList();
        HandlePointer(World.Input);
        ShowStates();
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        pressed = null;
        hovered = null;
        PointerTarget = null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.Sequence = ++nextSequence;
        canvases.Add(canvas);
        orderChanged = true;
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void MarkCanvasOrderChanged() => orderChanged = true;

    internal void AddSelectable(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s)
    {
        selectables.Remove(s);
        if (pressed == s) pressed = null;
        if (hovered == s) hovered = null;
    }

    private void SortCanvases()
    {
        if (!orderChanged) return;
        orderChanged = false;
        canvases.Sort(ByStacking);
    }

    private void Visit(RectTransform rt, Canvas canvas, CanvasGroupState groups, UiRect clip, bool clipped, bool parentIsFresh)
    {
        if (!rt.SceneObject.ActiveInHierarchy) return;
        rt.EnsureLayout(parentIsFresh);
        var group = rt.Group;
        if (group is { IsActiveAndEnabled: true }) groups = groups.With(group);
        var graphic = rt.Graphic;
        if (graphic is { IsActiveAndEnabled: true })
        {
            drawList.Add(new UiDrawItem(graphic, canvas, rt.Rect, groups.Alpha, groups.BlocksPointer, clipped, clip));
        }
        if (rt.Mask is { IsActiveAndEnabled: true })
        {
            clip = clipped ? clip.Intersect(rt.Rect) : rt.Rect;
            clipped = true;
        }
        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child is not null) Visit(child, canvas, groups, clip, clipped, parentIsFresh: true);
        }
    }

    private Graphic? RaycastListed(Vector2 screenPoint)
    {
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (!item.BlocksPointer || !item.Graphic.RaycastTarget) continue;
            var p = item.Canvas.ScreenToCanvas(screenPoint);
            if (item.Clipped && !item.Clip.Contains(p)) continue;
            if (item.Rect.Contains(p)) return item.Graphic;
        }
        return null;
    }

    private void HandlePointer(InputState input)
    {
        var point = input.PointerPosition;
        PointerTarget = RaycastListed(point);
        var handler = PointerTarget is null ? null : HandlerOf(PointerTarget);
        hovered = handler;
        if (input.GetPointerDown(0))
        {
            // A control that cannot be used still takes the press, so nothing below it reacts.
            pressed = handler is not null && handler.IsInteractable() ? handler : null;
            pressed?.PointerDown(point);
        }
        else if (input.GetPointer(0) && pressed is not null)
        {
            if (pressed.IsInteractable()) pressed.PointerDrag(point);
        }
        if (!input.GetPointerUp(0)) return;
        var released = pressed;
        pressed = null;
        if (released is not null && released == handler && released.IsInteractable()) released.PointerClick();
    }

    private void ShowStates()
    {
        foreach (var s in selectables)
        {
            var state = !s.IsInteractable() ? SelectionState.Disabled
                : s == pressed && s == hovered ? SelectionState.Pressed
                : s == hovered ? SelectionState.Highlighted
                : SelectionState.Normal;
            s.ShowState(state);
        }
    }
}
