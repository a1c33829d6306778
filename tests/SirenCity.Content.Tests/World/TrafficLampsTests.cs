/*
 * Checks the brake lights of the city's traffic cars. First each car's lamps and vehicle must
 * belong to that car; then the traffic is sampled every half second, and the lamp material must
 * match the braking state each time. Sampling goes on until enough cars have been seen both ways.
 */
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

public class TrafficLampsTests
{
    [Fact]
    public void Traffic_cars_show_their_brake_lights_when_they_slow_or_stand_and_each_car_its_own()
    {
        using var game = new TestGame();
        var traffic = game.Build(() =>
        {
            var scene = new SceneObject("Scene");
            var assets = AssetLibrary.Of(game.World);
            var built = CityWorld.Build(scene, assets, pedestrianCount: 0);
            return CityTraffic.Build(scene, assets, built.Roads);
        });
        game.RunFrame();
        var lamps = traffic.Cars.Select(c => c.GetComponent<BrakeLights>()!).ToArray();
        Assert.All(lamps, l =>
        {
            // A clone's lamps and controller are its own, not the template's.
            Assert.Same(l.SceneObject, l.Vehicle!.SceneObject);
            Assert.True(l.Lamps!.Transform.IsChildOf(l.Transform), $"{l.SceneObject.Name} lights another car's lamps");
        });
        // Sets count a car once however often it is sampled, and one car may be in both.
        var braked = new HashSet<BrakeLights>();
        var rolled = new HashSet<BrakeLights>();
        // Ends as soon as three cars are in each set, and at the latest after 60 x 0.5 = 30
        // seconds.
        for (var i = 0; i < 60 && (braked.Count < 3 || rolled.Count < 3); i++)
        {
            game.RunSeconds(0.5);
            foreach (var l in lamps)
            {
                Assert.Same(l.Braking ? l.Bright : l.Dim, l.Lamps!.SharedMaterial);
                (l.Braking ? braked : rolled).Add(l);
            }
        }
        Assert.True(braked.Count >= 3, $"{braked.Count} cars braked in 30 s");
        Assert.True(rolled.Count >= 3, $"{rolled.Count} cars drove with dim lamps");
    }
}
