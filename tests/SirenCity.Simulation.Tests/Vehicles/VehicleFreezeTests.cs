/*
 * Checks that freezing holds a vehicle in place and that releasing gives it back its motion. One
 * test uses a car under way with an AI driver, where controller, driver and body must all switch
 * off and on together. The other uses a bare crate, which has only a body to hold.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class VehicleFreezeTests
{
    [Fact]
    public void Freezing_stops_a_driving_car_dead_and_releasing_lets_it_drive_on()
    {
        using var w = new DriveWorld();
        var car = w.Car(CarPresets.PoliceCar, new Vector3(0f, 0f, 900f));
        var driver = w.Game.Build(() => car.SceneObject.AddComponent<AiDriver>(d =>
        {
            // The route runs straight towards -Z, so progress can later be read from Z alone.
            d.Waypoints = [new Vector3(0f, 0f, 900f), new Vector3(0f, 0f, -1500f)];
            d.Loop = false;
            d.TargetSpeedKmh = 60f;
        }));
        Assert.True(w.Game.RunUntil(() => car.CurrentSpeedKmh > 55f, 20));

        VehicleFreeze.Freeze(car.SceneObject);
        w.Game.RunFrame();
        // Taken one frame after the freeze, so only movement from then on counts as drift.
        var held = car.Transform.Position;
        w.Game.RunSeconds(2);

        Assert.False(car.Enabled);
        Assert.False(driver.Enabled);
        Assert.True(car.Body!.IsKinematic);
        Assert.InRange(Vector3.Distance(held, car.Transform.Position), 0f, 0.01f);

        VehicleFreeze.Release(car.SceneObject);
        Assert.True(car.Enabled);
        Assert.True(driver.Enabled);
        Assert.False(car.Body.IsKinematic);
        Assert.True(w.Game.RunUntil(() => car.CurrentSpeedKmh > 55f, 20), $"only {car.CurrentSpeedKmh:0} km/h after the release");
        // Speed alone would also pass if the car had turned back; a smaller Z shows that it went
        // on along its route.
        Assert.True(car.Transform.Position.Z < held.Z - 10f, $"at {car.Transform.Position}, held at {held}, facing {car.Transform.Forward}");
    }

    [Fact]
    public void Freezing_a_vehicle_without_a_car_controller_or_driver_only_holds_its_body()
    {
        using var w = new DriveWorld();
        var box = w.Game.Build(() =>
        {
            var o = new SceneObject("Crate");
            o.Transform.Position = new Vector3(0f, 3f, 0f);
            o.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            o.AddComponent<Rigidbody>();
            return o;
        });
        VehicleFreeze.Freeze(box);
        w.Game.RunSeconds(1);
        // In free fall the crate would drop almost 5 m in this second.
        Assert.InRange(box.Transform.Position.Y, 2.99f, 3.01f);
        VehicleFreeze.Release(box);
        w.Game.RunSeconds(2);
        // A one-metre cube resting on ground at height 0 has its centre at 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
    }
}
