using System.Numerics;

namespace SirenCity.Engine;

public sealed partial class RenderSystem
{
    private readonly List<SkinnedMeshRenderer> skinned = new();
    private readonly List<SkinnedMeshRenderer> visibleSkinned = new();
    private float[] skinnedDistances = new float[16];

    /// <summary>Enabled skinned mesh renderers on active objects.</summary>
    public IReadOnlyList<SkinnedMeshRenderer> SkinnedRenderers => skinned;

    /// <summary>Skinned meshes the last <see cref="Cull"/> saw, near to far: each is one draw.</summary>
    public IReadOnlyList<SkinnedMeshRenderer> VisibleSkinned => visibleSkinned;

    internal void Add(SkinnedMeshRenderer r)
    {
        if (!skinned.Contains(r)) skinned.Add(r);
    }

    internal void Remove(SkinnedMeshRenderer r) => skinned.Remove(r);

    /// <summary>Fills <see cref="VisibleSkinned"/>; brings each renderer's palette and bounds up to date. Returns how many were culled away.</summary>
    private int CullSkinned(in Frustum frustum, Vector3 eye, int mask, bool markVisibility)
    {
        visibleSkinned.Clear();
        var culled = 0;
        for (var i = 0; i < skinned.Count; i++)
        {
            var r = skinned[i];
            if (!r.CanDraw) continue;
            r.Refresh();
            if (!Sees(r, frustum, eye, mask, 0f, markVisibility, out var distance))
            {
                culled++;
                continue;
            }
            if (skinnedDistances.Length == visibleSkinned.Count) Array.Resize(ref skinnedDistances, skinnedDistances.Length * 2);
            skinnedDistances[visibleSkinned.Count] = distance;
            visibleSkinned.Add(r);
        }
        if (visibleSkinned.Count > 1) SortSkinnedNearFirst();
        return culled;
    }

    private void SortSkinnedNearFirst()
    {
        // Insertion sort on the parallel arrays: a few dozen people, mostly in last frame's order, no allocation.
        for (var i = 1; i < visibleSkinned.Count; i++)
        {
            var r = visibleSkinned[i];
            var d = skinnedDistances[i];
            var j = i - 1;
            while (j >= 0 && skinnedDistances[j] > d)
            {
                skinnedDistances[j + 1] = skinnedDistances[j];
                visibleSkinned[j + 1] = visibleSkinned[j];
                j--;
            }
            skinnedDistances[j + 1] = d;
            visibleSkinned[j + 1] = r;
        }
    }
}
