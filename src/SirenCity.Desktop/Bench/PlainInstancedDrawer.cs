/*
 * Draws meshes from matrices supplied by the caller, using the scene pass's shaders, sky and
 * shadow map. SetView comes first and stores the camera, quality, sun and fog that later calls
 * read. The shadow stage follows: BeginShadows, the caster draws, then EndShadows, which hands the
 * finished map to the lighting. BeginFrame then picks shaders to suit that lighting and draws the
 * sky, and the instanced and skinned draws run before EndFrame.
 */
using System.Numerics;
using Raylib_cs;
using SirenCity.Desktop.Rendering;
using SirenCity.Engine;
using SirenCity.Tools.Bench;

namespace SirenCity.Desktop.Bench;

/// <summary>
/// Instanced batches straight to Raylib with the scene pass's lit shader, lighting and sky, from
/// arrays the caller keeps: no scene graph, no culling, no engine frame.
/// </summary>
internal sealed class PlainInstancedDrawer : IPlainDrawer
{
    private readonly MeshUploads meshes = new();
    private readonly TextureUploads textures = new();
    private readonly SceneLighting lighting = new();
    private readonly LitShaderPair instancedShaders = new("plain", SceneShaderSources.LitInstancedVertex, instanced: true, Console.Error.WriteLine);
    private readonly LitShaderPair skinnedShaders = new("plain skinned", SceneShaderSources.LitSkinnedVertex, instanced: false, Console.Error.WriteLine);
    /// <summary>
    /// Both are null until BeginFrame chooses a variant, so DrawInstanced and DrawSkinned must come
    /// after it.
    /// </summary>
    private LitShader litInstanced = null!;
    private LitShader litSkinned = null!;
    private readonly SkyDome sky = new(Console.Error.WriteLine);
    private readonly ShadowMap shadows = new(Console.Error.WriteLine);
    private RenderQuality quality;
    private Vector3 sunDirection;
    private bool hasSun;
    private SirenCity.Engine.Material? skyMaterial;
    private Camera3D camera;
    private float far;
    private int frame;

    public void SetView(RenderSystem system, SirenCity.Engine.Camera view)
    {
        ArgumentNullException.ThrowIfNull(system);
        ArgumentNullException.ThrowIfNull(view);
        var env = system.Environment;
        skyMaterial = env.Skybox;
        quality = RenderQuality.For(view.SceneObject.World.Device.QualityLevel);
        // False for a missing sun as well as for one of zero intensity; BeginShadows then skips
        // the map.
        hasSun = system.Sun is { Intensity: > 0f };
        if (system.Sun is { } sun)
        {
            lighting.SunDirection = Vector3.Normalize(sun.Direction);
            lighting.SunColor = sun.Color.ToVector3(sun.Intensity);
            sunDirection = sun.Direction;
        }
        lighting.Ambient = env.AmbientColor.ToVector3();
        lighting.FogMode = env.Fog ? 1 : 0;
        lighting.FogColor = env.FogColor.ToVector3();
        lighting.FogParams = new Vector3(env.FogDensity, env.FogStartDistance, env.FogEndDistance);
        var t = view.Transform;
        lighting.ViewPosition = t.Position;
        // Target is one forward step from Position, so BeginShadows can recover the view direction
        // by subtracting the two.
        camera = new Camera3D { Position = t.Position, Target = t.Position + t.Forward, Up = t.Up, FovY = view.FieldOfView, Projection = CameraProjection.Perspective };
        far = view.FarClipPlane;
        // Raylib reads these planes when BeginMode3D builds the projection, so they must be set
        // before BeginFrame.
        Rlgl.SetClipPlanes(view.NearClipPlane, far);
    }

    public bool BeginShadows()
    {
        // Drops the last frame's map first, so a return of false leaves the lighting without
        // shadows and BeginFrame picks the variants that skip the lookups.
        lighting.UseShadows(null, 0);
        if (!quality.Shadows || !hasSun) return false;
        var focus = ShadowMap.FocusOf(camera.Position, camera.Target - camera.Position, quality.ShadowRadius);
        return shadows.Begin(quality.ShadowMapSize, focus, sunDirection, quality.ShadowRadius);
    }

