using System.Numerics;
using Raylib_cs;

namespace SirenCity.Desktop.Rendering;

/// <summary>The light and fog uniforms of one camera's view, gathered once and given to every shader variant.</summary>
internal sealed class SceneLighting
{
    public Vector3 ViewPosition;
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Vector3 SunColor;
    public Vector3 Ambient;
    public int PointCount;
    public readonly float[] PointPositions = new float[SceneShaderSources.MaxPointLights * 3];
    public readonly float[] PointColors = new float[SceneShaderSources.MaxPointLights * 3];
    public readonly float[] PointRanges = new float[SceneShaderSources.MaxPointLights];
    public int FogMode;
    public Vector3 FogColor;
    public Vector3 FogParams;

    /// <summary>Depth samples of the sun's shadow map per pixel; 0 draws the view without shadows.</summary>
    public int ShadowSamples;
    public Matrix4x4 LightViewProjection = Matrix4x4.Identity;
    public float ShadowTexel;
    public float ShadowOffset;
    public Texture2D ShadowTexture;

    /// <summary>Takes the shadow map as drawn this frame, or switches shadows off when <paramref name="map"/> is null.</summary>
    public void UseShadows(ShadowMap? map, int samples)
    {
        if (map is null || map.Size == 0)
        {
            ShadowSamples = 0;
            return;
        }
        ShadowSamples = samples;
        LightViewProjection = map.LightViewProjection;
        ShadowTexel = 1f / map.Size;
        // Looking up a little off the surface, along its normal, keeps lit walls free of speckles.
        ShadowOffset = map.TexelMetres * 1.5f;
        ShadowTexture = map.Texture;
    }
}
