/*
 * Compiles one vertex and fragment pair and keeps it inside a raylib material, which callers pass
 * to their mesh draws. The constructor looks up the uniform locations once. After that SetLighting
 * is called per view, SetSurface when the material changes and SetPalette before a skinned draw,
 * and the mesh is then drawn with Material. Uniform values stay in the program between calls,
 * while textures and tint live in the material's maps. When IsValid is false the uniform setters
 * do nothing, and only the albedo map still follows the surface.
 */
using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// One compiled variant of the scene's lighting shader with its uniform locations and the raylib
/// material it draws with. A failed compile is reported once and drawing falls back to raylib's
/// default shader, so the scene still shows, unlit.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Locations are looked up once because a lookup by name on every draw would be slow. They are
    /// -1 after a failed compile, and OpenGL also reports -1 for a uniform the program does not
    /// use.
    /// </summary>
    private readonly int emissionLoc, texTransformLoc, unlitLoc, glossLoc;
    private readonly int viewPosLoc, sunDirLoc, sunColorLoc, ambientLoc;
    private readonly int pointCountLoc, pointPosLoc, pointColorLoc, pointRangeLoc;
    private readonly int fogModeLoc, fogColorLoc, fogParamsLoc;
    private readonly int lightVpLoc, shadowSamplesLoc, shadowTexelLoc, shadowOffsetLoc;
    private readonly int paletteLoc;
    /// <summary>
    /// A struct whose Maps field points to native memory, so a copy taken through Material still
    /// sees later map changes. Null Maps marks it as disposed.
    /// </summary>
    private Raylib_cs.Material material;

    public LitShader(string name, string vertex, string fragment, bool instanced, Action<string> reportError)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        IsValid = Raylib.IsShaderValid(shader);
        // The fallback borrows raylib's own shader id and location table. The instancing patch
        // stays in the other branch because writing to that shared table would change raylib's
        // default shader for all its users.
        if (!IsValid)
        {
            reportError($"The scene's {name} shader did not compile (see the GL log above); drawing it unlit with the default shader.");
            shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        else if (instanced)
        {
            // DrawMeshInstanced takes the attribute for its per-instance matrices from the model
            // matrix slot. Without this entry the instances would not get their own transforms.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        // The shader has to be in the material, and IsValid set, before the first Loc call, as Loc
        // reads both.
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        emissionLoc = Loc("emission");
        texTransformLoc = Loc("texTransform");
        unlitLoc = Loc("unlit");
        glossLoc = Loc("gloss");
        viewPosLoc = Loc("viewPos");
        sunDirLoc = Loc("sunDir");
        sunColorLoc = Loc("sunColor");
        ambientLoc = Loc("ambient");
        pointCountLoc = Loc("pointCount");
        pointPosLoc = Loc("pointPos");
        pointColorLoc = Loc("pointColor");
        pointRangeLoc = Loc("pointRange");
        fogModeLoc = Loc("fogMode");
        fogColorLoc = Loc("fogColor");
        fogParamsLoc = Loc("fogParams");
        lightVpLoc = Loc("lightVP");
        shadowSamplesLoc = Loc("shadowSamples");
        shadowTexelLoc = Loc("shadowTexel");
        shadowOffsetLoc = Loc("shadowOffset");
        paletteLoc = Loc(BonePalette.Uniform);
    }

    public bool IsValid { get; }

    public Raylib_cs.Material Material => material;

    public Shader Shader => material.Shader;

    /// <summary>Light and fog of one camera's view; set once per view, kept by the program.</summary>
    public void SetLighting(in SceneLighting l)
    {
        // The default shader has none of these uniforms, so there is nothing to send.
        if (!IsValid) return;
        var s = material.Shader;
        Raylib.SetShaderValue(s, viewPosLoc, l.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, sunDirLoc, l.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, sunColorLoc, l.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, ambientLoc, l.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, pointCountLoc, l.PointCount, ShaderUniformDataType.Int);
        // The arrays are flat, three floats per position or colour, but the count passed is in
        // lights: 4 lights send 12 floats. With no lights the old array contents stay in the
        // program, and the zero count sent above tells it that none apply.
        if (l.PointCount > 0)
        {
            Raylib.SetShaderValueV(s, pointPosLoc, l.PointPositions, ShaderUniformDataType.Vec3, l.PointCount);
            Raylib.SetShaderValueV(s, pointColorLoc, l.PointColors, ShaderUniformDataType.Vec3, l.PointCount);
            Raylib.SetShaderValueV(s, pointRangeLoc, l.PointRanges, ShaderUniformDataType.Float, l.PointCount);
        }
        Raylib.SetShaderValue(s, fogModeLoc, l.FogMode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(s, fogColorLoc, l.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, fogParamsLoc, l.FogParams, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, shadowSamplesLoc, l.ShadowSamples, ShaderUniformDataType.Int);
        // The second texture slot: raylib binds it to the shader's texture1 on every draw.
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = l.ShadowSamples > 0 ? l.ShadowTexture : DefaultTexture.White;
        // The white texture has already replaced the shadow map by now, so no old map stays bound.
        // The matrix, texel and offset keep their last values in the program until a view with
        // shadows sets them again.
        if (l.ShadowSamples == 0) return;
        Raylib.SetShaderValueMatrix(s, lightVpLoc, l.LightViewProjection);
        Raylib.SetShaderValue(s, shadowTexelLoc, l.ShadowTexel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, shadowOffsetLoc, l.ShadowOffset, ShaderUniformDataType.Float);
    }

    /// <summary>Points the raylib material at the engine material's colour, texture and properties.</summary>
    public void SetSurface(SirenCity.Engine.Material m, Texture2D texture, bool unlit)
    {
        // Set before the validity check, so that the fallback shader still shows the right texture
        // and colour.
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        map->Color = m.Color.ToRaylib();
        if (!IsValid) return;
        var s = material.Shader;
        var e = m.EmissionColor;
        Raylib.SetShaderValue(s, emissionLoc, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
        var scale = m.TextureScale;
        var offset = m.TextureOffset;
        // Scale goes in xy and offset in zw: a scale of (2, 2) with an offset of (0.5, 0) is sent
        // as (2, 2, 0.5, 0).
        Raylib.SetShaderValue(s, texTransformLoc, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(s, unlitLoc, unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(s, glossLoc, m.Glossiness, ShaderUniformDataType.Float);
    }

    /// <summary>The bone palette of the next skinned draw (the skinned variant only).</summary>
    public void SetPalette(ReadOnlySpan<Matrix4x4> palette)
    {
        if (IsValid) BonePalette.Upload(material.Shader, paletteLoc, palette);
    }

    public void Dispose()
    {
        // Clearing the material at the end makes Maps null, so a second call returns here instead
        // of freeing the native memory twice.
        if (material.Maps is null) return;
        // UnloadMaterial also unloads the map textures: hand back raylib's default one first.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture.White;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = DefaultTexture.White;
        // Also unloads the shader held by the material, unless it is raylib's default one, so no
        // separate shader unload is needed.
        Raylib.UnloadMaterial(material);
        material = default;
    }

    private int Loc(string uniform) => IsValid ? Raylib.GetShaderLocation(material.Shader, uniform) : -1;
}