    public unsafe void DrawShadowCasters(SirenCity.Engine.Mesh mesh, Matrix4x4[] matrices, int count)
    {
        ArgumentNullException.ThrowIfNull(matrices);
        // The shadow stage runs before BeginFrame raises the counter, so frame + 1 stamps the mesh
        // with the number the colour draws will use. A count of zero or beyond the array draws
        // nothing.
        if (count <= 0 || count > matrices.Length || !meshes.TryGet(mesh, frame + 1, out var gpu)) return;
        // Draws the last count matrices, so the caller must keep its casters at the end of the
        // array: 3 of 10 means indices 7 to 9.
        fixed (Matrix4x4* m = matrices) shadows.DrawInstanced(gpu, m + (matrices.Length - count), count);
    }

    public void DrawSkinnedShadowCaster(SirenCity.Engine.Mesh mesh, Matrix4x4 world, Matrix4x4[] palette)
    {
        if (!meshes.TryGet(mesh, frame + 1, out var gpu)) return;
        shadows.DrawSkinned(gpu, Matrix4x4.Transpose(world), palette);
    }

    public void EndShadows()
    {
        shadows.End(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Handed over only after the map is finished; the sample count set here is what BeginFrame
        // tests when choosing shaders.
        lighting.UseShadows(shadows, quality.ShadowSamples);
    }

    public void BeginFrame()
    {
        frame++;
        Raylib.BeginDrawing();
        // Clears to the sky's horizon colour, or to black when there is no sky material.
        Raylib.ClearBackground(skyMaterial is null ? Color.Black : SkyDome.HorizonOf(skyMaterial).ToRaylib());
        Raylib.BeginMode3D(camera);
        // The same shader variants as the game's renderer: without the shadow lookups when there is no map.
        litInstanced = instancedShaders.For(lighting.ShadowSamples > 0);
        litSkinned = skinnedShaders.For(lighting.ShadowSamples > 0);
        // The chosen variant can differ from the last frame's, so both shaders are given the
        // lighting again.
        litInstanced.SetLighting(lighting);
        litSkinned.SetLighting(lighting);
        if (skyMaterial is not null) sky.Draw(skyMaterial, lighting, far, clouds: quality.Particles);
    }

    public void DrawInstanced(SirenCity.Engine.Mesh mesh, SirenCity.Engine.Material material, Matrix4x4[] matrices)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(matrices);
        if (!meshes.TryGet(mesh, frame, out var gpu)) return;
        // A material without a texture, or one whose upload isn't available, is drawn with the
        // white texture.
        var texture = material.MainTexture is { } tex && textures.TryGet(tex, frame, out var t2) ? t2 : DefaultTexture.White;
        litInstanced.SetSurface(material, texture, unlit: material.Kind != MaterialKind.Lit);
        // The matrices go to Raylib as they are, while DrawSkinned transposes its own, so the
        // caller must fill this array already transposed.
        Raylib.DrawMeshInstanced(gpu, litInstanced.Material, matrices, matrices.Length);
    }

    public void DrawSkinned(SirenCity.Engine.Mesh mesh, SirenCity.Engine.Material material, Matrix4x4 world, Matrix4x4[] palette)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (!meshes.TryGet(mesh, frame, out var gpu)) return;
        var texture = material.MainTexture is { } tex && textures.TryGet(tex, frame, out var t2) ? t2 : DefaultTexture.White;
        litSkinned.SetSurface(material, texture, unlit: material.Kind != MaterialKind.Lit);
        // One skinned shader serves successive characters, so the palette has to be set before
        // each draw or the mesh would take the previous pose.
        litSkinned.SetPalette(palette);
        Raylib.DrawMesh(gpu, litSkinned.Material, Matrix4x4.Transpose(world));
    }

    public void EndFrame()
    {
        // Closed in the reverse of BeginFrame's order; EndDrawing then presents the picture.
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Releases GPU resources, so it must run while the window and its graphics context are still
    /// open.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        instancedShaders.Dispose();
        skinnedShaders.Dispose();
        sky.Dispose();
        shadows.Dispose();
    }
}
