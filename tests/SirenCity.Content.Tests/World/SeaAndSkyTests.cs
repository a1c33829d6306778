/*
 * Covers two swaps that other systems have to follow: city for sea, and day sky for dusk. In the
 * first test the active root decides which network the route system uses, and the sea lanes and
 * boat places are then checked. In the second, only the skybox material is set, and the fog and
 * sun must match it after the next frame.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

public class SeaAndSkyTests
{
    [Fact]
    public void The_sea_is_built_switched_off_and_takes_over_the_routes_when_switched_on()
    {
        using var game = new TestGame();
        var (city, sea) = game.Build(() =>
        {
            var scene = new SceneObject("Scene");
            var assets = AssetLibrary.Of(game.World);
            return (CityWorld.Build(scene, assets, pedestrianCount: 0), SeaWorld.Build(scene, assets));
        });
        game.RunFrame();
        var routes = RouteSystem.Of(game.World);
        // The starting state matters: with the sea already on, the swap below would prove nothing.
        Assert.False(sea.Root.ActiveSelf);
        Assert.Same(city.Roads, routes.Network);
        // What the mode enabler does in mode 3.
        city.Root.SetActive(false);
        sea.Root.SetActive(true);
        game.RunFrame();
        Assert.Same(sea.Lanes, routes.Network);
        Assert.Equal(AreaKind.Water, sea.Lanes.Ground);
        Assert.All(sea.Lanes.Segments, s => Assert.Equal(LaneKinds.SeaLane, s.Kind));
        var path = new RoutePath();
        // Each lane must be passable from its first point to its last; the one path object serves
        // all the queries.
        foreach (var lane in SeaMap.Lanes.Values)
            Assert.True(sea.Lanes.Graph.FindRoute(lane[0], lane[^1], LaneKinds.SeaLane, 5f, path));
        // Boat places are open water: nothing solid at the water line.
        foreach (var place in SeaMap.Places.Values)
        {
            // The sphere reaches from 1.5 units below the place to 2.5 above it, so it catches
            // solids on both sides of the water line.
            var touching = Physics.OverlapSphere(place.Position + new Vector3(0f, 0.5f, 0f), 2f);
            Assert.True(touching.Length == 0, $"{place.Name} touches {string.Join(", ", touching.Select(c => c.SceneObject.Name))}");
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Swapping_the_sky_brings_its_light_and_fog_with_it()
    {
        using var game = new TestGame();
        var assets = AssetLibrary.Of(game.World);
        var lighting = game.Build(() => CitySkies.AddTo(new SceneObject("Scene"), assets));
        game.RunFrame();
        var skys = CitySkies.Skys(assets);
        Assert.Same(assets.DuskSky, skys[0]);
        Assert.Same(assets.DaySky, skys[1]);
        Assert.Same(assets.DaySky, RenderSettings.Skybox);
        // Read while the day sky is up, to be compared again after the swap back.
        var dayFog = RenderSettings.FogColor;
        var dayIntensity = lighting.Sun!.Intensity;
        // The portal sets the bare material, as the game code does.
        RenderSettings.Skybox = skys[0];
        // The new fog and sun values are looked for only after a frame has run with the new
        // skybox.
        game.RunFrame();
        var dusk = CitySkies.Dusk(assets);
        Assert.Equal(dusk.FogColour, RenderSettings.FogColor);
        Assert.Equal(dusk.SunIntensity, lighting.Sun.Intensity);
        // Dusk and day fog must really differ, or the return to day below would pass without any
        // change.
        Assert.NotEqual(dayFog, RenderSettings.FogColor);
        RenderSettings.Skybox = skys[1];
        game.RunFrame();
        Assert.Equal(dayFog, RenderSettings.FogColor);
        Assert.Equal(dayIntensity, lighting.Sun.Intensity);
    }
}
