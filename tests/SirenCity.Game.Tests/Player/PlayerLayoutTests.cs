/*
 * Checks that scene objects are switched to match the state held in GameManager: the car or bike
 * controls follow currentMode, and the one rider shown follows CurrentChracter. Each test makes
 * its world current and writes that state before it builds the component under test, then runs one
 * frame and reads the ActiveSelf flags.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Player;

public class PlayerLayoutTests
{
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(6, false, true)]
    public void The_car_or_the_bike_controls_show_by_mode(int mode, bool car, bool bike)
    {
        using var game = new TestGame();
        game.World.MakeCurrent();
        GameManager.Instance.currentMode = mode;
        // Everything starts the opposite way round, so each object must be switched.
        var controls = game.Build(() => Controls(carShown: !car, bikeShown: !bike));

        game.RunFrame();

        Assert.Equal(car, controls.instructionCar.ActiveSelf);
        Assert.Equal(car, controls.carUp.ActiveSelf);
        Assert.Equal(car, controls.carDown.ActiveSelf);
        Assert.Equal(bike, controls.instructionBike.ActiveSelf);
        Assert.Equal(bike, controls.bikeUp.ActiveSelf);
        Assert.Equal(bike, controls.bikeDown.ActiveSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Other_modes_keep_the_controls_as_the_scene_has_them(int mode)
    {
        using var game = new TestGame();
        game.World.MakeCurrent();
        GameManager.Instance.currentMode = mode;
        // The mixed start, car on and bike off, means that a switch to the bike layout, or one
        // that sets all six objects alike, would fail the test.
        var controls = game.Build(() => Controls(carShown: true, bikeShown: false));

        game.RunFrame();

        Assert.True(controls.instructionCar.ActiveSelf && controls.carUp.ActiveSelf && controls.carDown.ActiveSelf);
        Assert.False(controls.instructionBike.ActiveSelf || controls.bikeUp.ActiveSelf || controls.bikeDown.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_chosen_officer_rides_the_vehicle(int character)
    {
        using var game = new TestGame();
        game.World.MakeCurrent();
        GameManager.Instance.CurrentChracter = character;
        var riders = game.Build(() =>
        {
            // All five riders start hidden, so the chosen one must be switched on by SetBiker
            // rather than merely left alone.
            var riders = Enumerable.Range(1, 5).Select(i => Object($"Officer{i}", active: false)).ToArray();
            new SceneObject("Bike").AddComponent(new SetBiker { Biker = riders });
            return riders;
        });

        game.RunFrame();

        // Characters count from 1 and the array from 0: character 3 must show riders[2], named
        // Officer3, and leave the other four off.
        for (var i = 0; i < riders.Length; i++) Assert.Equal(i == character - 1, riders[i].ActiveSelf);
    }

    /// <summary>
    /// The three objects of a vehicle share one flag, so a test starts each group wholly on or
    /// wholly off.
    /// </summary>
    private static changeControls Controls(bool carShown, bool bikeShown) =>
        new SceneObject("Controls").AddComponent(new changeControls
        {
            instructionCar = Object("instructionCar", carShown),
            carUp = Object("carUp", carShown),
            carDown = Object("carDown", carShown),
            instructionBike = Object("instructionBike", bikeShown),
            bikeUp = Object("bikeUp", bikeShown),
            bikeDown = Object("bikeDown", bikeShown),
        });

    private static SceneObject Object(string name, bool active)
    {
        var obj = new SceneObject(name);
        obj.SetActive(active);
        return obj;
    }
}
