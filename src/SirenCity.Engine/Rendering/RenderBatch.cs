using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// The enabled mesh renderers that share one mesh and one material: drawn together, instanced.
/// Culling fills <see cref="Visible"/> with the world matrices of those a camera sees.
/// </summary>
public sealed class RenderBatch
{
    private readonly List<MeshRenderer> renderers = new();
    private Matrix4x4[] visible = new Matrix4x4[16];
    private float[] distances = new float[16];

    internal RenderBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>World matrices (System.Numerics layout) of the renderers seen by the last culled camera.</summary>
    public ReadOnlySpan<Matrix4x4> Visible => visible.AsSpan(0, VisibleCount);

    public int VisibleCount { get; private set; }

    /// <summary>Squared distance from the eye to the nearest visible renderer of the last cull.</summary>
    public float NearestDistance { get; private set; }

    internal void Add(MeshRenderer r)
    {
        r.Batch = this;
        r.BatchSlot = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        var slot = r.BatchSlot;
        var last = renderers.Count - 1;
        if (slot != last)
        {
            renderers[slot] = renderers[last];
            renderers[slot].BatchSlot = slot;
        }
        renderers.RemoveAt(last);
        r.Batch = null;
        r.BatchSlot = -1;
    }

    internal void ClearVisible()
    {
        VisibleCount = 0;
        NearestDistance = float.MaxValue;
    }

    internal void AddVisible(in Matrix4x4 m, float distanceSquared)
    {
        if (VisibleCount == visible.Length)
        {
            Array.Resize(ref visible, visible.Length * 2);
            Array.Resize(ref distances, visible.Length);
        }
        distances[VisibleCount] = distanceSquared;
        visible[VisibleCount++] = m;
        if (distanceSquared < NearestDistance) NearestDistance = distanceSquared;
    }

    /// <summary>Near to far, so the depth test rejects hidden pixels before they are shaded.</summary>
    internal void SortVisibleNearFirst() => distances.AsSpan(0, VisibleCount).Sort(visible.AsSpan(0, VisibleCount));
}
