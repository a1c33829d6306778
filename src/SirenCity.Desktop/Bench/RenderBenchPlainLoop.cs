using System.Numerics;
using Raylib_cs;
using SirenCity.Desktop.Rendering;
using SirenCity.Engine;

namespace SirenCity.Desktop.Bench;

/// <summary>
/// The yardstick: a scene's meshes drawn by a bare Raylib loop from arrays made once, with the same
/// shaders, lighting and sky but no scene graph, no culling and no engine frame. Only the moving
/// objects' matrices (given as poses by time) are worked out each frame; all else stays where
/// <see cref="Capture"/> found it.
/// </summary>
internal sealed class RenderBenchPlainLoop : IDisposable
{
    private readonly List<Group> groups = new();
    private readonly MeshUploads meshes = new();
    private readonly TextureUploads textures = new();
    private readonly SceneLighting lighting = new();
    private readonly LitShader litInstanced;
    private readonly SkyDome sky;
    private readonly IReadOnlyList<SirenCity.Engine.Transform> movers;
    private readonly Func<int, float, Matrix4x4>? pose;
    private SirenCity.Engine.Material? skyMaterial;
    private Camera3D camera;
    private float far;

    /// <summary>
    /// A loop over <paramref name="system"/>'s meshes seen from <paramref name="view"/>; the objects under
    /// <paramref name="movers"/> are placed each frame by <paramref name="pose"/> (their index, the time).
    /// </summary>
    public RenderBenchPlainLoop(RenderSystem system, SirenCity.Engine.Camera view, IReadOnlyList<SirenCity.Engine.Transform>? movers = null, Func<int, float, Matrix4x4>? pose = null)
    {
        this.movers = movers ?? [];
        this.pose = pose;
        litInstanced = new LitShader("plain", SceneShaderSources.LitInstancedVertex, SceneShaderSources.LitFragment, instanced: true, Console.Error.WriteLine);
        sky = new SkyDome(Console.Error.WriteLine);
        Capture(system, view);
    }

    /// <summary>
    /// Takes the meshes, their matrices, the lighting and the camera as the scene has them now; with
    /// <paramref name="seenOnly"/> only the meshes the main camera saw in the last drawn frame.
    /// </summary>
    public void Capture(RenderSystem system, SirenCity.Engine.Camera view, bool seenOnly = false)
    {
        var moverIndex = new Dictionary<SirenCity.Engine.Transform, int>();
        for (var i = 0; i < movers.Count; i++) moverIndex[movers[i]] = i;
        groups.Clear();
        foreach (var batch in system.Batches)
        {
            if (batch.Renderers.Count == 0) continue;
            var g = new Group(batch.Mesh, batch.Material, batch.Renderers.Count);
            foreach (var r in batch.Renderers)
            {
                if (seenOnly && !r.IsVisible) continue;
                var root = r.Transform.Root;
                if (pose is not null && moverIndex.TryGetValue(root, out var mover)) g.Moving.Add((mover, r.WorldMatrix * Inverse(root.LocalToWorldMatrix)));
                else g.Static.Add(Matrix4x4.Transpose(r.WorldMatrix));
            }
            if (g.Static.Count + g.Moving.Count > 0) groups.Add(g);
        }
        var env = system.Environment;
        skyMaterial = env.Skybox;
        if (system.Sun is { } sun)
        {
            lighting.SunDirection = Vector3.Normalize(sun.Direction);
            lighting.SunColor = sun.Color.ToVector3(sun.Intensity);
        }
        lighting.Ambient = env.AmbientColor.ToVector3();
        lighting.FogMode = env.Fog ? 1 : 0;
        lighting.FogColor = env.FogColor.ToVector3();
        lighting.FogParams = new Vector3(env.FogDensity, env.FogStartDistance, env.FogEndDistance);
        var t = view.Transform;
        lighting.ViewPosition = t.Position;
        camera = new Camera3D { Position = t.Position, Target = t.Position + t.Forward, Up = t.Up, FovY = view.FieldOfView, Projection = CameraProjection.Perspective };
        far = view.FarClipPlane;
        Rlgl.SetClipPlanes(view.NearClipPlane, far);
    }

    public int Groups => groups.Count;

    public int Meshes => groups.Sum(g => g.Static.Count + g.Moving.Count);

    public void DrawFrame(int frame, float time)
    {
        foreach (var g in groups) g.Place(pose, time);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(skyMaterial is null ? Color.Black : SkyDome.HorizonOf(skyMaterial).ToRaylib());
        Raylib.BeginMode3D(camera);
        litInstanced.SetLighting(lighting);
        if (skyMaterial is not null) sky.Draw(skyMaterial, lighting, far);
        foreach (var g in groups)
        {
            if (!meshes.TryGet(g.Mesh, frame, out var gpu)) continue;
            var texture = g.Material.MainTexture is { } tex && textures.TryGet(tex, frame, out var t2) ? t2 : DefaultTexture.White;
            litInstanced.SetSurface(g.Material, texture, unlit: g.Material.Kind != MaterialKind.Lit);
            Raylib.DrawMeshInstanced(gpu, litInstanced.Material, g.Matrices, g.Matrices.Length);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        litInstanced.Dispose();
        sky.Dispose();
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    private sealed class Group(SirenCity.Engine.Mesh mesh, SirenCity.Engine.Material material, int count)
    {
        public SirenCity.Engine.Mesh Mesh { get; } = mesh;

        public SirenCity.Engine.Material Material { get; } = material;

        public List<Matrix4x4> Static { get; } = new(count);

        /// <summary>Each moving part: its mover and its matrix relative to the mover.</summary>
        public List<(int Mover, Matrix4x4 Local)> Moving { get; } = new();

        public Matrix4x4[] Matrices { get; private set; } = [];

        public void Place(Func<int, float, Matrix4x4>? pose, float time)
        {
            if (Matrices.Length != Static.Count + Moving.Count)
            {
                Matrices = new Matrix4x4[Static.Count + Moving.Count];
                Static.CopyTo(Matrices);
            }
            if (pose is null) return;
            for (var i = 0; i < Moving.Count; i++)
            {
                var (mover, local) = Moving[i];
                Matrices[Static.Count + i] = Matrix4x4.Transpose(local * pose(mover, time));
            }
        }
    }
}
