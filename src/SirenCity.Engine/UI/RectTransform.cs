using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle by anchors, pivot, anchored
/// position and size delta, in canvas units (origin bottom left, Y up). The object's transform scale
/// scales it about its pivot, children included; the transform's position and rotation play no part. The rectangle is worked out again only when this
/// object's settings, its transform or a parent's rectangle changed.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private int settingsVersion;

    // Layout cache: what the rectangle was last computed from, and the results.
    private int computedSettings = -1;
    private int computedTransform = -1;
    private int computedParentLayout = -1;
    private RectTransform? parentRect;
    private Canvas? rootCanvas;
    private UiRect localRect;
    private Vector2 mapScale = Vector2.One;
    private Vector2 mapOffset;
    private UiRect rect;

    // Component cache, refreshed when the object's component list changes.
    private int cachedComponentCount = -1;
    private Graphic? graphic;
    private CanvasGroup? group;
    private RectMask? mask;
    private Selectable? selectable;
    private Canvas? ownCanvas;

    /// <summary>Bumped each time the rectangle is worked out again; children compare it with what they used.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>How many times the rectangle was worked out; the layout benchmark and tests read it.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Lower left and upper right anchors, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at the anchored position, as fractions of its size; scaling happens about it.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>Size added to the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>Upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in canvas units, scales of this object and its parents applied.</summary>
    public UiRect Rect
    {
        get
        {
            EnsureLayout(parentIsFresh: false);
            return rect;
        }
    }

    /// <summary>The rectangle in window pixels (origin top left), or empty when the object is under no canvas.</summary>
    public UiRect ScreenRect
    {
        get
        {
            EnsureLayout(parentIsFresh: false);
            return rootCanvas is null ? default : rootCanvas.CanvasToScreen(rect);
        }
    }

    /// <summary>Combined transform scale of this object and its parents (canvas units per local unit).</summary>
    public Vector2 CanvasScale
    {
        get
        {
            EnsureLayout(parentIsFresh: false);
            return mapScale;
        }
    }

    /// <summary>The canvas at the root of this object's UI tree, or null.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            EnsureLayout(parentIsFresh: false);
            return rootCanvas;
        }
    }

    /// <summary>The object's rectangle component, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
    }

    /// <summary>Puts both anchors and the pivot at one point of the parent, with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        Changed();
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Changed();
    }

    /// <summary>Whether a point in canvas units is inside the rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => Rect.Contains(canvasPoint);

    internal Graphic? Graphic
    {
        get
        {
            RefreshComponents();
            return graphic;
        }
    }

    internal CanvasGroup? Group
    {
        get
        {
            RefreshComponents();
            return group;
        }
    }

    internal RectMask? Mask
    {
        get
        {
            RefreshComponents();
            return mask;
        }
    }

    internal Selectable? Selectable
    {
        get
        {
            RefreshComponents();
            return selectable;
        }
    }

    /// <summary>
    /// Brings the cached rectangle up to date. With <paramref name="parentIsFresh"/> the caller has just
    /// updated the parent (a walk from the root down), so the walk up to the root is skipped.
    /// </summary>
    internal void EnsureLayout(bool parentIsFresh)
    {
        var transformVersion = Transform.Version;
        if (transformVersion != computedTransform || parentRect is null)
        {
            var parentTransform = Transform.Parent;
            parentRect = parentTransform?.SceneObject.GetComponent<RectTransform>();
        }
        int parentLayout;
        Canvas? canvas;
        if (parentRect is not null)
        {
            if (!parentIsFresh) parentRect.EnsureLayout(parentIsFresh: false);
            parentLayout = parentRect.LayoutVersion;
            canvas = parentRect.rootCanvas;
        }
        else
        {
            RefreshComponents();
            canvas = ownCanvas;
            parentLayout = canvas is null ? 0 : canvas.RefreshSize();
        }
        if (transformVersion == computedTransform && settingsVersion == computedSettings && parentLayout == computedParentLayout && canvas == rootCanvas)
        {
            return;
        }
        computedTransform = transformVersion;
        computedSettings = settingsVersion;
        computedParentLayout = parentLayout;
        rootCanvas = canvas;
        Compute();
    }

    private void Compute()
    {
        LayoutCount++;
        LayoutVersion++;
        if (parentRect is null)
        {
            if (ownCanvas is not null)
            {
                // The root of a canvas covers the canvas; its own settings do not move it.
                var size = ownCanvas.Size;
                localRect = new UiRect(0, 0, size.X, size.Y);
                mapScale = Vector2.One;
                mapOffset = Vector2.Zero;
                rect = localRect;
                return;
            }
            ComputeIn(new UiRect(0, 0, 0, 0), Vector2.One, Vector2.Zero);
            return;
        }
        ComputeIn(parentRect.localRect, parentRect.mapScale, parentRect.mapOffset);
    }

    private void ComputeIn(UiRect parent, Vector2 parentScale, Vector2 parentOffset)
    {
        var anchorLow = parent.Min + anchorMin * parent.Size;
        var anchorHigh = parent.Min + anchorMax * parent.Size;
        var size = anchorHigh - anchorLow + sizeDelta;
        var pivotInParent = anchorLow + (anchorHigh - anchorLow) * pivot + anchoredPosition;
        // Own space: origin at the pivot, unscaled, so children lay out against the designed size.
        localRect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var scale = Transform.LocalScale;
        mapScale = parentScale * new Vector2(scale.X, scale.Y);
        mapOffset = parentOffset + parentScale * pivotInParent;
        rect = UiRect.FromMinMax(mapOffset + mapScale * localRect.Min, mapOffset + mapScale * localRect.Max);
    }

    private void RefreshComponents()
    {
        var list = SceneObject.Components;
        if (list.Count == cachedComponentCount && !IsStale(graphic) && !IsStale(group) && !IsStale(mask) && !IsStale(selectable) && !IsStale(ownCanvas))
        {
            return;
        }
        cachedComponentCount = list.Count;
        graphic = null;
        group = null;
        mask = null;
        selectable = null;
        ownCanvas = null;
        foreach (var c in list)
        {
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Graphic g when graphic is null: graphic = g; break;
                case CanvasGroup cg when group is null: group = cg; break;
                case RectMask m when mask is null: mask = m; break;
                case Selectable s when selectable is null: selectable = s; break;
                case Canvas cv when ownCanvas is null: ownCanvas = cv; break;
            }
        }
    }

    private static bool IsStale(Component? c) => c is not null && c.IsDestroyed;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Changed() => settingsVersion++;

    internal override void ResetRuntimeState()
    {
        computedSettings = -1;
        computedTransform = -1;
        computedParentLayout = -1;
        parentRect = null;
        rootCanvas = null;
        cachedComponentCount = -1;
        graphic = null;
        group = null;
        mask = null;
        selectable = null;
        ownCanvas = null;
        LayoutCount = 0;
    }
}
