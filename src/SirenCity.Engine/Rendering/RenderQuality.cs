namespace SirenCity.Engine;

/// <summary>
/// What the renderer draws at one graphics quality level (<see cref="DeviceInfo.QualityLevel"/>): the
/// sun's shadow map, how far the camera sees, and the effects. Low costs what the plain lit scene
/// costs; high has every effect on.
/// </summary>
/// <param name="ShadowMapSize">Pixels along each side of the sun's shadow map; 0 draws no shadows.</param>
/// <param name="ShadowSamples">Blended depth comparisons per pixel: 1 gives a soft edge a texel wide, 4 a wider one.</param>
/// <param name="ShadowRadius">Metres round the view's focus that the shadow map covers.</param>
/// <param name="DrawDistanceScale">The share of the camera's far plane that is drawn; fog closes before it.</param>
/// <param name="Particles">Smoke, sparks, spray and tyre smoke.</param>
/// <param name="LensFlares">The glow over siren bulbs and lamps.</param>
/// <param name="DetailSize">
/// The smallest an object is drawn, as its radius over its distance from the eye (0.005 is about three
/// pixels across at 720 lines): smaller things (a door handle down the street, a far lamp bulb) are
/// left out. 0 draws everything in view.
/// </param>
/// <param name="LowDetailMeshes">Meshes that carry a cheaper stand-in (<see cref="Mesh.LowDetail"/>) are drawn with it.</param>
public readonly record struct RenderQuality(
    int ShadowMapSize,
    int ShadowSamples,
    float ShadowRadius,
    float DrawDistanceScale,
    bool Particles,
    bool LensFlares,
    float DetailSize,
    bool LowDetailMeshes)
{
    public static readonly RenderQuality Low = new(0, 0, 0f, 0.7f, false, false, 0.005f, true);

    public static readonly RenderQuality Medium = new(1024, 1, 50f, 0.85f, true, false, 0.0025f, false);

    public static readonly RenderQuality High = new(2048, 4, 70f, 1f, true, true, 0f, false);

    public bool Shadows => ShadowMapSize > 0;

    /// <summary>The settings of quality level <paramref name="level"/> (0 low, 1 medium, 2 or more high).</summary>
    public static RenderQuality For(int level) => level switch
    {
        <= 0 => Low,
        1 => Medium,
        _ => High,
    };

    /// <summary>
    /// Fog start and end brought inside <paramref name="drawDistance"/>, so what is cut off has faded
    /// into the haze first; fog already closing before it is kept as it is.
    /// </summary>
    public static (float Start, float End) FogWithin(float start, float end, float drawDistance)
    {
        var limit = drawDistance * 0.95f;
        if (!(end > limit)) return (start, end);
        var scale = end > 0f ? limit / end : 1f;
        return (start * scale, limit);
    }
}
