using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Front;

/// <summary>The real menu scene in a headless game, with the steps a player takes on it.</summary>
internal static class MenuScreen
{
    /// <summary>A run of the game straight into the menu, on <paramref name="dataDir"/> (a fresh folder when null).</summary>
    public static TestGame Open(string? dataDir = null, TestClock? clock = null, Action<TestGame>? beforeMenu = null)
    {
        var game = new TestGame(dataDir, scenes: GameContent.Register, clock: clock);
        game.World.MakeCurrent();
        beforeMenu?.Invoke(game);
        game.Host.StartScene(MenuScene.BuildIndex);
        game.RunFrames(2);
        return game;
    }

    /// <summary>The one object of that name in the loaded scenes, shown or not.</summary>
    public static SceneObject Named(string name) =>
        GameWorld.FindObjectsOfType<RectTransform>(includeInactive: true).Select(r => r.SceneObject).Single(o => o.Name == name);

    /// <summary>Presses the one button of that name that can be pressed now.</summary>
    public static void Click(string name)
    {
        var button = GameWorld.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == name && b.CanClick);
        button.Click();
    }

    public static bool Shown(string name) => Named(name).ActiveInHierarchy;

    /// <summary>Addresses opened in this run, as the system's opener got them.</summary>
    public static IReadOnlyList<string> Opened(TestGame game) =>
        ((RecordingUrlOpener)game.World.App.UrlOpener).Opened.Select(u => u.OriginalString).ToList();
}
