/*
 * Forwards each property to the current world's RenderEnvironment, looked up afresh on every
 * access, so values set here stay with that world when another becomes current.
 */
namespace SirenCity.Engine;

/// <summary>The running world's ambient light, fog and sky, for game code (the portal swaps the sky).</summary>
public static class RenderSettings
{
    private static RenderEnvironment E => GameWorld.Current.GetSystem<RenderSystem>().Environment;

    public static Material? Skybox
    {
        get => E.Skybox;
        set => E.Skybox = value;
    }

    public static ColorF AmbientLight
    {
        get => E.AmbientColor;
        set => E.AmbientColor = value;
    }

    public static bool Fog
    {
        get => E.Fog;
        set => E.Fog = value;
    }

    public static ColorF FogColor
    {
        get => E.FogColor;
        set => E.FogColor = value;
    }

    public static FogMode FogMode
    {
        get => E.FogMode;
        set => E.FogMode = value;
    }

    /// <summary>
    /// FogAmount ignores this in Linear mode; in Exponential, 0.01 at 100 metres gives 1 - e^-1,
    /// about 0.63.
    /// </summary>
    public static float FogDensity
    {
        get => E.FogDensity;
        set => E.FogDensity = value;
    }

    public static float FogStartDistance
    {
        get => E.FogStartDistance;
        set => E.FogStartDistance = value;
    }

    /// <summary>
    /// In Linear mode, an end at or before the start makes fog jump from 0 to 1 at this distance.
    /// </summary>
    public static float FogEndDistance
    {
        get => E.FogEndDistance;
        set => E.FogEndDistance = value;
    }

    /// <summary>
    /// Reads back only what was assigned; RenderSystem.Sun passes over a disabled or
    /// non-directional light.
    /// </summary>
    public static Light? Sun
    {
        get => E.Sun;
        set => E.Sun = value;
    }
}
