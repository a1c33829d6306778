using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// A coloured rectangle, or a sprite tinted by the colour; a filled image shows only the part given
/// by <see cref="FillAmount"/> (bars, round timers).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for the values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills run clockwise from their origin, else counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part, 0 to 1; values outside are clamped and a value that is not a number counts as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Draws the sprite at its own aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle the picture covers, in canvas units: the object's rectangle, narrowed to the sprite's aspect when asked.</summary>
    public UiRect DrawRect
    {
        get
        {
            var rect = RectTransform.Rect;
            if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f) return rect;
            var spriteAspect = Sprite.Width / Sprite.Height;
            var rectAspect = rect.Width / rect.Height;
            var pivot = RectTransform.Pivot;
            if (spriteAspect > rectAspect)
            {
                var h = rect.Width / spriteAspect;
                return new UiRect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
            }
            var w = rect.Height * spriteAspect;
            return new UiRect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (one canvas unit each) and gathers the anchors at their lower left.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    /// <summary>The shown part as a fan over the unit square (see <see cref="FillGeometry"/>); returns the point count.</summary>
    public int BuildFan(Span<Vector2> points) => FillGeometry.Build(Type, FillMethod, FillOrigin, FillClockwise, fillAmount, points);
}
