using SirenCity.Desktop.Rendering;
using SirenCity.Engine;
using SirenCity.Tools.Bench;

namespace SirenCity.Desktop.Bench;

/// <summary>The window's renderer handed to a benchmark, with what its 3D pass drew last.</summary>
internal sealed class BenchRenderer(RaylibRenderer renderer) : IBenchRenderer
{
    private readonly ScenePass scene = renderer.Passes.OfType<ScenePass>().Single();

    public SceneDrawCounts LastScene => new(scene.DrawnObjects, scene.CulledObjects, scene.DrawCalls, scene.Triangles);

    public void Render(GameWorld world) => renderer.Render(world);

    public bool TakeScreenshot(string path) => renderer.TakeScreenshot(path);

    public void Dispose() => renderer.Dispose();
}
