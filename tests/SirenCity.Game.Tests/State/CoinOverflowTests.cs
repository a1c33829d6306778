/*
 * Plays a level win on a save whose coins are at or just below int.MaxValue, and checks that the
 * reward saturates while the level unlock is still saved.
 */
using SirenCity.Game.Tests.Gameplay;

namespace SirenCity.Game.Tests.State;

public class CoinOverflowTests
{
    [Theory]
    [InlineData(int.MaxValue - 100)]
    [InlineData(int.MaxValue)]
    public void A_win_on_a_balance_near_the_largest_stops_there_instead_of_wrapping_negative(int before)
    {
        using var game = new LevelScene { Level = 2, UnlockLevels = 2 }.Start();
        game.RunFrame();
        var saved = LevelScene.Saved();
        saved.coins = before;
        SaveFiles.SaveAndWait(saved);

        // With no objectives left, the level check counts as a win; the panel may take up to 3
        // simulated seconds to appear.
        LevelScene.Manager_.Objectives = 0;
        LevelScene.Manager_.OnLevelCheck();
        Assert.True(game.RunUntil(() => LevelScene.Named("LevelComplete").ActiveSelf, maxSeconds: 3));

        var after = LevelScene.Saved();
        Assert.Equal((int.MaxValue, 3), (after.coins, after.chapters[0].unlockLevels));
        Assert.Empty(game.World.CallbackFailures);
    }
}
