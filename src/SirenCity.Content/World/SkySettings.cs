using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>One time of day: the sky material and the light and air that go with it.</summary>
public sealed record SkySettings(
    string Name,
    Material Sky,
    ColorF Ambient,
    ColorF FogColour,
    float FogStart,
    float FogEnd,
    ColorF SunColour,
    float SunIntensity,
    Vector3 SunDirection)
{
    /// <summary>Sets the sky, ambient light and fog of <paramref name="environment"/> and turns the sun.</summary>
    public void Apply(RenderEnvironment environment, Light? sun)
    {
        ArgumentNullException.ThrowIfNull(environment);
        environment.Skybox = Sky;
        environment.AmbientColor = Ambient;
        environment.Fog = true;
        environment.FogMode = FogMode.Linear;
        environment.FogColor = FogColour;
        environment.FogStartDistance = FogStart;
        environment.FogEndDistance = FogEnd;
        if (sun is null) return;
        sun.Color = SunColour;
        sun.Intensity = SunIntensity;
        sun.Transform.Forward = Vector3.Normalize(SunDirection);
    }
}
