using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Desktop.Window;

/// <summary>
/// The game's own resolution against the window's: the quality tuning may lower the first while the
/// window keeps its size. The scene is drawn at the game's and stretched to the window; the UI, laid
/// out at the game's, is scaled to the window too, and the pointer is taken back to the game's pixels.
/// </summary>
internal static class GameResolution
{
    /// <summary>Window pixels per game pixel, across and down.</summary>
    public static Vector2 WindowScale(ScreenState screen, int windowWidth, int windowHeight) =>
        new(windowWidth / (float)Math.Max(1, screen.Width), windowHeight / (float)Math.Max(1, screen.Height));

    /// <summary>A window pixel as a pixel of the game's resolution.</summary>
    public static Vector2 FromWindow(Vector2 pixel, Vector2 windowScale) =>
        new(pixel.X / MathF.Max(1e-6f, windowScale.X), pixel.Y / MathF.Max(1e-6f, windowScale.Y));

    public static bool Stretched(Vector2 windowScale) => MathF.Abs(windowScale.X - 1f) > 1e-3f || MathF.Abs(windowScale.Y - 1f) > 1e-3f;
}
