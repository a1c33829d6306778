namespace SirenCity.Engine;

/// <summary>
/// Fades and gates a whole UI subtree: opacity, whether its controls can be used, and whether it
/// takes the pointer at all. Nested groups combine (opacities multiply, either flag off wins) up to
/// a group that ignores its parents. Opacity does not change hit-testing: a group at alpha 0 that
/// blocks the pointer still catches it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Controls inside respond to the pointer and to scripted clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Elements inside catch the pointer; off lets it through to what lies below.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Start a fresh combination here, leaving out the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected internal override void Awake() => RectTransform.Of(SceneObject);
}
