using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// Builds UI in code the way an editor lays it out: each builder stands for one object and makes
/// named children under it (panels, texts, images, buttons named after their operation, sliders,
/// toggles); the layout calls return the same builder, so a screen reads as a few lines.
/// Units are the canvas's (1280 x 720 by default), positions Y up from the anchor.
/// </summary>
public sealed class UiBuilder
{
    public static readonly ColorF ButtonColor = new(0.13f, 0.33f, 0.72f);
    public static readonly ColorF TrackColor = new(0.16f, 0.18f, 0.22f);
    public static readonly ColorF FillColor = new(0.2f, 0.72f, 0.38f);
    public static readonly ColorF LightColor = new(0.92f, 0.94f, 0.97f);

    private UiBuilder(SceneObject obj)
    {
        Object = obj;
        Rect = RectTransform.Of(obj);
    }

    public SceneObject Object { get; }

    public RectTransform Rect { get; }

    /// <summary>A new canvas at the scene root.</summary>
    public static UiBuilder Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return new UiBuilder(obj);
    }

    /// <summary>A builder for an existing UI object, to add children to it.</summary>
    public static UiBuilder For(SceneObject obj) => new(obj ?? throw new ArgumentNullException(nameof(obj)));

    /// <summary>A component of this object; fails with the object's name when it has none.</summary>
    public T Get<T>() where T : class =>
        Object.GetComponent<T>() ?? throw new InvalidOperationException($"{Object.Name} has no {typeof(T).Name}.");

    public UiBuilder With<T>(Action<T> configure) where T : class
    {
        ArgumentNullException.ThrowIfNull(configure);
        configure(Get<T>());
        return this;
    }

    /// <summary>Adds a component (a screen's own behaviour) with its fields filled before it wakes.</summary>
    public UiBuilder Add<T>(Action<T>? fill = null) where T : Component, new()
    {
        Object.AddComponent<T>(c => fill?.Invoke(c));
        return this;
    }

    /// <summary>An empty rectangle: a container for other elements.</summary>
    public UiBuilder Child(string name) => new(new SceneObject(name, Object.Transform));

    /// <summary>A rectangle filling this one, with a background colour when given.</summary>
    public UiBuilder Panel(string name, ColorF? color = null)
    {
        var panel = Child(name).Stretch();
        if (color is ColorF c) panel.Object.AddComponent<Image>(i => i.Color = c);
        return panel;
    }

    public UiBuilder Image(string name, ColorF color, Sprite? sprite = null)
    {
        var b = Child(name);
        b.Object.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
        });
        if (sprite is not null) b.Rect.SizeDelta = new Vector2(sprite.Width, sprite.Height);
        return b;
    }

    public UiBuilder Text(string name, string value, int size = 24, ColorF? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var b = Child(name).Size(400f, size * 1.6f);
        b.Object.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = color ?? ColorF.White;
            t.Alignment = alignment;
        });
        return b;
    }

    /// <summary>A button named after <paramref name="operation"/>'s method, which it calls when clicked.</summary>
    public UiBuilder Button(Action operation, string label)
    {
        ArgumentNullException.ThrowIfNull(operation);
        var name = operation.Method.Name;
        if (name.Contains('<', StringComparison.Ordinal))
        {
            throw new ArgumentException("A lambda has no operation name; give the button a name.", nameof(operation));
        }
        return Button(name, label, operation);
    }

    public UiBuilder Button(string name, string label, Action? onClick = null)
    {
        var b = Child(name).Size(240f, 64f);
        var background = b.Object.AddComponent<Image>(i => i.Color = ButtonColor);
        b.Object.AddComponent<Button>(btn =>
        {
            btn.TargetGraphic = background;
            if (onClick is not null) btn.OnClick.AddListener(onClick);
        });
        b.Text("Text", label, 28).Stretch().With<Text>(t => t.RaycastTarget = false);
        return b;
    }

    /// <summary>A slider with a track, a fill and a handle, named Background, Fill Area/Fill and Handle Slide Area/Handle.</summary>
    public UiBuilder Slider(string name, float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false)
    {
        var b = Child(name).Size(320f, 28f);
        b.Image("Background", TrackColor).Stretch(0f, 8f, 0f, 8f);
        var fill = b.Child("Fill Area").Stretch(10f, 8f, 10f, 8f).Image("Fill", FillColor);
        fill.Rect.SizeDelta = Vector2.Zero;
        var handle = b.Child("Handle Slide Area").Stretch(10f, 0f, 10f, 0f).Image("Handle", LightColor);
        handle.Rect.SizeDelta = new Vector2(20f, 0f);
        b.Object.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = handle.Get<Image>();
            s.FillRect = fill.Rect;
            s.HandleRect = handle.Rect;
            s.WholeNumbers = wholeNumbers;
            s.MinValue = min;
            s.MaxValue = max;
            s.SetValueWithoutNotify(value);
        });
        return b;
    }

    /// <summary>A toggle with a box (Background), its check mark (Checkmark) and a label (Label).</summary>
    public UiBuilder Toggle(string name, string label, bool isOn = false)
    {
        var b = Child(name).Size(260f, 40f);
        var box = b.Image("Background", LightColor).Anchor(0f, 0.5f).Size(32f, 32f);
        var mark = box.Image("Checkmark", ButtonColor).Stretch(6f, 6f, 6f, 6f);
        b.Text("Label", label, 24, alignment: TextAnchor.MiddleLeft).Stretch(44f, 0f, 0f, 0f);
        b.Object.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box.Get<Image>();
            t.Graphic = mark.Get<Image>();
            t.SetIsOnWithoutNotify(isOn);
        });
        return b;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each way), keeping the size.</summary>
    public UiBuilder Anchor(float x, float y)
    {
        Rect.Place(new Vector2(x, y), Rect.AnchoredPosition, Rect.SizeDelta);
        return this;
    }

    public UiBuilder Anchors(float minX, float minY, float maxX, float maxY)
    {
        Rect.AnchorMin = new Vector2(minX, minY);
        Rect.AnchorMax = new Vector2(maxX, maxY);
        return this;
    }

    public UiBuilder Pivot(float x, float y)
    {
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>The pivot's offset from the anchor point, Y up.</summary>
    public UiBuilder Pos(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public UiBuilder Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, inset by margins.</summary>
    public UiBuilder Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        Rect.Stretch(left, top, right, bottom);
        return this;
    }

    /// <summary>Places by geometry measured from the parent's top left corner, Y down (ad banners, pixel layouts).</summary>
    public UiBuilder TopLeft(float x, float y, float width, float height)
    {
        Rect.Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height));
        return this;
    }

    public UiBuilder Group(float alpha = 1f, bool interactable = true, bool blocksPointer = true)
    {
        Object.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = alpha;
            g.Interactable = interactable;
            g.BlocksPointer = blocksPointer;
        });
        return this;
    }

    /// <summary>Clips the children to this rectangle.</summary>
    public UiBuilder Mask()
    {
        Object.AddComponent<RectMask>();
        return this;
    }

    /// <summary>Makes this object's image a filled one.</summary>
    public UiBuilder Filled(FillMethod method, float amount = 1f, int origin = 0, bool clockwise = true) => With<Image>(i =>
    {
        i.Type = ImageType.Filled;
        i.FillMethod = method;
        i.FillAmount = amount;
        i.FillOrigin = origin;
        i.FillClockwise = clockwise;
    });

    /// <summary>Starts switched off, as panels that a screen shows later.</summary>
    public UiBuilder Inactive()
    {
        Object.SetActive(false);
        return this;
    }
}
