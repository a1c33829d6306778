using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// The root of a UI tree drawn over the 3D view. Its units follow the reference size (1280 x 720
/// unless set otherwise), scaled to fit the window whole; canvases stack by <see cref="SortOrder"/>,
/// higher on top. A canvas below another UI object is laid out and drawn as part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceWidth = 1280f;
    public const float DefaultReferenceHeight = 720f;

    private Vector2 referenceResolution = new(DefaultReferenceWidth, DefaultReferenceHeight);
    private CanvasScaleMode scaleMode;
    private float constantScaleFactor = 1f;
    private int sortOrder;
    private int settingsVersion;
    private int measuredSettings = -1;
    private int measuredWidth = -1;
    private int measuredHeight = -1;
    private int measuredReserved = -1;
    private bool keepClearOfReservedTop;
    private float scaleFactor = 1f;
    private Vector2 size;
    private UiSystem? system;

    /// <summary>Bumped whenever the canvas size or scale changes; the root rectangle compares it.</summary>
    internal int SizeVersion { get; private set; }

    /// <summary>Order of registration, which breaks ties between equal sort orders (later on top).</summary>
    internal long Sequence { get; set; }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A reference size needs a positive width and height.");
            referenceResolution = value;
            settingsVersion++;
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set
        {
            scaleMode = value;
            settingsVersion++;
        }
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "The scale factor must be above zero.");
            constantScaleFactor = value;
            settingsVersion++;
        }
    }

    /// <summary>Canvases with a higher order draw over and take the pointer before lower ones.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            system?.MarkCanvasOrderChanged();
        }
    }

    /// <summary>
    /// Lay the canvas out below the strip at the top of the window that a banner covers
    /// (<see cref="ScreenState.ReservedTop"/>), so nothing of it is hidden under the banner.
    /// </summary>
    public bool KeepClearOfReservedTop
    {
        get => keepClearOfReservedTop;
        set
        {
            if (keepClearOfReservedTop == value) return;
            keepClearOfReservedTop = value;
            settingsVersion++;
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            RefreshSize();
            return scaleFactor;
        }
    }

    /// <summary>The canvas size in its own units: the reference size widened or heightened to the window's aspect.</summary>
    public Vector2 Size
    {
        get
        {
            RefreshSize();
            return size;
        }
    }

    public int PixelWidth => Math.Max(1, SceneObject.World.Screen.Width);

    public int PixelHeight => Math.Max(1, SceneObject.World.Screen.Height);

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>A canvas at the top of its tree (not inside another UI object's rectangle).</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponent<RectTransform>() is null;

    /// <summary>A window pixel (origin top left) in canvas units (origin bottom left).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        RefreshSize();
        return new Vector2(pixel.X / scaleFactor, (measuredHeight - pixel.Y) / scaleFactor);
    }

    public Vector2 CanvasToScreen(Vector2 point)
    {
        RefreshSize();
        return new Vector2(point.X * scaleFactor, measuredHeight - point.Y * scaleFactor);
    }

    public UiRect CanvasToScreen(UiRect r)
    {
        RefreshSize();
        return new UiRect(r.X * scaleFactor, measuredHeight - r.YMax * scaleFactor, r.Width * scaleFactor, r.Height * scaleFactor);
    }

    /// <summary>Measures the window again if it or the settings changed; returns <see cref="SizeVersion"/>.</summary>
    internal int RefreshSize()
    {
        var w = PixelWidth;
        var h = PixelHeight;
        var reserved = keepClearOfReservedTop ? SceneObject.World.Screen.ReservedTop : 0;
        if (w == measuredWidth && h == measuredHeight && reserved == measuredReserved && settingsVersion == measuredSettings) return SizeVersion;
        measuredWidth = w;
        measuredHeight = h;
        measuredReserved = reserved;
        measuredSettings = settingsVersion;
        // The canvas keeps its bottom-left origin; a reserved top strip only makes it shorter.
        var usable = h - reserved;
        scaleFactor = scaleMode == CanvasScaleMode.ConstantPixelSize
            ? constantScaleFactor
            : MathF.Min(w / referenceResolution.X, usable / referenceResolution.Y);
        size = new Vector2(w / scaleFactor, usable / scaleFactor);
        SizeVersion++;
        return SizeVersion;
    }

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    protected internal override void OnEnable()
    {
        system = SceneObject.World.GetSystem<UiSystem>();
        system.AddCanvas(this);
    }

    protected internal override void OnDisable() => system?.RemoveCanvas(this);

    internal override void ResetRuntimeState()
    {
        measuredSettings = -1;
        measuredWidth = -1;
        measuredHeight = -1;
        measuredReserved = -1;
        system = null;
        Sequence = 0;
    }
}
