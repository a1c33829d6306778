using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Window;

/// <summary>
/// Hands the game's display wishes to the window: the frame rate (the game's target under the
/// player's cap), vertical sync, and the window size or full screen the player picked. A resolution
/// the game asks for itself (quality steps) only changes what the scene is drawn at, never the window.
/// </summary>
internal sealed class DisplayApplier
{
    private readonly ScreenState screen;
    private int appliedFrameRate = int.MinValue;
    private bool? appliedVSync;
    private bool keepWindow;

    public DisplayApplier(ScreenState screen, bool keepCommandLineWindow)
    {
        this.screen = screen;
        // A --window or --fullscreen of this run wins over the stored choice until the player picks again.
        keepWindow = keepCommandLineWindow;
        screen.WindowRequested += ApplyWindow;
    }

    /// <summary>After a frame: the stored settings were applied when the first scene was built, so later requests are the player's.</summary>
    public void FrameDone(int targetFrameRate)
    {
        keepWindow = false;
        Apply(targetFrameRate);
    }

    public void Apply(int targetFrameRate)
    {
        var rate = ScreenState.EffectiveFrameRate(targetFrameRate, screen.FrameRateCap);
        if (rate != appliedFrameRate)
        {
            appliedFrameRate = rate;
            Raylib.SetTargetFPS(rate > 0 ? rate : 0);
        }
        if (appliedVSync != screen.VSync)
        {
            appliedVSync = screen.VSync;
            if (screen.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    private void ApplyWindow(int width, int height, bool fullScreen)
    {
        if (keepWindow) return;
        if (fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (!fullScreen) Raylib.SetWindowSize(width, height);
    }
}
