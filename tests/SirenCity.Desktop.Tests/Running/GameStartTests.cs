/*
 * Checks which scene GameStart.StartFirstScene opens in a headless game, with and without a scene
 * 0 in the build. Each test registers its scenes through Build, calls StartFirstScene on the
 * TestGame's host, then looks at the returned value and the log. Null means the start went
 * through; a text tells what stopped it.
 */
using SirenCity.Desktop.CommandLine;
using SirenCity.Desktop.Running;
using SirenCity.Engine;
using SirenCity.Testing;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Desktop.Tests.Running;

public class GameStartTests
{
    private const string Splash = "Splash";

    /// <summary>The showcase testbed, and scene 0 (an object named Splash) when the build has one.</summary>
    private static Action<SceneRegistry> Build(bool withScene0) => r =>
    {
        r.RegisterTestbed(ShowcaseTestbed.Name, ShowcaseTestbed.Build);
        if (withScene0) r.Register(0, "Loading", world => { _ = new SceneObject(Splash); });
    };

    [Theory]
    [InlineData(false, ShowcaseTestbed.Name)]
    [InlineData(true, "Loading")]
    public void A_plain_start_opens_scene_0_or_the_showcase_while_there_is_none(bool withScene0, string expectedScene)
    {
        using var game = new TestGame(scenes: Build(withScene0));
        // Scene is left unset here, which is what allows the fallback to the showcase; asking for
        // 0 outright, as the other test does, gets a problem text instead.
        Assert.Null(GameStart.StartFirstScene(game.Host, new CommandLineOptions { Headless = true }));
        game.RunSeconds(0.5);
        Assert.Equal(expectedScene, game.World.Scenes.Active.Name);
        Assert.Equal(!withScene0, game.Logged(GameStart.ShowcaseInsteadLine));
        Assert.Equal(withScene0, SceneObject.Find(Splash) is not null);
        Assert.Equal(!withScene0, GameWorld.FindFirstObjectOfType<ShowcaseDropper>() is not null);
    }

    [Fact]
    public void Asking_for_scene_0_by_number_in_a_build_without_it_still_says_so()
    {
        using var game = new TestGame(scenes: Build(withScene0: false));
        var problem = GameStart.StartFirstScene(game.Host, new CommandLineOptions { Headless = true, Scene = 0 });
        Assert.StartsWith("Scene 0 is not in the build", problem, StringComparison.Ordinal);
        Assert.False(game.Logged(GameStart.ShowcaseInsteadLine));
    }
}
