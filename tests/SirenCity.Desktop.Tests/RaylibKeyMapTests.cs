/*
 * Checks the table that leads from the game's keys to Raylib's, for completeness, for doubles and
 * by a few samples.
 */
using Raylib_cs;
using SirenCity.Desktop.Input;
using SirenCity.Engine;

namespace SirenCity.Desktop.Tests;

public class RaylibKeyMapTests
{
    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        var all = RaylibKeyMap.All;
        // One value of Key is left out of the table, hence the minus one.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, all.Count);
        Assert.Equal(all.Count, all.Select(k => k.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit7, KeyboardKey.Seven)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.F3, KeyboardKey.F3)]
    [InlineData(Key.Equal, KeyboardKey.Equal)]
    public void Keys_map_by_meaning(Key key, KeyboardKey raylib) => Assert.Equal(raylib, RaylibKeyMap.For(key));
}
