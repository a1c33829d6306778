using System.Diagnostics;
using SirenCity.Engine;

namespace SirenCity.Tools.Bench;

/// <summary>Hands each frame to the real renderer and keeps how long the drawing took, apart from the game's logic.</summary>
internal sealed class TimedRenderer(IRenderer inner) : IRenderer
{
    /// <summary>Milliseconds the last <see cref="Render"/> took.</summary>
    public double LastMilliseconds { get; private set; }

    public void Render(GameWorld world)
    {
        var start = Stopwatch.GetTimestamp();
        inner.Render(world);
        LastMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public bool TakeScreenshot(string path) => inner.TakeScreenshot(path);
}
