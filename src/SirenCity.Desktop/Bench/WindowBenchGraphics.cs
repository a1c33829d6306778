using SirenCity.Desktop.Rendering;
using SirenCity.Desktop.Window;
using SirenCity.Tools.Bench;

namespace SirenCity.Desktop.Bench;

/// <summary>The window's drawing as the benchmarks get it: the game's own renderer, and a bare drawer on its shaders.</summary>
internal sealed class WindowBenchGraphics : IBenchGraphics
{
    public IBenchRenderer CreateRenderer(bool overlay)
    {
        if (overlay) return new BenchRenderer(WindowBackends.CreateRenderer());
        var renderer = new RaylibRenderer();
        renderer.Add(new ScenePass());
        renderer.Add(new UiPass());
        return new BenchRenderer(renderer);
    }

    public IPlainDrawer CreatePlainDrawer() => new PlainInstancedDrawer();
}
