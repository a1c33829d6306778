namespace SirenCity.Engine;

/// <summary>What the canvas groups above an element add up to.</summary>
internal readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksPointer)
{
    public static readonly CanvasGroupState None = new(1f, true, true);

    /// <summary>This state with one more group below it (a walk from the root down).</summary>
    public CanvasGroupState With(CanvasGroup group) => Combine(group.IgnoreParentGroups ? None : this, group);

    /// <summary>The enabled groups on <paramref name="start"/> and its ancestors, combined.</summary>
    public static CanvasGroupState Above(Transform start)
    {
        var state = None;
        for (var t = start; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            state = Combine(state, g);
            if (g.IgnoreParentGroups) break;
        }
        return state;
    }

    private static CanvasGroupState Combine(CanvasGroupState s, CanvasGroup g) =>
        new(s.Alpha * g.Alpha, s.Interactable && g.Interactable, s.BlocksPointer && g.BlocksPointer);
}
