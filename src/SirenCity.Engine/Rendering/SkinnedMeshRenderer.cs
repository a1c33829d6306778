using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// Draws a shared skinned <see cref="Mesh"/> bent by a list of bone transforms: bone i of the mesh
/// follows <see cref="Bones"/>[i]. The bone palette (one matrix per bone, relative to this
/// renderer's own object) and the world bounds are worked out again only when a bone, the object
/// or the mesh moved or changed, so at most once a drawn frame, without allocating. The bounds are
/// the bones' positions padded by each bone's reach in the mesh, so they follow the pose: a person
/// lying on the ground is seen and casts a shadow where it lies. Skinned meshes draw one by one,
/// opaque, never in the instanced batches.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? sharedMesh;
    private Transform?[] bones = [];
    private Matrix4x4[] palette = [];
    private int[] boneVersions = [];
    private Transform? transformCache;
    private int cachedTransformVersion = -1;
    private int cachedMeshVersion = -1;
    private Mesh? cachedMesh;
    private bool stale = true;
    private Matrix4x4 worldMatrix;
    private Bounds worldBounds;

    /// <summary>The skinned mesh, shared with every renderer that draws it.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            stale = true;
        }
    }

    /// <summary>The transforms that move the mesh's bones, in the mesh's bone order.</summary>
    public Transform?[] Bones
    {
        get => bones;
        set
        {
            bones = value ?? [];
            stale = true;
        }
    }

    /// <summary>How many times the palette has been worked out; it stays put while nothing moves.</summary>
    public int PaletteUpdates { get; private set; }

    public override Bounds Bounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    /// <summary>The object's local-to-world matrix: the palette's matrices are relative to it.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    /// <summary>One matrix per bone of the mesh, from the bind pose to the pose now, in this object's space.</summary>
    public ReadOnlySpan<Matrix4x4> Palette
    {
        get
        {
            Refresh();
            return palette;
        }
    }

    /// <summary>Whether the renderer has a skinned mesh and a material to draw.</summary>
    public bool CanDraw => sharedMesh is { IsSkinned: true, TriangleCount: > 0 } && SharedMaterial is not null;

    /// <summary>
    /// Poses the mesh on the processor into <paramref name="positions"/> and <paramref name="normals"/>
    /// (one per vertex, in this object's space): the same palette the window's shader takes.
    /// </summary>
    public void BakeMesh(Span<Vector3> positions, Span<Vector3> normals)
    {
        if (sharedMesh is not { } mesh) return;
        Skinning.Apply(mesh, Palette, positions, normals);
    }

    /// <summary>Works the palette and the bounds out again when a bone, the object or the mesh changed since last time.</summary>
    internal void Refresh()
    {
        var t = transformCache ??= Transform;
        var mesh = sharedMesh;
        var meshVersion = mesh?.Version ?? -1;
        if (!stale && t.Version == cachedTransformVersion && meshVersion == cachedMeshVersion && ReferenceEquals(mesh, cachedMesh) && !BoneMoved()) return;
        stale = false;
        cachedTransformVersion = t.Version;
        cachedMeshVersion = meshVersion;
        cachedMesh = mesh;
        worldMatrix = t.LocalToWorldMatrix;
        var count = mesh?.BoneCount ?? 0;
        if (palette.Length != count) palette = new Matrix4x4[count];
        if (boneVersions.Length != bones.Length) boneVersions = new int[bones.Length];
        for (var i = 0; i < bones.Length; i++) boneVersions[i] = bones[i] is { } b ? b.Version : -1;
        if (mesh is null || count == 0)
        {
            worldBounds = mesh is null ? new Bounds(worldMatrix.Translation, Vector3.Zero) : mesh.Bounds.Transform(worldMatrix);
            return;
        }
        var rootInverse = Matrix4x4.Invert(worldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        Skinning.ComputePalette(bones, mesh.BindPoses, rootInverse, palette);
        worldBounds = PosedBounds(mesh);
        PaletteUpdates++;
    }

    /// <summary>The box round every bone's sphere: each posed vertex lies in the spheres of the bones that move it.</summary>
    private Bounds PosedBounds(Mesh mesh)
    {
        var radii = mesh.BoneRadii;
        var origins = mesh.BoneOrigins;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < palette.Length; i++)
        {
            if (radii[i] <= 0f) continue;
            // The palette is relative to this object; the bone's bind origin lands where the bone is.
            var m = palette[i] * worldMatrix;
            var centre = Vector3.Transform(origins[i], m);
            var scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            var reach = new Vector3(radii[i] * scale);
            min = Vector3.Min(min, centre - reach);
            max = Vector3.Max(max, centre + reach);
        }
        return min.X <= max.X ? Bounds.FromMinMax(min, max) : mesh.Bounds.Transform(worldMatrix);
    }

    private bool BoneMoved()
    {
        if (boneVersions.Length != bones.Length) return true;
        for (var i = 0; i < bones.Length; i++)
        {
            if ((bones[i] is { } b ? b.Version : -1) != boneVersions[i]) return true;
        }
        return false;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        transformCache = null;
        stale = true;
        cachedTransformVersion = -1;
        cachedMeshVersion = -1;
        cachedMesh = null;
        PaletteUpdates = 0;
    }

    private protected override void Register(RenderSystem system) => system.Add(this);

    private protected override void Unregister(RenderSystem system) => system.Remove(this);
}
