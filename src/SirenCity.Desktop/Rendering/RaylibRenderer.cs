using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>Draws each frame in the window by running its passes in order; screenshots from the screen buffer.</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly List<IRenderPass> passes = new();

    public Color ClearColor { get; set; } = new(24, 28, 36, 255);

    public void Add(IRenderPass pass)
    {
        passes.Add(pass);
        passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void Render(GameWorld world)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        world.Screen.ReportSize(w, h);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ClearColor);
        foreach (var p in passes) p.Draw(world, w, h);
        Raylib.EndDrawing();
    }

    /// <summary>Writes what is on screen now; Raylib's own screenshot call drops the folder, so export the image.</summary>
    public bool TakeScreenshot(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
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
