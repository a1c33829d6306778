using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// Draws the 3D world: first every camera that draws into a render target (the minimap), then the
/// main camera's view on the screen. When the game asked for a resolution other than the window's,
/// the view is drawn at that resolution and scaled to the window.
/// </summary>
internal sealed partial class ScenePass : IRenderPass
{
    /// <summary>GPU copies unused this many frames are unloaded (the objects of an unloaded scene).</summary>
    private const int IdleFramesBeforeUnload = 1800;

    private readonly MeshUploads meshes = new();
    private readonly TextureUploads textures = new();
    private readonly RenderTargetTextures targets = new();
    private readonly SceneLighting lighting = new();
    private readonly LineDrawer lines = new();
    private readonly List<SirenCity.Engine.Camera> targetCameras = new();
    private LitShader? lit;
    private LitShader? litInstanced;
    private LitShaderPair? litShaders, litInstancedShaders, litSkinnedShaders;
    private SkyDome? sky;
    private ParticleDrawer? particles;
    private RenderTexture2D scaledView;
    private bool hasScaledView;
    private GameWorld? world;
    private int frame;

    public int Order => 0;

    /// <summary>Mesh draw calls of the last frame (instanced batches count once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh renderers drawn and culled in the main view of the last frame.</summary>
    public int DrawnObjects { get; private set; }

    public int CulledObjects { get; private set; }

    /// <summary>Triangles of the meshes drawn in the main view of the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>The GPU picture of a render target, for the UI to show (the minimap).</summary>
    public bool TryGetTargetTexture(RenderTarget target, out Texture2D texture)
    {
        if (targets.TryGet(target, frame, out var rt))
        {
            texture = rt.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    public void Draw(GameWorld world, int screenWidth, int screenHeight)
    {
        this.world = world;
        frame++;
        DrawCalls = 0;
        EnsureLoaded();
        var system = world.FindSystem<RenderSystem>();
        if (system is null) return;
        system.GetTargetCameras(targetCameras);
        foreach (var cam in targetCameras)
        {
            if (!targets.TryGet(cam.TargetTexture!, frame, out var rt)) continue;
            Raylib.BeginTextureMode(rt);
            DrawView(system, cam, rt.Texture.Width, rt.Texture.Height, isMain: false, rt.Id);
            Raylib.EndTextureMode();
        }
        var main = system.MainCamera;
        if (main is not null) DrawMainView(system, main, world.Screen, screenWidth, screenHeight);
        if (frame % 300 == 0)
        {
            meshes.Evict(frame, IdleFramesBeforeUnload);
            textures.Evict(frame, IdleFramesBeforeUnload);
            targets.Evict(frame, IdleFramesBeforeUnload);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        targets.Dispose();
        litShaders?.Dispose();
        litInstancedShaders?.Dispose();
        litSkinnedShaders?.Dispose();
        sky?.Dispose();
        shadows?.Dispose();
        particles?.Dispose();
        if (hasScaledView) Raylib.UnloadRenderTexture(scaledView);
        hasScaledView = false;
    }

    private void DrawMainView(RenderSystem system, SirenCity.Engine.Camera main, ScreenState screen, int windowWidth, int windowHeight)
    {
        // The player's render scale (or a quality step) draws fewer pixels and scales them up to the window.
        var (w, h) = ((int)(screen.Width * screen.RenderScale), (int)(screen.Height * screen.RenderScale));
        if (w <= 0 || h <= 0 || (w == windowWidth && h == windowHeight))
        {
            DrawView(system, main, windowWidth, windowHeight, isMain: true, 0);
            return;
        }
        if (!hasScaledView || scaledView.Texture.Width != w || scaledView.Texture.Height != h)
        {
            if (hasScaledView) Raylib.UnloadRenderTexture(scaledView);
            scaledView = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(scaledView.Texture, TextureFilter.Bilinear);
            hasScaledView = true;
        }
        Raylib.BeginTextureMode(scaledView);
        DrawView(system, main, w, h, isMain: true, scaledView.Id);
        Raylib.EndTextureMode();
        // Render textures are stored upside down: a negative source height turns them right way up.
        Raylib.DrawTexturePro(scaledView.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
    }

    private void EnsureLoaded()
    {
        if (lit is not null) return;
        litShaders = new LitShaderPair("lighting", SceneShaderSources.LitVertex, instanced: false, ReportError);
        litInstancedShaders = new LitShaderPair("instanced lighting", SceneShaderSources.LitInstancedVertex, instanced: true, ReportError);
        litSkinnedShaders = new LitShaderPair("skinned lighting", SceneShaderSources.LitSkinnedVertex, instanced: false, ReportError);
        UseShaders(shadows: true);
        sky = new SkyDome(ReportError);
        particles = new ParticleDrawer();
    }

    /// <summary>The lighting shaders the next draws use: with the shadow map's lookups or without.</summary>
    private void UseShaders(bool shadows)
    {
        lit = litShaders!.For(shadows);
        litInstanced = litInstancedShaders!.For(shadows);
        litSkinned = litSkinnedShaders!.For(shadows);
    }

    private void ReportError(string message)
    {
        Console.Error.WriteLine("SirenCity: " + message);
        world?.Log.Error(message);
    }

    private Texture2D TextureOf(Texture? texture) =>
        texture is not null && textures.TryGet(texture, frame, out var t) ? t : DefaultTexture.White;
}
