using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Levels;

/// <summary>
/// A chase ended from the air: the helicopter <see cref="StopCar"/> that rides with the player's helicopter
/// (<see cref="HelicopterStopper"/>) and the chased car's <see cref="EngineDamage"/> that its bursts take down.
/// </summary>
public static class HoverStopperBuilder
{
    public static StopCar Build(AssetLibrary assets, Transform setup, SceneObject car, HoverEntry entry)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(entry);
        var smoke = Effects.Smoke(assets, car.Transform, new Vector3(0f, 1.2f, -1.6f));
        smoke.Name = "EngineSmoke";
        smoke.SetActive(false);
        car.AddComponent(new EngineDamage { smoke = smoke });
        var rider = new SceneObject("HelicopterStopper", setup);
        // Off until it rides with a helicopter, so it never acts from where it was built.
        var stop = rider.AddComponent(new StopCar { target = car, Dis = entry.Distance, isHelicopter = true });
        stop.Enabled = false;
        rider.AddComponent(new HelicopterStopper { stopper = stop });
        return stop;
    }
}
