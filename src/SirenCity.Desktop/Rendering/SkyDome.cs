using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// The sky behind a camera that clears to it: a sphere round the eye, drawn first without depth,
/// shaded from the sky material's zenith, horizon and ground colours with a sun disc.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    public const string HorizonProperty = "_HorizonColor";
    public const string GroundProperty = "_GroundColor";
    public const string CloudCoverProperty = "_CloudCover";
    public const string CloudColorProperty = "_CloudColor";

    private readonly Raylib_cs.Mesh sphere;
    private readonly int viewPosLoc, zenithLoc, horizonLoc, groundLoc, sunDirLoc, sunColorLoc, fogColorLoc, hazeLoc, cloudCoverLoc, cloudColorLoc, cloudTimeLoc;
    private Raylib_cs.Material material;

    public SkyDome(Action<string> reportError)
    {
        var shader = Raylib.LoadShaderFromMemory(SceneShaderSources.SkyVertex, SceneShaderSources.SkyFragment);
        IsValid = Raylib.IsShaderValid(shader);
        if (!IsValid)
        {
            reportError("The scene's sky shader did not compile (see the GL log above); cameras clear to the sky's horizon colour instead.");
            return;
        }
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        zenithLoc = Raylib.GetShaderLocation(shader, "zenith");
        horizonLoc = Raylib.GetShaderLocation(shader, "horizon");
        groundLoc = Raylib.GetShaderLocation(shader, "ground");
        sunDirLoc = Raylib.GetShaderLocation(shader, "sunDir");
        sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        hazeLoc = Raylib.GetShaderLocation(shader, "haze");
        cloudCoverLoc = Raylib.GetShaderLocation(shader, "cloudCover");
        cloudColorLoc = Raylib.GetShaderLocation(shader, "cloudColor");
        cloudTimeLoc = Raylib.GetShaderLocation(shader, "cloudTime");
        sphere = Raylib.GenMeshSphere(1f, 24, 32);
    }

    public bool IsValid { get; }

    /// <summary>The colour to clear to before the dome, and what shows if it cannot be drawn.</summary>
    public static ColorF HorizonOf(SirenCity.Engine.Material sky) =>
        sky.HasProperty(HorizonProperty) ? sky.GetColor(HorizonProperty) : sky.Color;

    /// <summary>Draws the dome; <paramref name="clouds"/> false leaves the sky's clouds out (the lowest graphics quality).</summary>
    public void Draw(SirenCity.Engine.Material sky, in SceneLighting lighting, float farPlane, bool clouds = true)
    {
        if (!IsValid) return;
        var s = material.Shader;
        var ground = sky.HasProperty(GroundProperty) ? sky.GetColor(GroundProperty) : HorizonOf(sky);
        Raylib.SetShaderValue(s, viewPosLoc, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, zenithLoc, sky.Color.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, horizonLoc, HorizonOf(sky).ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, groundLoc, ground.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, sunDirLoc, lighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, sunColorLoc, lighting.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, fogColorLoc, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, hazeLoc, lighting.FogMode != 0 ? 0.85f : 0f, ShaderUniformDataType.Float);
        var cover = clouds && sky.HasProperty(CloudCoverProperty) ? sky.GetFloat(CloudCoverProperty) : 0f;
        Raylib.SetShaderValue(s, cloudCoverLoc, cover, ShaderUniformDataType.Float);
        if (cover > 0f)
        {
            var cloudColor = sky.HasProperty(CloudColorProperty) ? sky.GetColor(CloudColorProperty) : ColorF.White;
            Raylib.SetShaderValue(s, cloudColorLoc, cloudColor.ToVector3(), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, cloudTimeLoc, (float)(Raylib.GetTime() % 100000.0), ShaderUniformDataType.Float);
        }
        var radius = farPlane * 0.5f;
        var model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(lighting.ViewPosition);
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(sphere, material, Matrix4x4.Transpose(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (!IsValid) return;
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMaterial(material);
        material = default;
    }
}
