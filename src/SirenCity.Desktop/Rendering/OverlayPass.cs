using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// The developer's line over everything: frame time, frame rate, scene and time scale, with the last
/// log line under it. F3 shows and hides it. The text is refreshed four times a second, so reading it
/// is easy and drawing it allocates nothing in between.
/// </summary>
internal sealed class OverlayPass : IRenderPass
{
    private const double RefreshSeconds = 0.25;
    private const int Margin = 8;
    private const int Padding = 6;
    private static readonly Color Backdrop = new(0, 0, 0, 170);
    private static readonly Color StatsColor = new(255, 255, 255, 255);
    private static readonly Color LogColor = new(200, 210, 225, 255);
    private static readonly Color ErrorColor = new(255, 130, 120, 255);

    private readonly CachedText stats = new(20);
    private readonly CachedText lastLine = new(16);
    private readonly FontCache fonts = new();
    private bool facesSet;
    private bool lastLineIsError;
    private long lastSequence;
    private int toggledOnFrame = -1;
    private int measuredFrame = -1;
    private double nextRefresh;
    private double frameTimeSum;
    private int framesSummed;

    public int Order => 1000;

    /// <summary>Shown or hidden with F3; until then shown on testbeds and hidden in the game's own scenes.</summary>
    public bool? Visible { get; set; }

    private bool IsShown(GameWorld world) => Visible ?? world.Scenes.Active.BuildIndex < 0;

    public void Draw(GameWorld world, int screenWidth, int screenHeight)
    {
        var time = world.Time;
        // A screenshot draws the frame a second time; toggle once per frame.
        if (world.Input.GetKeyDown(Key.F3) && toggledOnFrame != time.FrameCount)
        {
            toggledOnFrame = time.FrameCount;
            Visible = !IsShown(world);
        }
        if (!IsShown(world)) return;
        if (!facesSet)
        {
            // Loaded on the first frame shown: fonts need the window.
            facesSet = true;
            stats.UseFace(fonts.Get(stats.FontSize));
            lastLine.UseFace(fonts.Get(lastLine.FontSize));
        }
        Measure(world);
        var width = Math.Max(stats.Width, lastLine.Width) + 2 * Padding;
        var height = stats.FontSize + (lastLine.Text.Length > 0 ? lastLine.FontSize + 4 : 0) + 2 * Padding;
        Raylib.DrawRectangle(Margin, Margin, Math.Min(width, screenWidth - 2 * Margin), height, Backdrop);
        stats.Draw(Margin + Padding, Margin + Padding, StatsColor);
        lastLine.Draw(Margin + Padding, Margin + Padding + stats.FontSize + 4, lastLineIsError ? ErrorColor : LogColor);
    }

    public void Dispose() => fonts.Dispose();

    private void Measure(GameWorld world)
    {
        var time = world.Time;
        if (measuredFrame != time.FrameCount)
        {
            measuredFrame = time.FrameCount;
            frameTimeSum += time.UnscaledDeltaTime;
            framesSummed++;
        }
        if (time.RealElapsed < nextRefresh) return;
        nextRefresh = time.RealElapsed + RefreshSeconds;
        var ms = 1000.0 * frameTimeSum / Math.Max(1, framesSummed);
        frameTimeSum = 0;
        framesSummed = 0;
        var scene = world.Scenes.Active;
        stats.Set($"{ms:0.0} ms ({(ms > 0 ? 1000.0 / ms : 0):0} fps)   frame {time.FrameCount}   scene {scene.BuildIndex} {scene.Name}   time scale {time.TimeScale:0.##}   F3 toggles");
        if (world.Log.LastSequence == lastSequence) return;
        var fresh = world.Log.Since(lastSequence);
        lastSequence = world.Log.LastSequence;
        if (fresh.Count == 0) return;
        lastLineIsError = fresh[^1].IsError;
        lastLine.Set(fresh[^1].Text);
    }
}
