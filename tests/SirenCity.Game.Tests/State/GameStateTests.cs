/*
 * Shows that GameManager.Instance belongs to the current game world: it is stable within one run,
 * fresh in another, and the old state returns when the first world is made current again.
 */
using SirenCity.Testing;

namespace SirenCity.Game.Tests.State;

public class GameStateTests
{
    [Fact]
    public void Each_run_starts_from_a_fresh_game_state_and_keeps_it_for_the_run()
    {
        using var first = new TestGame();
        var state = GameManager.Instance;
        state.GameStatus = "Loose";
        state.SessionStatus = 1;
        state.CurrentLevel = 7;
        Assert.Same(state, GameManager.Instance);

        using var second = new TestGame();
        second.World.MakeCurrent();
        var fresh = GameManager.Instance;
        Assert.NotSame(state, fresh);
        Assert.Equal("", fresh.GameStatus);
        Assert.Equal(0, fresh.SessionStatus);
        Assert.Equal((1, 1, 1, 1, 1, 1, true, false), (fresh.CurrentLevel, fresh.currentMode, fresh.CurrentBike,
            fresh.CurrentChracter, fresh.CurrentGun, fresh.FreeModeCount, fresh.isFirsttime, fresh.IsGameStart));

        // Switching back rules out a single shared object that the second run had merely reset to
        // its defaults.
        first.World.MakeCurrent();
        Assert.Same(state, GameManager.Instance);
        Assert.Equal("Loose", GameManager.Instance.GameStatus);
    }
}
