using SirenCity.Testing;

namespace SirenCity.Tools.Tests.Testbeds;

/// <summary>A testbed started as --testbed starts it, among the game's scenes.</summary>
internal static class TestbedGame
{
    public static TestGame Start(string name)
    {
        var game = new TestGame(scenes: ToolScenes.Register);
        game.Host.StartTestbed(name);
        return game;
    }

    /// <summary>Starts the testbed and plays it for <paramref name="seconds"/>, which must pass without an error.</summary>
    public static TestGame Play(string name, double seconds)
    {
        var game = Start(name);
        game.RunSeconds(seconds);
        Assert.Empty(game.Errors);
        Assert.Empty(game.World.CallbackFailures);
        return game;
    }
}
