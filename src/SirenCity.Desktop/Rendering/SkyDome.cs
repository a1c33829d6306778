using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// The sky behind a camera that clears to it: a sphere round the eye, drawn first without depth,
/// shaded from the sky material's zenith, horizon and ground colours with a sun disc, and clouds when
/// the sky has them and the quality draws them (a second shader without the cloud noise otherwise:
/// every pixel of the sky would pay for it).
/// </summary>
internal sealed class SkyDome : IDisposable
{
    public const string HorizonProperty = "_HorizonColor";
    public const string GroundProperty = "_GroundColor";
    public const string CloudCoverProperty = "_CloudCover";
    public const string CloudColorProperty = "_CloudColor";

    private readonly Raylib_cs.Mesh sphere;
    private readonly Variant cloudy;
    private readonly Variant clear;

    public SkyDome(Action<string> reportError)
    {
        cloudy = new Variant(clouds: true);
        clear = new Variant(clouds: false);
        IsValid = cloudy.IsValid && clear.IsValid;
        if (!IsValid)
        {
            reportError("The scene's sky shader did not compile (see the GL log above); cameras clear to the sky's horizon colour instead.");
            cloudy.Dispose();
            clear.Dispose();
            return;
        }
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
        var cover = clouds && sky.HasProperty(CloudCoverProperty) ? sky.GetFloat(CloudCoverProperty) : 0f;
        var v = cover > 0f ? cloudy : clear;
        var s = v.Material.Shader;
        var ground = sky.HasProperty(GroundProperty) ? sky.GetColor(GroundProperty) : HorizonOf(sky);
        Raylib.SetShaderValue(s, v.ViewPos, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, v.Zenith, sky.Color.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, v.Horizon, HorizonOf(sky).ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, v.Ground, ground.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, v.SunDir, lighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, v.SunColor, lighting.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, v.FogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, v.Haze, lighting.FogMode != 0 ? 0.85f : 0f, ShaderUniformDataType.Float);
        if (cover > 0f)
        {
            var cloudColor = sky.HasProperty(CloudColorProperty) ? sky.GetColor(CloudColorProperty) : ColorF.White;
            Raylib.SetShaderValue(s, v.CloudCover, cover, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(s, v.CloudColor, cloudColor.ToVector3(), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, v.CloudTime, (float)(Raylib.GetTime() % 100000.0), ShaderUniformDataType.Float);
        }
        var radius = farPlane * 0.5f;
        var model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(lighting.ViewPosition);
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(sphere, v.Material, Matrix4x4.Transpose(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (!IsValid) return;
        Raylib.UnloadMesh(sphere);
        cloudy.Dispose();
        clear.Dispose();
    }

    /// <summary>One compiled sky shader with its material and uniform locations.</summary>
    private sealed class Variant : IDisposable
    {
        public readonly int ViewPos, Zenith, Horizon, Ground, SunDir, SunColor, FogColor, Haze, CloudCover, CloudColor, CloudTime;
        public Raylib_cs.Material Material;

        public Variant(bool clouds)
        {
            var shader = Raylib.LoadShaderFromMemory(SceneShaderSources.SkyVertex, SceneShaderSources.SkyFragmentFor(clouds));
            IsValid = Raylib.IsShaderValid(shader);
            if (!IsValid) return;
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = shader;
            ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
            Zenith = Raylib.GetShaderLocation(shader, "zenith");
            Horizon = Raylib.GetShaderLocation(shader, "horizon");
            Ground = Raylib.GetShaderLocation(shader, "ground");
            SunDir = Raylib.GetShaderLocation(shader, "sunDir");
            SunColor = Raylib.GetShaderLocation(shader, "sunColor");
            FogColor = Raylib.GetShaderLocation(shader, "fogColor");
            Haze = Raylib.GetShaderLocation(shader, "haze");
            CloudCover = Raylib.GetShaderLocation(shader, "cloudCover");
            CloudColor = Raylib.GetShaderLocation(shader, "cloudColor");
            CloudTime = Raylib.GetShaderLocation(shader, "cloudTime");
        }

        public bool IsValid { get; }

        public void Dispose()
        {
            if (!IsValid) return;
            Raylib.UnloadMaterial(Material);
            Material = default;
        }
    }
}
