namespace SirenCity.Engine;

/// <summary>The screen: size in pixels, dpi, full-screen flag and resolution requests.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public float Dpi { get; set; } = 96f;

    public bool FullScreen { get; set; }

    public int RefreshRate { get; set; } = 60;

    /// <summary>
    /// Window pixels along the top edge that something else draws over (a banner ad); canvases that
    /// keep clear of it lay themselves out below. Never more than the height.
    /// </summary>
    public int ReservedTop
    {
        get => Math.Min(reservedTop, Height - 1);
        set => reservedTop = Math.Max(0, value);
    }

    private int reservedTop;

    /// <summary>
    /// Window pixels along the left and right edges that something else draws over (a big banner
    /// beside a panel); panels that keep clear of them move into the space between. Never more than the width.
    /// </summary>
    public int ReservedLeft
    {
        get => Math.Min(reservedLeft, Width - 1);
        set => reservedLeft = Math.Max(0, value);
    }

    /// <inheritdoc cref="ReservedLeft"/>
    public int ReservedRight
    {
        get => Math.Min(reservedRight, Width - 1);
        set => reservedRight = Math.Max(0, value);
    }

    private int reservedLeft;
    private int reservedRight;

    /// <summary>Share of the resolution the 3D view is drawn at, 0.5..1; the picture is scaled up to fill the window.</summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinRenderScale, 1f);
    }

    /// <summary>Below half the pixels the HUD's world markers and the road lines stop being readable.</summary>
    public const float MinRenderScale = 0.5f;

    private float renderScale = 1f;

    /// <summary>Whether frames wait for the display's refresh; the window back end applies it.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The player's highest frame rate, 0 for none; the lower of it and the game's target holds.</summary>
    public int FrameRateCap
    {
        get => frameRateCap;
        set => frameRateCap = Math.Max(0, value);
    }

    private int frameRateCap;

    /// <summary>The frames per second the loop is held to: the game's target under the player's cap (0 or less: as fast as it goes).</summary>
    public static int EffectiveFrameRate(int target, int cap) =>
        cap <= 0 ? target : target <= 0 ? cap : Math.Min(target, cap);

    /// <summary>Raised when the player asks for a window of a size, or for full screen; the window back end applies it.</summary>
    public event Action<int, int, bool>? WindowRequested;

    /// <summary>A window of <paramref name="width"/> x <paramref name="height"/>, or the full screen; headless only the flag changes.</summary>
    public void RequestWindow(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        FullScreen = fullScreen;
        WindowRequested?.Invoke(width, height, fullScreen);
    }

    /// <summary>Raised when the game asks for a new resolution; the window back end applies it.</summary>
    public event Action<int, int, bool>? ResolutionRequested;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        ResolutionRequested?.Invoke(width, height, fullScreen);
    }

    /// <summary>The window back end reports the size it really has.</summary>
    public void ReportSize(int width, int height)
    {
        if (width > 0) Width = width;
        if (height > 0) Height = height;
    }

    public override string ToString() => $"{Width} x {Height} @ {RefreshRate}Hz";
}
