using System.Numerics;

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
}
