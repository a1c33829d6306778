using System.Numerics;
using SirenCity.Desktop.Window;
using SirenCity.Engine;

namespace SirenCity.Desktop.Tests.Window;

public class GameResolutionTests
{
    [Theory]
    // The quality tuning's 90 % step in a window that keeps 1280 x 720: the UI is stretched to the window.
    [InlineData(1152, 648, 1280, 720, true, 640f, 360f, 576f, 324f)]
    [InlineData(1216, 684, 1280, 720, true, 1280f, 720f, 1216f, 684f)]
    // The same size: nothing changes.
    [InlineData(1280, 720, 1280, 720, false, 640f, 360f, 640f, 360f)]
    public void A_lowered_game_resolution_is_stretched_to_the_window_and_the_pointer_taken_back(
        int gameWidth, int gameHeight, int windowWidth, int windowHeight, bool stretched, float windowX, float windowY, float gameX, float gameY)
    {
        var screen = new ScreenState();
        screen.ReportSize(gameWidth, gameHeight);

        var scale = GameResolution.WindowScale(screen, windowWidth, windowHeight);
        var pointer = GameResolution.FromWindow(new Vector2(windowX, windowY), scale);

        Assert.Equal(stretched, GameResolution.Stretched(scale));
        Assert.Equal(gameX, pointer.X, 0.01f);
        Assert.Equal(gameY, pointer.Y, 0.01f);
        // A canvas laid out at the game's size then fills the window: its far corner lands on the window's.
        Assert.Equal(windowWidth, gameWidth * scale.X, 0.01f);
        Assert.Equal(windowHeight, gameHeight * scale.Y, 0.01f);
    }
}
