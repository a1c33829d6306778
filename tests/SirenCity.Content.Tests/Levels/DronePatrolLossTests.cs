/*
 * Starts levels of the drone patrol without an autopilot and brings about their two losses. The
 * clock test shortens the running timer and waits, while the tower test places the helicopter in
 * front of a building and holds the forward key. Both then check the game status, the failed
 * screen and the reason kept by LevelManager.
 */
using System.Numerics;
using SirenCity.Content.Levels;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Flight;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

/// <summary>How the drone patrol's levels are lost, on the real gameplay scene: the clock, and a helicopter flown into a tower.</summary>
public sealed class DronePatrolLossTests
{
    private const int Mode = ChangePlayerMode.DroneHelicopterMode;

    /// <summary>
    /// Levels without a time limit are left out, since their clock cannot run out.
    /// </summary>
    public static TheoryData<int> TimedLevels() => new(LevelFiles.Load(Mode).Levels!.Where(l => l.TimeLimit is not null).Select(l => l.Number));

    /// <summary>
    /// The caller owns the returned game and must dispose it. The load error is checked here so
    /// that a broken scene fails at once and not as a puzzling timeout later.
    /// </summary>
    private static TestGame Level(int level)
    {
        var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = Mode, Level = level });
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        return game;
    }

    [Theory]
    [MemberData(nameof(TimedLevels))]
    public void A_level_is_lost_when_its_clock_runs_out(int level)
    {
        using var game = Level(level);
        game.RunSeconds(2);
        var manager = LevelManager.Instance!;
        Assert.True(manager.isTimerEnabled);
        // The last seconds of the clock, hovering at the start.
        manager.LevelTime = 3f;
        // With 3 s left on the clock, 8 s leaves room for the loss to be noticed.
        Assert.True(game.RunUntil(() => GameManager.Instance.GameStatus == LevelManager.Lost, 8), "the clock did not lose the level");
        game.RunSeconds(1);
        Assert.True(manager.Game_Elements.LevelFailed.ActiveInHierarchy);
        Assert.Equal(LevelManager.TimeUpReason, manager.failReason);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void Flying_into_a_tower_wrecks_the_helicopter_and_loses_the_level(int level)
    {
        using var game = Level(level);
        game.RunSeconds(2);
        var heli = LevelManager.Instance!.PlayerMain;
        var armour = heli.GetComponent<HelicopterHealthScript>()!;
        var tower = GameWorld.FindObjectsOfType<BoxCollider>().Where(c => c.SceneObject.Name == "Building").MaxBy(c => c.Bounds.Size.Y)!.Bounds;
        game.Build(() =>
        {
            // West of the tallest tower at two thirds of its height, nose toward it (east).
            heli.Transform.SetPositionAndRotation(new Vector3(tower.Min.X - 70f, tower.Max.Y * 0.6f, tower.Center.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
            // Clears the speed gathered in the first two seconds and the hold taken at the old
            // place, so the run at the tower starts from rest at the new one.
            heli.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            heli.GetComponent<FlightMovement>()!.ResetHold();
            return heli;
        });

        // The key stays down across frames until it is released below; if no crash comes within 15
        // s, the message tells where the helicopter got to and how much armour was left.
        game.World.Input.SetKey(Key.W, true);
        Assert.True(game.RunUntil(() => armour.helicopterDestroy, 15), $"still flying at {heli.Transform.Position} with {armour.helicopterHealth} armour");
        game.World.Input.SetKey(Key.W, false);
        // The loss is checked after the wreck has had its full time, with 1.5 s to spare.
        game.RunSeconds(HelicopterHealthScript.WreckSeconds + 1.5);

        Assert.Equal(LevelManager.Lost, GameManager.Instance.GameStatus);
        Assert.True(LevelManager.Instance!.Game_Elements.LevelFailed.ActiveInHierarchy);
        Assert.Equal(HelicopterHealthScript.CrashedReason, LevelManager.Instance.failReason);
    }
}
