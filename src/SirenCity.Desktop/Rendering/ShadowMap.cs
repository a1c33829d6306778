using System.Numerics;
using Raylib_cs;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun with an orthographic view over a square
/// round the camera's focus, which the lit shader then looks into. The square is snapped to whole
/// texels so shadow edges stay still while the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>How far the sun's eye stands back from the focus, and the depth its view covers.</summary>
    private const float SunDistance = 200f;
    private const float DepthRange = 400f;

    private readonly Raylib_cs.Material single;
    private readonly Raylib_cs.Material instanced;
    private readonly Raylib_cs.Material skinned;
    private readonly int paletteLoc;
    private readonly bool valid;
    private uint framebuffer;
    private uint depthTexture;
    private Matrix4x4 savedProjection, savedModelview;

    public ShadowMap(Action<string> reportError)
    {
        single = Load(ShadowShaderSources.Vertex, instancedShader: false, reportError, out var a);
        instanced = Load(ShadowShaderSources.InstancedVertex, instancedShader: true, reportError, out var b);
        skinned = Load(ShadowShaderSources.SkinnedVertex, instancedShader: false, reportError, out var c);
        paletteLoc = c ? Raylib.GetShaderLocation(skinned.Shader, BonePalette.Uniform) : -1;
        valid = a && b && c;
    }

    /// <summary>Pixels along a side of the map now (0 before the first frame with shadows).</summary>
    public int Size { get; private set; }

    /// <summary>World to the map's clip space, in raylib's (transposed) layout for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>One texel of the map in world metres.</summary>
    public float TexelMetres { get; private set; }

    public Texture2D Texture => new() { Id = depthTexture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };

    /// <summary>The middle of the map for a camera at <paramref name="eye"/>: most of the square lies ahead, where its shadows are seen.</summary>
    public static Vector3 FocusOf(Vector3 eye, Vector3 forward, float radius)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.Zero;
        return new Vector3(eye.X, 0f, eye.Z) + flat * (radius * 0.5f);
    }

    /// <summary>
    /// Starts drawing the map: <paramref name="size"/> pixels a side over a square of
    /// <paramref name="radius"/> metres round <paramref name="focus"/>, lit from <paramref name="sunDirection"/>.
    /// False when the map cannot be drawn (no shader, no framebuffer); then nothing was changed.
    /// </summary>
    public bool Begin(int size, Vector3 focus, Vector3 sunDirection, float radius)
    {
        if (!valid || size <= 0 || !Ensure(size)) return false;
        var dir = sunDirection.LengthSquared() > 0f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        // Snap the focus to whole texels in the sun's view.
        var texel = radius * 2f / size;
        var f = Vector3.Transform(focus, view);
        f = new Vector3(MathF.Round(f.X / texel) * texel, MathF.Round(f.Y / texel) * texel, f.Z);
        var projection = Matrix4x4.CreateOrthographicOffCenter(f.X - radius, f.X + radius, f.Y - radius, f.Y + radius, -f.Z - SunDistance, -f.Z - SunDistance + DepthRange);
        LightViewProjection = Matrix4x4.Transpose(view * projection);
        TexelMetres = texel;
        Rlgl.DrawRenderBatchActive();
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both faces: open shapes (awnings, leaves) cast too; the lit shader's normal offset keeps walls clean.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        return true;
    }

    /// <summary>Draws one caster; <paramref name="transposed"/> is its world matrix in raylib's layout.</summary>
    public void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 transposed) => Raylib.DrawMesh(mesh, single, transposed);

    /// <summary>Draws <paramref name="count"/> casters of one mesh from raylib-layout matrices.</summary>
    public void DrawInstanced(Raylib_cs.Mesh mesh, Matrix4x4* transposed, int count) => Raylib.DrawMeshInstanced(mesh, instanced, transposed, count);

    /// <summary>Draws one skinned caster posed by <paramref name="palette"/> (relative to its world matrix).</summary>
    public void DrawSkinned(Raylib_cs.Mesh mesh, in Matrix4x4 transposed, ReadOnlySpan<Matrix4x4> palette)
    {
        BonePalette.Upload(skinned.Shader, paletteLoc, palette);
        Raylib.DrawMesh(mesh, skinned, transposed);
    }

    /// <summary>Ends the map and goes back to drawing into <paramref name="targetFramebuffer"/> (0 the window) of the given size.</summary>
    public void End(uint targetFramebuffer, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        if (targetFramebuffer != 0) Rlgl.EnableFramebuffer(targetFramebuffer);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    public void Dispose()
    {
        Release();
        if (!valid) return;
        Unload(single);
        Unload(instanced);
        Unload(skinned);
    }

    private bool Ensure(int size)
    {
        if (Size == size && framebuffer != 0) return true;
        Release();
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return false;
        depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (depthTexture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Release();
            return false;
        }
        Rlgl.DisableFramebuffer();
        Size = size;
        return true;
    }

    private void Release()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        framebuffer = 0;
        depthTexture = 0;
        Size = 0;
    }

    private static Raylib_cs.Material Load(string vertex, bool instancedShader, Action<string> reportError, out bool ok)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, ShadowShaderSources.Fragment);
        ok = Raylib.IsShaderValid(shader);
        var material = Raylib.LoadMaterialDefault();
        if (!ok)
        {
            reportError("The shadow map's depth shader did not compile (see the GL log above); the scene is drawn without shadows.");
            return material;
        }
        if (instancedShader) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material.Shader = shader;
        return material;
    }

    private static void Unload(Raylib_cs.Material material)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture.White;
        Raylib.UnloadMaterial(material);
    }
}
