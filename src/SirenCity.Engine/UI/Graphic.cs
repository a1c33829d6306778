namespace SirenCity.Engine;

/// <summary>A visible UI element (image, text): a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Catches the pointer for itself and the controls above it in the hierarchy.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> by the control that uses this graphic (pressed, disabled).</summary>
    public ColorF Tint { get; internal set; } = ColorF.White;

    /// <summary>1 when shown, 0 when a control hides it (a toggle's check mark while off).</summary>
    public float ShownAlpha { get; internal set; } = 1f;

    public RectTransform RectTransform => rectTransform is { IsDestroyed: false } ? rectTransform : rectTransform = RectTransform.Of(SceneObject);

    /// <summary>The colour to draw with: own colour, control tint and the given group opacity.</summary>
    public ColorF DrawColor(float groupAlpha) => Multiply(Color, groupAlpha);

    /// <summary><paramref name="baseColor"/> (a text run's colour) with this graphic's tint and the group opacity.</summary>
    public ColorF Multiply(ColorF baseColor, float groupAlpha) => new(
        baseColor.R * Tint.R,
        baseColor.G * Tint.G,
        baseColor.B * Tint.B,
        baseColor.A * Tint.A * ShownAlpha * groupAlpha);

    protected internal override void Awake() => rectTransform = RectTransform.Of(SceneObject);

    internal override void ResetRuntimeState()
    {
        rectTransform = null;
        Tint = ColorF.White;
        ShownAlpha = 1f;
    }
}
