using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by dragging along it: the
/// fill rectangle grows to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float current;
    private bool wholeNumbers;
    private SliderDirection direction;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    /// <summary>Runs with the new value whenever the value changes (not for <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            ShowValue();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            ShowValue();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShowValue();
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(current, notify: true);
            ShowValue();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(current, notify: true);
            ShowValue();
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(current, notify: true);
            ShowValue();
        }
    }

    /// <summary>Clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change runs the handlers.</summary>
    public float Value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0f : MathUtil.Clamp01((current - minValue) / (maxValue - minValue));
        set => Value = minValue + (maxValue - minValue) * MathUtil.Clamp01(value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void PointerDown(Vector2 screenPoint) => DragTo(screenPoint);

    internal override void PointerDrag(Vector2 screenPoint) => DragTo(screenPoint);

    protected internal override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    private void Set(float newValue, bool notify)
    {
        var v = Clamp(newValue);
        if (v == current) return;
        current = v;
        ShowValue();
        if (notify) OnValueChanged.Dispatch(this, "OnValueChanged", v);
    }

    private float Clamp(float v)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        v = float.IsNaN(v) ? low : Math.Clamp(v, low, high);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the fill's anchors to cover the value and the handle's anchors to sit at it.</summary>
    private void ShowValue()
    {
        var n = NormalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (fillRect is { IsDestroyed: false })
        {
            Vector2 low = Vector2.Zero, high = Vector2.One;
            if (Reversed) low = WithAxis(low, axis, 1f - n);
            else high = WithAxis(high, axis, n);
            fillRect.AnchorMin = low;
            fillRect.AnchorMax = high;
        }
        if (handleRect is { IsDestroyed: false })
        {
            var at = Reversed ? 1f - n : n;
            handleRect.AnchorMin = WithAxis(Vector2.Zero, axis, at);
            handleRect.AnchorMax = WithAxis(Vector2.One, axis, at);
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>The value under a window pixel, measured along the area the handle (or the fill) moves in.</summary>
    private void DragTo(Vector2 screenPoint)
    {
        var area = AreaOf(handleRect) ?? AreaOf(fillRect) ?? RectTransform;
        var r = area.ScreenRect;
        var length = Horizontal ? r.Width : r.Height;
        if (length <= 0f) return;
        var t = Horizontal ? (screenPoint.X - r.X) / length : (r.YMax - screenPoint.Y) / length;
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private static RectTransform? AreaOf(RectTransform? part)
    {
        if (part is not { IsDestroyed: false }) return null;
        return part.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
    }
}
