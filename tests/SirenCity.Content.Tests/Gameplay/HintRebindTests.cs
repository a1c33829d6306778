/*
 * Reads the hint bars in the running scene, rebinds a key, runs one frame and reads them again.
 * Start loads the scene and Hint finds the bar of a named control set, showing the set first if it
 * is hidden. A set shown once stays shown, so the second reading depends on the bar renewing its
 * own text and not on its being switched on.
 */
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The hint bars of the real gameplay scene name the player's keys now: the door gun's where it fires, and a key rebound in play.</summary>
public sealed class HintRebindTests
{
    /// <summary>
    /// The caller owns the game returned and has to dispose it. A failed scene load is reported
    /// here, before a missing hint can hide the cause.
    /// </summary>
    private static TestGame Start(int mode, int level)
    {
        var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = mode, Level = level });
        game.Host.StartScene(GameplayScene.BuildIndex);
        Assert.Null(game.World.Scenes.LastLoadError);
        game.RunFrames(3);
        return game;
    }

    /// <summary>
    /// Drops whatever stands between angle brackets, so a bold W followed by drive reads as W
    /// drive.
    /// </summary>
    private static string Plain(string rich) => System.Text.RegularExpressions.Regex.Replace(rich, "<[^>]+>", "").Trim();

    /// <summary>The hint of a control set as it reads once the set shows (a hidden set is shown, as switching to its body does).</summary>
    private static string Hint(TestGame game, string set)
    {
        // The set is the hint's grandparent, found by name; Single throws if no hint or more than
        // one fits.
        var hint = GameWorld.FindObjectsOfType<HintByInput>(includeInactive: true).Single(h => h.Transform.Parent!.Parent!.SceneObject.Name == set);
        if (!hint.SceneObject.ActiveInHierarchy)
        {
            // A hidden parent hides what is below it, so the whole chain up to the root is
            // switched on.
            for (var t = hint.Transform; t is not null; t = t.Parent) t.SceneObject.SetActive(true);
            game.RunFrame();
        }
        return Plain(hint.Hint!.Value);
    }

    [Theory]
    [InlineData(2, 9, true)]
    [InlineData(6, 1, true)]
    [InlineData(2, 2, false)]
    public void The_helicopter_hint_names_the_door_guns_keys_where_it_fires_and_follows_a_rebinding(int mode, int level, bool armed)
    {
        // The door gun is named in just those missions where the player gets to choose a gun.
        Assert.Equal(!armed, GunSelectionHandler.SkipsGunChoice(mode, level));
        using var game = Start(mode, level);
        Assert.Equal(armed, Hint(game, "instructionBike").Contains("X LMB door gun", StringComparison.Ordinal));
        // The drone has no door gun, so its hint leaves it out in armed missions as well.
        Assert.DoesNotContain("door gun", Hint(game, "droneControlls"), StringComparison.Ordinal);

        var doorGun = ControlBindings.Actions.Single(a => a.Button == KeyBindings.DoorFire);
        // Slot 0 is the first key: X becomes G, while the mouse button stays in the hint.
        ControlBindings.Bind(game.World, doorGun, 0, Key.G);
        var climb = ControlBindings.Actions.Single(a => a.Button == VehicleActions.Up);
        ControlBindings.Bind(game.World, climb, 0, Key.R);
        game.RunFrame();

        Assert.Equal(armed, Hint(game, "instructionBike").Contains("G LMB door gun", StringComparison.Ordinal));
        // Only the first climb key was replaced, so E is still named after R.
        Assert.Contains("R E climb", Hint(game, "instructionBike"), StringComparison.Ordinal);
        Assert.Contains("R E climb", Hint(game, "droneControlls"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_car_and_on_foot_hints_follow_a_rebinding_made_in_play()
    {
        using var game = Start(1, 4);
        Assert.StartsWith("W drive", Hint(game, "instructionCar"), StringComparison.Ordinal);
        Assert.StartsWith("W S walk", Hint(game, "onFootControlls"), StringComparison.Ordinal);

        var drive = ControlBindings.Actions.Single(a => a.Button == VehicleActions.Accelerate);
        ControlBindings.Bind(game.World, drive, 0, Key.I);
        game.RunFrame();

        Assert.StartsWith("I drive", Hint(game, "instructionCar"), StringComparison.Ordinal);
        // Walking forward is named by the key bound to Accelerate, so rebinding the car's drive
        // key changes this hint too.
        Assert.StartsWith("I S walk", Hint(game, "onFootControlls"), StringComparison.Ordinal);
    }
}
