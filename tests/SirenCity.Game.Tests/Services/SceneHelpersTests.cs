/*
 * Checks two scene components in a simulated game: a banner that alternates two picture pairs with
 * time, and a reference holder that keeps one live instance. Each test builds its objects inside
 * game.Build, advances the simulated game, and then reads the component state, so no real waiting
 * is involved. The banner test also reads the recorded URL opener to see which link was followed.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Services;

public class SceneHelpersTests
{
    [Theory]
    [InlineData(14.9, false, "https://example.org/game-one")]
    [InlineData(15.1, true, "https://example.org/game-two")]
    [InlineData(30.1, false, "https://example.org/game-one")]
    [InlineData(45.1, true, "https://example.org/game-two")]
    public void The_static_banner_swaps_its_picture_pairs_every_15_seconds_and_links_to_the_game_showing(double seconds, bool secondShowing, string link)
    {
        using var game = new TestGame();
        var banner = game.Build(() =>
        {
            var root = new SceneObject("StaticCP");
            SceneObject Picture(string name, bool on)
            {
                var o = new SceneObject(name, root.Transform);
                o.SetActive(on);
                return o;
            }
            return root.AddComponent<StaticCP>(cp =>
            {
                cp.Front1 = Picture("Front1", true);
                cp.back1 = Picture("back1", true);
                cp.front2 = Picture("front2", false);
                cp.Back2 = Picture("Back2", false);
                cp.Link1 = "https://example.org/game-one";
                cp.Link2 = "https://example.org/game-two";
            });
        });

        // Simulated time decides the pair: 14.9 s is before the first swap, 15.1 s is after one,
        // 30.1 s after two (back to the first pair) and 45.1 s after three.
        game.RunSeconds(seconds);
        banner.OpenLink();

        Assert.Equal(secondShowing, banner.is2nd);
        Assert.Equal([!secondShowing, !secondShowing, secondShowing, secondShowing],
            new[] { banner.Front1, banner.back1, banner.front2, banner.Back2 }.Select(o => o.ActiveSelf));
        // Single also fails when the click opened nothing or opened more than one address.
        Assert.Equal(link, ((RecordingUrlOpener)game.World.App.UrlOpener).Opened.Single().OriginalString);
    }

    [Fact]
    public void The_first_reference_holder_stays_and_a_later_one_removes_its_own_object()
    {
        using var game = new TestGame();
        var first = game.Build(() => new SceneObject("AllRef").AddComponent<AllRef>());
        var second = game.Build(() => new SceneObject("AllRef (copy)").AddComponent<AllRef>());

        // The duplicate's removal is checked only once a frame has run after both objects were
        // built.
        game.RunFrame();

        Assert.Same(first, AllRef.instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(first.SceneObject.IsDestroyed);
    }
}
