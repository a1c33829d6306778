namespace SirenCity.Engine;

/// <summary>
/// A picture a camera draws into instead of the screen (the minimap from above), shown by the UI.
/// The window's renderer keeps the GPU texture; changing the size makes a new one.
/// </summary>
public sealed class RenderTarget
{
    private int width;
    private int height;

    public RenderTarget(string name, int width, int height)
    {
        Name = name;
        Resize(width, height);
    }

    public string Name { get; }

    public int Width => width;

    public int Height => height;

    /// <summary>Bumped on resizing.</summary>
    public int Version { get; private set; }

    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth), "A render target needs a positive size.");
        if (newWidth == width && newHeight == height) return;
        width = newWidth;
        height = newHeight;
        Version++;
    }

    public override string ToString() => $"{Name} {width}x{height}";
}
