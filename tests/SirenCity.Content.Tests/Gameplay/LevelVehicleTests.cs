/*
 * Loads the shipped gameplay scene in mode 1 with a given level and garage choice, then reads the
 * result from the ChangePlayerMode, LevelManager and water instances. Start does the shared setup
 * and hands the running game to the test, which disposes it.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Models;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>
/// A level that names its vehicle starts the player in it in the real gameplay scene whatever was
/// chosen in the garage, and the garage's choice stays as it was; the others play the chosen one.
/// </summary>
public sealed class LevelVehicleTests
{
    /// <summary>
    /// Level 8 gives the fire truck for choice 2 and choice 5 alike, while level 7 follows the
    /// choice, so 2 gives the quad.
    /// </summary>
    [Theory]
    [InlineData(8, 2, "FireTruck")]
    [InlineData(8, 5, "FireTruck")]
    [InlineData(7, 2, "PoliceQuad")]
    public void The_level_starts_the_player_in_its_vehicle_or_the_chosen_one(int level, int chosen, string expected)
    {
        using var game = Start(level, chosen);

        var modes = ChangePlayerMode.instance!;
        var body = LevelManager.Instance!.PlayerMain;
        Assert.Equal(expected, body.Name);
        Assert.Same(modes.truck, body);
        Assert.True(body.ActiveSelf);
        Assert.Same(body.GetComponent<CarController>(), modes.truckCam.GetComponentInChildren<VehicleFollowCamera>(includeInactive: true)!.Target);
        // Both the garage vehicles and the level vehicles are searched, so a second body left
        // active in either list is caught.
        Assert.All(modes.Truck.Concat(modes.levelVehicles).Where(t => t != body), t => Assert.False(t.ActiveSelf));
        var spawn = LevelManager.Instance.CurrentLevelData.SpawnPoint.Position;
        // Start has already simulated a second, so the body may have settled a little way from the
        // exact spawn point.
        Assert.True(System.Numerics.Vector3.Distance(spawn, body.Transform.Position) < 3f, $"{body.Transform.Position} is not at the spawn {spawn}");
        Assert.Equal(chosen, GameManager.Instance.CurrentBike);
    }

    [Fact]
    public void The_fire_engine_sprays_its_water_from_its_roof_cannon()
    {
        using var game = Start(8, 3);
        var truck = ChangePlayerMode.instance!.truck;
        var sprays = water.instance!;

        sprays.WaterTruck();
        // The cannon aims before it sprays; the extra 0.2 seconds carries the check past the end
        // of the aiming time.
        game.RunSeconds(water.TruckAimSeconds + 0.2);

        var on = Assert.Single(sprays.waterShoverTruck, s => s.ActiveSelf);
        // The nozzle's name alone could belong to another truck, so the next check ties the spray
        // to the one being played.
        Assert.Equal(FireTruckModel.NozzleName, on.Transform.Parent!.SceneObject.Name);
        Assert.True(on.Transform.IsChildOf(truck.Transform));
        Assert.True(on.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    private static TestGame Start(int level, int chosen)
    {
        var game = new TestGame(scenes: GameContent.Register);
        var state = GameManager.Instance;
        // Mode, level and choice are set before StartScene, because the scene picks the player's
        // body from them.
        state.SessionStatus = 1;
        state.currentMode = 1;
        state.CurrentLevel = level;
        state.CurrentBike = chosen;
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        game.RunSeconds(1);
        return game;
    }
}
