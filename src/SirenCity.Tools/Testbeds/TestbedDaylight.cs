/*
 * Writes sky, ambient light and fog into the render system's one environment, then adds a
 * directional light on a new object and returns it. A second call replaces the environment
 * settings but adds a second Sun beside the first.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>The testbeds' day: the day sky, a cool ambient light, linear fog in the horizon's colour and a warm sun.</summary>
public static class TestbedDaylight
{
    public static Light Apply(GameWorld world, AssetLibrary assets, float fogStart, float fogEnd, Vector3 sunDirection)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(assets);
        var env = world.GetSystem<RenderSystem>().Environment;
        env.Skybox = assets.DaySky;
        env.AmbientColor = new ColorF(0.46f, 0.50f, 0.58f);
        env.Fog = true;
        env.FogMode = FogMode.Linear;
        env.FogStartDistance = fogStart;
        env.FogEndDistance = fogEnd;
        env.FogColor = assets.DaySky.GetColor("_HorizonColor");
        var sun = new SceneObject("Sun");
        // The way the light travels, not the way to the sun, so a daytime direction has a negative
        // Y. Any length but zero will do.
        sun.Transform.Forward = Vector3.Normalize(sunDirection);
        return sun.AddComponent(new Light { Type = LightType.Directional, Color = new ColorF(1f, 0.95f, 0.86f), Intensity = 0.95f });
    }
}
