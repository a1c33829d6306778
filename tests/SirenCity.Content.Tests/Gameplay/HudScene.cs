using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The HUD testbed (HUD, player rigs and a level manager over a road grid) started as a game scene for a chosen mode, vehicle and officer.</summary>
internal sealed class HudScene : IDisposable
{
    private const int Scene = 2;

    public HudScene(int mode = 1, int bike = 1, int character = 1)
    {
        Game = new TestGame(scenes: r => r.Register(Scene, "Hud", HudTestbed.Build));
        Game.World.MakeCurrent();
        Game.World.Screen.ReportSize(1280, 720);
        var state = GameManager.Instance;
        state.SessionStatus = 1;
        state.currentMode = mode;
        state.CurrentBike = bike;
        state.CurrentChracter = character;
        state.CurrentLevel = 4;
        Game.Host.StartScene(Scene);
        Game.RunFrames(2);
    }

    public TestGame Game { get; }

    public LevelManager Level => LevelManager.Instance!;

    public ChangePlayerMode Modes => ChangePlayerMode.instance!;

    /// <summary>The one object at <paramref name="path"/> (names from the root, "/" between them), active or not.</summary>
    public SceneObject Find(string path)
    {
        var parts = path.Split('/');
        var found = GameWorld.FindObjectsOfType<Transform>(includeInactive: true).Where(t => t.Parent is null && t.SceneObject.Name == parts[0]).ToList();
        foreach (var part in parts.Skip(1)) found = [.. found.SelectMany(t => t.Children).Where(t => t.SceneObject.Name == part)];
        Assert.True(found.Count == 1, $"{found.Count} objects at {path}");
        return found[0].SceneObject;
    }

    public void Click(string path)
    {
        var button = Find(path).GetComponent<Button>() ?? throw new InvalidOperationException($"{path} is not a button");
        Assert.True(button.CanClick, $"{path} cannot be clicked");
        button.Click();
    }

    public static string Canvas(string path) => GameplayHud.CanvasName + "/" + path;

    public void Dispose() => Game.Dispose();
}
