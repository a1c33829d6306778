using System.Numerics;

namespace SirenCity.Engine;

/// <summary>Draws a shared <see cref="Mesh"/> with a material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? sharedMesh;
    private Transform? transformCache;
    private int cachedTransformVersion = -1;
    private int cachedMeshVersion = -1;
    private Mesh? cachedMesh;
    private Matrix4x4 worldMatrix;
    private Bounds worldBounds;

    /// <summary>The mesh, shared with every renderer that draws it.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            if (ReferenceEquals(sharedMesh, value)) return;
            sharedMesh = value;
            System?.Rebatch(this);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    /// <summary>The object's local-to-world matrix, cached until the transform or the mesh changes.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    internal RenderBatch? Batch;
    internal int BatchSlot;

    /// <summary>Recomputes the cached matrix and bounds only when the transform or the mesh changed.</summary>
    internal void Refresh()
    {
        var t = transformCache ??= Transform;
        var mesh = sharedMesh;
        var meshVersion = mesh?.Version ?? -1;
        if (t.Version == cachedTransformVersion && meshVersion == cachedMeshVersion && ReferenceEquals(mesh, cachedMesh)) return;
        worldMatrix = t.LocalToWorldMatrix;
        worldBounds = mesh is null ? new Bounds(worldMatrix.Translation, Vector3.Zero) : mesh.Bounds.Transform(worldMatrix);
        cachedTransformVersion = t.Version;
        cachedMeshVersion = meshVersion;
        cachedMesh = mesh;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        transformCache = null;
        cachedTransformVersion = -1;
        cachedMeshVersion = -1;
        cachedMesh = null;
        Batch = null;
        BatchSlot = -1;
    }

    private protected override void Register(RenderSystem system) => system.Add(this);

    private protected override void Unregister(RenderSystem system) => system.Remove(this);

    private protected override void MaterialChanged() => System?.Rebatch(this);
}
