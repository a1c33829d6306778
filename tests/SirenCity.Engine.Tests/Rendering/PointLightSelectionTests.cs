/*
 * Checks which point lights the render system hands out for shading. SelectPointLights is given a
 * frustum and an eye position and yields the active point lights that reach the view, nearest
 * first, no more than MaxPointLights. Each test builds lights in a TestGame, switches some off,
 * and asks for the selection.
 */
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Rendering;

public class PointLightSelectionTests
{
    [Fact]
    public void The_nearest_enabled_lights_in_view_are_taken_up_to_the_shaders_limit()
    {
        using var game = new TestGame();
        var lights = game.Build(() =>
        {
            RenderScene.Camera("Cam", Vector3.Zero, -Vector3.UnitZ);
            var list = new List<Light>();
            for (var i = 0; i < 12; i++)
            {
                var o = new SceneObject("Lamp" + i);
                // Lamp i stands 5 × (i + 1) m away, from 5 to 60 m.
                o.Transform.Position = new Vector3(0f, 0f, -5f - i * 5f);
                list.Add(o.AddComponent(new Light { Type = LightType.Point, Range = 2f }));
            }
            var behind = new SceneObject("Behind");
            // Nearer than Lamp6 at 35 m, so without the view test it would take a place from
            // Lamp9.
            behind.Transform.Position = new Vector3(0f, 0f, 30f);
            behind.AddComponent(new Light { Type = LightType.Point, Range = 2f });
            var sun = new SceneObject("Sun");
            sun.AddComponent(new Light { Type = LightType.Directional });
            return list;
        });
        lights[0].Enabled = false;
        lights[2].SceneObject.SetActive(false);
        var system = game.Render();
        var cam = system.MainCamera!;
        var chosen = system.SelectPointLights(cam.GetFrustum(16f / 9f), cam.Transform.Position).Select(l => l.SceneObject.Name).ToList();
        Assert.Equal(RenderSystem.MaxPointLights, chosen.Count);
        // Ten lamps are still lit; Lamp10 and Lamp11, at 55 and 60 m, are the ones beyond the
        // limit of 8.
        Assert.Equal(["Lamp1", "Lamp3", "Lamp4", "Lamp5", "Lamp6", "Lamp7", "Lamp8", "Lamp9"], chosen);
        Assert.Equal("Sun", system.Sun!.SceneObject.Name);
    }

    [Fact]
    public void A_siren_light_switched_off_stops_lighting_and_on_again_returns()
    {
        using var game = new TestGame();
        var siren = game.Build(() =>
        {
            RenderScene.Camera("Cam", Vector3.Zero, -Vector3.UnitZ);
            var o = new SceneObject("Siren");
            o.Transform.Position = new Vector3(0f, 1f, -6f);
            return o.AddComponent(new Light { Type = LightType.Point, Range = 12f, Color = ColorF.Red });
        });
        var system = game.Render();
        var frustum = system.MainCamera!.GetFrustum(1.5f);
        Assert.Single(system.SelectPointLights(frustum, Vector3.Zero));
        siren.Enabled = false;
        // The same frustum is reused and no frame is run, so the switch must count from the next
        // call.
        Assert.Empty(system.SelectPointLights(frustum, Vector3.Zero));
        siren.Enabled = true;
        Assert.Single(system.SelectPointLights(frustum, Vector3.Zero));
    }
}
