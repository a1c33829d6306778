/*
 * Forwards to the current world's ScreenState, looked up anew on each access.
 */
namespace SirenCity.Engine;

/// <summary>The running world's screen, for game code.</summary>
public static class Screen
{
    private static ScreenState S => GameWorld.Current.Screen;

    public static int Width => S.Width;

    public static int Height => S.Height;

    public static float Dpi => S.Dpi;

    public static bool FullScreen
    {
        get => S.FullScreen;
        // Sets the flag alone; unlike SetResolution, it raises no ResolutionRequested.
        set => S.FullScreen = value;
    }

    /// <summary>
    /// A zero or negative size drops the whole call, fullScreen included.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullScreen) => S.SetResolution(width, height, fullScreen);
}
