/*
 * Drives a motorbike straight at a bus shelter in the built city and checks that it does not come
 * out on the other side. The shelter is picked inside the build step because the bike's start is
 * measured from it.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

public class StreetSeatTests
{
    [Fact]
    public void A_motorbike_ridden_into_a_bus_shelter_stops_against_it()
    {
        using var game = new TestGame();
        SceneObject? shelter = null;
        var bike = game.Build(() =>
        {
            var scene = new SceneObject("Scene");
            var city = CityWorld.Build(scene, AssetLibrary.Of(game.World), pedestrianCount: 0);
            shelter = city.Root.Transform.GetComponentsInChildren<MeshRenderer>().Select(r => r.SceneObject).First(o => o.Name == "BusShelter" && o.Transform.Position.X > 0f);
            // On the pavement 10 m south of the shelter, riding north at it.
            var start = shelter.Transform.Position + new Vector3(0f, 0.2f, 10f);
            return CarBuilder.Build(CarPresets.TwoWheeler, "Player", start, Quaternion.Identity, scene.Transform);
        });
        Assert.NotNull(shelter!.GetComponent<BoxCollider>());
        bike.Throttle = 0.7f;
        game.RunSeconds(4.0);
        // North is towards smaller z. For a shelter at z 50 the bike starts at z 60 and must still
        // be above 47.9 after four seconds.
        var back = shelter.Transform.Position.Z - 2.1f;
        Assert.True(bike.Transform.Position.Z > back, $"the bike rode through the shelter to z {bike.Transform.Position.Z:0.0} (its far side is at {back:0.0})");
    }
}
