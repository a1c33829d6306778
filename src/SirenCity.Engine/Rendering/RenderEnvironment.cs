namespace SirenCity.Engine;

/// <summary>A world's light and air: ambient colour, fog and the sky material (switched per world).</summary>
public sealed class RenderEnvironment
{
    public ColorF AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool Fog { get; set; }

    public FogMode FogMode { get; set; } = FogMode.Linear;

    public ColorF FogColor { get; set; } = new(0.62f, 0.70f, 0.80f);

    public float FogDensity { get; set; } = 0.01f;

    public float FogStartDistance { get; set; } = 60f;

    public float FogEndDistance { get; set; } = 300f;

    /// <summary>The sky drawn behind cameras that clear to the sky; null clears to the camera's colour.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The directional light that lights the scene; null takes the first enabled directional light.</summary>
    public Light? Sun { get; set; }

    /// <summary>How much of the fog colour covers a surface at <paramref name="distance"/> metres (0 to 1).</summary>
    public float FogAmount(float distance)
    {
        if (!Fog) return 0f;
        return FogMode switch
        {
            FogMode.Linear => FogEndDistance <= FogStartDistance
                ? (distance >= FogEndDistance ? 1f : 0f)
                : MathUtil.Clamp01((distance - FogStartDistance) / (FogEndDistance - FogStartDistance)),
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
    }
}
