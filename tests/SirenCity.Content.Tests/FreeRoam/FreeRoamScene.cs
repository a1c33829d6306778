using System.Numerics;
using SirenCity.Content.Levels;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.FreeRoam;

/// <summary>The real gameplay scene in free roam, past its prompt or with it still up, with the player's car moved about as if driven.</summary>
internal static class FreeRoamScene
{
    public static TestGame Start()
    {
        var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = LevelContent.FreeMode });
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        game.RunSeconds(1.5);
        SceneButtons.Click(nameof(LevelManager.HideInGameInstruction2));
        game.RunFrames(2);
        return game;
    }

    public static SceneObject Player => LevelManager.Instance!.PlayerMain;

    /// <summary>Puts the player's car at <paramref name="at"/>, facing <paramref name="heading"/>, standing, and lets the physics see it.</summary>
    public static void MoveCar(TestGame game, Vector3 at, Vector3? heading = null, int frames = 4)
    {
        var body = Player.GetComponent<Rigidbody>()!;
        var rotation = heading is { } h ? MathUtil.LookRotation(Vector3.Normalize(h), Vector3.UnitY) : body.Transform.Rotation;
        body.Transform.SetPositionAndRotation(at + new Vector3(0f, 0.6f, 0f), rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        game.RunFrames(frames);
    }

    public static SceneObject Named(string name) =>
        GameWorld.FindObjectsOfType<Transform>(includeInactive: true).First(t => t.SceneObject.Name == name).SceneObject;

    /// <summary>The scene a moment after it starts, with the first prompt still up.</summary>
    public static TestGame StartWithPrompt(int seed = 1)
    {
        var game = new TestGame(seed: seed, scenes: GameContent.Register, launch: new LaunchSettings { Mode = LevelContent.FreeMode });
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        game.RunSeconds(1);
        return game;
    }

    public static LevelManager Manager => LevelManager.Instance!;

    public static FreeModeCallSystem Calls => FreeModeCallSystem.Instance!;

    public static bool Ringing => Calls.CallUI.ActiveInHierarchy;

    /// <summary>The HUD groups are shown (the call screen and panels hide them).</summary>
    public static bool HudShown => Manager.Canvas.All(g => g.Alpha == 1f);

    /// <summary>The first prompt closed with its OK, as the player does: the count toward the first call starts.</summary>
    public static void ClosePrompt(TestGame game)
    {
        SceneButtons.Click(nameof(LevelManager.HideInGameInstruction2));
        game.RunFrame();
    }

    public static SceneObject Template(string title) =>
        GameWorld.FindObjectsOfType<FreeModeMissionInfo>(includeInactive: true).Single(i => i.title == title && !i.SceneObject.Name.EndsWith("(Clone)", StringComparison.Ordinal)).SceneObject;
}
