using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// The worlds' two times of day: the city's bright day and the army camp's dusk. <see cref="Skys"/>
/// is the sky array in the order the portal and the level's cut scene index it (0 dusk, 1 day).
/// </summary>
public static class CitySkies
{
    public static SkySettings Day(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var sky = assets.DaySky;
        var haze = sky.GetColor("_HorizonColor");
        return new SkySettings("Day", Hazy(sky, haze), new ColorF(0.47f, 0.50f, 0.58f), haze, 180f, 820f,
            new ColorF(1f, 0.95f, 0.86f), 0.95f, new Vector3(-0.45f, -0.8f, -0.35f));
    }

    public static SkySettings Dusk(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var haze = new ColorF(0.62f, 0.44f, 0.38f);
        return new SkySettings("Dusk", Hazy(assets.DuskSky, haze), new ColorF(0.34f, 0.30f, 0.38f), haze, 120f, 640f,
            new ColorF(1f, 0.66f, 0.42f), 0.75f, new Vector3(0.75f, -0.3f, -0.55f));
    }

    /// <summary>
    /// Below the horizon the sky shows where the far plane cuts off the sea and the land; painting it the
    /// fog's colour makes that edge vanish into the haze instead of showing a grey band.
    /// </summary>
    private static Material Hazy(Material sky, ColorF haze)
    {
        sky.SetColor("_GroundColor", haze);
        return sky;
    }

    /// <summary>Index 0 the dusk sky (the camp), index 1 the day sky (the city).</summary>
    public static Material[] Skys(AssetLibrary assets) => [Dusk(assets).Sky, Day(assets).Sky];

    /// <summary>
    /// Adds the sun and a <see cref="SkyLighting"/> to <paramref name="parent"/> and starts in the day
    /// settings; whoever later swaps the skybox gets the matching light and fog with it.
    /// </summary>
    public static SkyLighting AddTo(SceneObject parent, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var sunObject = new SceneObject("Sun", parent.Transform);
        var sun = sunObject.AddComponent(new Light { Type = LightType.Directional });
        var lighting = sunObject.AddComponent<SkyLighting>(l =>
        {
            l.Sun = sun;
            l.Settings.Add(Dusk(assets));
            l.Settings.Add(Day(assets));
        });
        var day = lighting.Settings[1];
        day.Apply(parent.World.GetSystem<RenderSystem>().Environment, sun);
        return lighting;
    }
}
