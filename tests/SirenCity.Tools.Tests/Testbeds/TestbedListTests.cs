using SirenCity.Engine;

namespace SirenCity.Tools.Tests.Testbeds;

/// <summary>Every testbed the README lists is registered for --testbed and plays without an error.</summary>
public class TestbedListTests
{
    private static readonly string[] Listed = ["showcase", "clock", "ui", "render", "ads", "drive", "flight", "city", "hud", "levels", "select", "craft", "people"];

    public static TheoryData<string> Names => new(Listed);

    [Fact]
    public void The_registry_holds_the_listed_testbeds_and_no_others()
    {
        var registry = new SceneRegistry();
        ToolScenes.Register(registry);
        Assert.Equal(Listed.Order(StringComparer.OrdinalIgnoreCase), registry.Testbeds);
        Assert.True(registry.Has(0) && registry.Has(1) && registry.Has(2), "the game's scenes are registered beside the testbeds");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_testbed_starts_and_plays(string name)
    {
        using var game = TestbedGame.Start(name);
        game.RunSeconds(0.5);
        Assert.Equal(name, game.World.Scenes.Active.Name);
        Assert.Null(game.World.Scenes.LastLoadError);
        Assert.Empty(game.World.CallbackFailures);
        // A level started without the menu's consent flow reports its analytics events as not sent, by design.
        Assert.All(game.Errors, e => Assert.StartsWith(AnalyticsNotReady, e, StringComparison.Ordinal));
    }

    private const string AnalyticsNotReady = "Analytics: the analytics service is not ready to use;";
}
