namespace SirenCity.Game;

/// <summary>The window sizes the settings offer, all 16:9 like the game's layout.</summary>
public static class WindowSizes
{
    public static readonly (int Width, int Height)[] All = [(960, 540), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>The 1280 x 720 the window opens at.</summary>
    public const int DefaultIndex = 1;

    public static (int Width, int Height) At(int index) => All[Math.Clamp(index, 0, All.Length - 1)];
}
