using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Tools.Bench;

/// <summary>
/// The yardstick: a scene's meshes drawn by a bare loop from arrays made once, with the same
/// shaders, lighting and sky but no scene graph, no culling and no engine frame. Only the moving
/// objects' matrices (given as poses by time) are worked out each frame; all else stays where
/// <see cref="Capture"/> found it.
/// </summary>
internal sealed class RenderBenchPlainLoop : IDisposable
{
    private readonly List<Group> groups = new();
    private readonly List<SkinnedDraw> skinned = new();
    private readonly IPlainDrawer drawer;
    private readonly IReadOnlyList<Transform> movers;
    private readonly Func<int, float, Matrix4x4>? pose;

    /// <summary>
    /// A loop over <paramref name="system"/>'s meshes seen from <paramref name="view"/>, drawn by
    /// <paramref name="drawer"/> (disposed with the loop); the objects under <paramref name="movers"/>
    /// are placed each frame by <paramref name="pose"/> (their index, the time).
    /// </summary>
    public RenderBenchPlainLoop(IPlainDrawer drawer, RenderSystem system, Camera view, IReadOnlyList<Transform>? movers = null, Func<int, float, Matrix4x4>? pose = null)
    {
        this.drawer = drawer;
        this.movers = movers ?? [];
        this.pose = pose;
        Capture(system, view);
    }

    /// <summary>
    /// Takes the meshes, their matrices, the lighting and the camera as the scene has them now; with
    /// <paramref name="seenOnly"/> only the meshes the main camera saw in the last drawn frame.
    /// </summary>
    public void Capture(RenderSystem system, Camera view, bool seenOnly = false)
    {
        var moverIndex = new Dictionary<Transform, int>();
        for (var i = 0; i < movers.Count; i++) moverIndex[movers[i]] = i;
        groups.Clear();
        // The same meshes the game's renderer draws at the scene's quality: the cheap stand-ins at the lowest.
        var lowDetail = RenderQuality.For(view.SceneObject.World.Device.QualityLevel).LowDetailMeshes;
        foreach (var batch in system.Batches)
        {
            if (batch.Renderers.Count == 0) continue;
            var mesh = lowDetail && batch.Mesh.LowDetail is { } stand ? stand : batch.Mesh;
            var g = new Group(mesh, batch.Material, batch.Renderers.Count);
            var casters = new List<Matrix4x4>();
            foreach (var r in batch.Renderers)
            {
                if (seenOnly && !r.IsVisible) continue;
                var root = r.Transform.Root;
                if (pose is not null && moverIndex.TryGetValue(root, out var mover)) g.Moving.Add((mover, r.WorldMatrix * Inverse(root.LocalToWorldMatrix)));
                else (ShadowCasting.Casts(r) ? casters : g.Static).Add(Matrix4x4.Transpose(r.WorldMatrix));
            }
            // Shadow casters last, the moving ones (vehicles) after the still ones: one run of matrices for the shadow map.
            g.Casters = casters.Count + (batch.Material is { Kind: MaterialKind.Lit, IsTransparent: false } ? g.Moving.Count : 0);
            g.Static.AddRange(casters);
            if (g.Static.Count + g.Moving.Count > 0) groups.Add(g);
        }
        skinned.Clear();
        foreach (var r in system.SkinnedRenderers)
        {
            if (!r.CanDraw || (seenOnly && !r.IsVisible)) continue;
            skinned.Add(new SkinnedDraw(r.SharedMesh!, r.SharedMaterial!, r.WorldMatrix, r.Palette.ToArray(), ShadowCasting.Casts(r)));
        }
        drawer.SetView(system, view);
    }

    /// <summary>Draw calls a frame: one per group, one per skinned mesh.</summary>
    public int Groups => groups.Count + skinned.Count;

    public int Meshes => groups.Sum(g => g.Static.Count + g.Moving.Count) + skinned.Count;

    public void DrawFrame(float time)
    {
        foreach (var g in groups) g.Place(pose, time);
        if (drawer.BeginShadows())
        {
            foreach (var g in groups)
            {
                if (g.Casters > 0) drawer.DrawShadowCasters(g.Mesh, g.Matrices, g.Casters);
            }
            foreach (var d in skinned)
            {
                if (d.Casts) drawer.DrawSkinnedShadowCaster(d.Mesh, d.World, d.Palette);
            }
            drawer.EndShadows();
        }
        drawer.BeginFrame();
        foreach (var g in groups) drawer.DrawInstanced(g.Mesh, g.Material, g.Matrices);
        foreach (var d in skinned) drawer.DrawSkinned(d.Mesh, d.Material, d.World, d.Palette);
        drawer.EndFrame();
    }

    public void Dispose() => drawer.Dispose();

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>A skinned mesh (a person) as the scene posed it when captured.</summary>
    private sealed record SkinnedDraw(Mesh Mesh, Material Material, Matrix4x4 World, Matrix4x4[] Palette, bool Casts);

    private sealed class Group(Mesh mesh, Material material, int count)
    {
        public Mesh Mesh { get; } = mesh;

        public Material Material { get; } = material;

        public List<Matrix4x4> Static { get; } = new(count);

        /// <summary>Each moving part: its mover and its matrix relative to the mover.</summary>
        public List<(int Mover, Matrix4x4 Local)> Moving { get; } = new();

        public Matrix4x4[] Matrices { get; private set; } = [];

        /// <summary>How many of the matrices, at the end, cast shadows.</summary>
        public int Casters { get; set; }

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
