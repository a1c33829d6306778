using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>Draws each frame in the window by running its passes in order; screenshots from the screen buffer.</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly List<IRenderPass> passes = new();
    private GameWorld? lastWorld;
    private string? screenshotPath;
    private bool screenshotWritten;
    private int reportedWidth;
    private int reportedHeight;

    public Color ClearColor { get; set; } = new(24, 28, 36, 255);

    public IReadOnlyList<IRenderPass> Passes => passes;

    public void Add(IRenderPass pass)
    {
        passes.Add(pass);
        passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void Render(GameWorld world)
    {
        lastWorld = world;
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        // Reported when the window changes only: between changes the game's own resolution stands
        // (the scene pass draws at it and scales to the window when the two differ).
        if (w != reportedWidth || h != reportedHeight) world.Screen.ReportSize(w, h);
        (reportedWidth, reportedHeight) = (w, h);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ClearColor);
        foreach (var p in passes) p.Draw(world, w, h);
        if (screenshotPath is not null) screenshotWritten = Capture(screenshotPath);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws the world once more and writes it before the buffers swap: after the swap the back
    /// buffer's content is undefined. Raylib's own screenshot call drops the folder, so export the image.
    /// </summary>
    public bool TakeScreenshot(string path)
    {
        if (lastWorld is null) return false;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        screenshotPath = path;
        screenshotWritten = false;
        try
        {
            Render(lastWorld);
        }
        finally
        {
            screenshotPath = null;
        }
        return screenshotWritten;
    }

    private static bool Capture(string path)
    {
        // Raylib batches draw calls until EndDrawing; flush them so the pixels are on the buffer.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var p in passes) p.Dispose();
        passes.Clear();
    }
}
