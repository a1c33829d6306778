/*
 * Checks that the seed given to a TestGame decides the random sequence, by drawing the same mix of
 * values from freshly started games.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class RngTests
{
    private static float[] Draw(int seed)
    {
        using var g = new TestGame(seed: seed);
        // ToArray draws the numbers now, while the game is still running.
        return Enumerable.Range(0, 16).Select(i => i % 2 == 0 ? Rng.Value : Rng.Range(0, 1000)).ToArray();
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        var first = Draw(42);
        Assert.Equal(first, Draw(42));
        Assert.NotEqual(first, Draw(43));
        Assert.All(first.Where((_, i) => i % 2 == 0), v => Assert.InRange(v, 0f, 1f));
    }
}
