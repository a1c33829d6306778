/*
 * Runs ModeEnabler in a bare scene of two environment objects and checks which of them is active
 * and what mode, level and session status GameManager holds afterwards.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Gameplay;

public class ModeEnablerTests
{
    /// <summary>
    /// In the last row SessionStatus starts at 0, so the requested mode 3 gives way to mode 1: the
    /// city shows, and the level becomes 2, taken from debugLevel.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(3, true, 3)]
    [InlineData(4, true, 4)]
    [InlineData(3, false, 1)]
    public void The_sea_shows_in_mode_3_the_city_otherwise_and_a_direct_start_plays_the_debug_values(int mode, bool fromMenu, int played)
    {
        using var game = new TestGame(scenes: r => r.Register(2, "Gameplay", _ =>
        {
            var city = new SceneObject("City");
            var sea = new SceneObject("Sea");
            new SceneObject("ModeEnabler").AddComponent<ModeEnabler>(e =>
            {
                e.cityEnvierment = city;
                e.seaEnvierment = sea;
                e.debugLevel = 2;
            });
        }));
        game.World.MakeCurrent();
        // Mode and session status go in before StartScene, since the outcome under test is decided
        // while the scene starts.
        GameManager.Instance.currentMode = mode;
        GameManager.Instance.SessionStatus = fromMenu ? 1 : 0;
        game.Host.StartScene(2);

        Assert.True(game.Logged("Mode_Enabler_Start"));
        Assert.Equal(played, GameManager.Instance.currentMode);
        Assert.Equal(fromMenu ? 1 : 2, GameManager.Instance.CurrentLevel);
        Assert.Equal(1, GameManager.Instance.SessionStatus);
        Assert.Equal(played == 3, LevelScene.Named("Sea").ActiveSelf);
        Assert.Equal(played != 3, LevelScene.Named("City").ActiveSelf);
    }
}
