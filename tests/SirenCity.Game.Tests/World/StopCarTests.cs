/*
 * Checks what StopCar does to its vehicle when the target is near: freeze it, and for a helicopter
 * also turn it and fire. Build puts the vehicle at the origin and the target straight along
 * negative z, so the distance passed in is the exact gap. DamageCounter sits on the target and
 * records the shots, which the tests read after letting time run.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.World;

public class StopCarTests
{
    private sealed record Stopper(TestGame Game, StopCar Stop, Rigidbody Body, AiDriver Driver, SceneObject Flash, DamageCounter Target);

    private static Stopper Build(bool isCar, bool isHelicopter, float distance)
    {
        var game = new TestGame();
        var built = game.Build(() =>
        {
            var target = new SceneObject("Target");
            target.Transform.Position = new Vector3(0f, 0f, -distance);
            var counter = target.AddComponent<DamageCounter>();
            var vehicle = new SceneObject("Vehicle");
            var body = vehicle.AddComponent<Rigidbody>(r => r.UseGravity = false);
            var driver = vehicle.AddComponent<AiDriver>();
            var flash = new SceneObject("flush", vehicle.Transform);
            flash.SetActive(false);
            vehicle.Transform.Position = Vector3.Zero;
            // The vehicle starts 1.2 rad off the z axis, where the facing check would give about
            // 0.36 in size, so a result above 0.999 proves that it turned.
            vehicle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
            var stop = vehicle.AddComponent(new StopCar { target = target, Player = vehicle, IsCar = isCar, isHelicopter = isHelicopter, flush = flash });
            return new Stopper(game, stop, body, driver, flash, counter);
        });
        return built;
    }

    /// <summary>
    /// With both flags set the car's behaviour wins: frozen, but no shots. With neither, isStop is
    /// still set although the body stays free and the driver enabled.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 0)]
    [InlineData(false, true, true, 3)]
    [InlineData(true, true, true, 0)]
    [InlineData(false, false, false, 0)]
    public void Within_reach_a_car_is_frozen_a_helicopter_frozen_and_firing_and_with_neither_flag_nothing_happens(bool isCar, bool isHelicopter, bool frozen, int shots)
    {
        var s = Build(isCar, isHelicopter, 19.9f);
        using var game = s.Game;
        game.RunSeconds(4.5);
        Assert.True(s.Stop.isStop);
        Assert.Equal(frozen, s.Body.IsKinematic);
        Assert.Equal(!frozen, s.Driver.Enabled);
        Assert.Equal(shots, s.Target.Hits);
        Assert.Equal(shots > 0, s.Flash.ActiveSelf);
        if (shots > 0)
        {
            // The vehicle stands at the origin, so the target's position is also the direction to
            // it.
            var facing = Vector3.Dot(s.Stop.Player.Transform.Forward, Vector3.Normalize(s.Stop.target.Transform.Position));
            Assert.True(facing > 0.999f, "the helicopter turns to its target");
            Assert.Equal(StopCar.ShotDamage, s.Target.Last);
        }
    }

    [Fact]
    public void At_the_stopping_distance_itself_nothing_stops()
    {
        // Dis is left at its default. 19.9 stops the vehicle and 20 does not, so the limit itself
        // lies outside.
        var s = Build(isCar: true, isHelicopter: false, 20f);
        using var game = s.Game;
        game.RunSeconds(1);
        Assert.False(s.Stop.isStop);
        Assert.False(s.Body.IsKinematic);
    }

    [Fact]
    public void The_helicopters_fire_needs_no_receiver()
    {
        var s = Build(isCar: false, isHelicopter: true, 5f);
        using var game = s.Game;
        // With the counter gone the target has nothing to take the damage; firing must go on
        // without logging an error.
        EngineObject.DestroyImmediate(s.Target);
        game.RunSeconds(2.5);
        Assert.True(s.Flash.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    private sealed class DamageCounter : Behaviour
    {
        public int Hits;
        public float Last;

        /// <summary>
        /// The class is private to these tests and implements no interface, so StopCar can reach
        /// this method only by its name; keep the name and the float parameter.
        /// </summary>
        public void Damage(float amount)
        {
            Hits++;
            Last = amount;
        }
    }
}
