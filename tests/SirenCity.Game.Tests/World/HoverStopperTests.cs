/*
 * Checks that a helicopter within reach of the chased car is frozen in the air, turned to the car
 * and left firing until the car's engine is dead and the chase is over. Build makes the car, the
 * stopper object and the player's vehicle inside a running level and returns them as a Setup. The
 * tests then only advance time and read the state of the parts, varying the distance or leaving
 * out the component that marks a helicopter.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;
using SirenCity.Simulation.Flight;

namespace SirenCity.Game.Tests.World;

/// <summary>A chase ended from the air: the player's helicopter is held near the car and shoots its engine out.</summary>
public sealed class HoverStopperTests
{
    private sealed record Setup(SceneObject Heli, SceneObject Flash, SceneObject Car, CheckDistance Chase, EngineDamage Engine, StopCar Stop, SceneObject Rider);

    private static Setup Build(Vector3 heliAt, bool helicopter = true)
    {
        var setup = new SceneObject("Chase");
        var car = new SceneObject("ChaseCar", setup.Transform);
        car.Transform.Position = new Vector3(0f, 0f, -100f);
        car.AddComponent<Rigidbody>(r => r.UseGravity = false);
        var chase = car.AddComponent<CheckDistance>(d => d.Dis = 5f);
        var engine = car.AddComponent<EngineDamage>();
        var rider = new SceneObject("HelicopterStopper", setup.Transform);
        var stop = rider.AddComponent(new StopCar { target = car, Dis = 30f, isHelicopter = true });
        // StopCar starts disabled and is handed to HelicopterStopper; for a player that is no
        // helicopter it must still be disabled seconds later.
        stop.Enabled = false;
        rider.AddComponent(new HelicopterStopper { stopper = stop });

        var heli = new SceneObject("Helicopter") { Tag = "Player" };
        heli.Transform.Position = heliAt;
        heli.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 5f));
        heli.AddComponent<Rigidbody>(r => r.Mass = 1800f);
        heli.AddComponent<DroneMovement>(m => m.Settings = FlightSettings.Helicopter());
        var flash = new SceneObject("DoorGunFlash", heli.Transform);
        flash.SetActive(false);
        if (helicopter) heli.AddComponent(new HelicopterHealthScript { flush = flash });
        // The stopper objects get no reference to the helicopter here; it is registered as the
        // level's main player instead.
        LevelManager.Instance!.PlayerMain = heli;
        return new Setup(heli, flash, car, chase, engine, stop, rider);
    }

    [Theory]
    // Helicopter's distance from the car, stopped and shot out.
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    public void Within_reach_the_helicopter_hovers_facing_the_car_and_three_bursts_end_the_chase(float distance, bool stopped)
    {
        using var game = new LevelScene().Start();
        // The car stands at z = -100, so the parameter is the plain distance along z: 29 puts the
        // helicopter at z = -71, just inside the stopper's Dis of 30, and 31 just outside.
        var s = game.Build(() => Build(new Vector3(0f, 0f, -100f + distance)));
        game.RunSeconds(1);
        Assert.Equal(stopped, s.Stop.isStop);
        Assert.Equal(stopped, s.Heli.GetComponent<Rigidbody>()!.IsKinematic);
        if (!stopped)
        {
            game.RunSeconds(6);
            Assert.False(s.Chase.isout);
            return;
        }
        Assert.True(Vector3.Dot(s.Heli.Transform.Forward, Vector3.Normalize(s.Car.Transform.Position - s.Heli.Transform.Position)) > 0.99f, "it faces the car");
        Assert.True(s.Flash.ActiveSelf, "its door gun flashes");
        Assert.False(s.Chase.isout);

        // The chase still stands after the first second. Two more shot periods are enough for the
        // engine to die, the chase to end and the stop to be logged.
        game.RunSeconds(StopCar.ShotPeriod * 2);
        Assert.True(s.Engine.isDead);
        Assert.True(s.Chase.isout, "the chase is over");
        Assert.True(game.Logged(EngineDamage.StoppedLogLine));

        // The hold lasts only as long as the stopper object. Destruction gets two frames to take
        // effect before the body is read.
        EngineObject.Destroy(s.Rider);
        game.RunFrames(2);
        Assert.False(s.Heli.GetComponent<Rigidbody>()!.IsKinematic, "the helicopter flies again when the stopper goes");
    }

    [Fact]
    public void A_body_that_is_no_helicopter_is_never_stopped()
    {
        using var game = new LevelScene().Start();
        // Ten units is well within reach, so only the missing HelicopterHealthScript can explain
        // that nothing is stopped.
        var s = game.Build(() => Build(new Vector3(0f, 0f, -90f), helicopter: false));
        game.RunSeconds(3);
        Assert.False(s.Stop.isStop);
        Assert.False(s.Stop.Enabled);
        Assert.False(s.Heli.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(s.Engine.isDead);
    }
}
