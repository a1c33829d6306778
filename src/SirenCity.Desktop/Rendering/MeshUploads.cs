using System.Numerics;
using Raylib_cs;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// Engine meshes on the GPU: one raylib mesh per mesh version, never two (a double free aborts).
/// A skinned mesh also uploads its bone indices and weights, the vertex attributes the skinned
/// shaders read (raylib's upload binds them to its bone attributes; its unload frees them).
/// </summary>
internal sealed unsafe class MeshUploads : GpuCache<SirenCity.Engine.Mesh, Raylib_cs.Mesh>
{
    protected override int VersionOf(SirenCity.Engine.Mesh resource) => resource.Version;

    protected override bool TryUpload(SirenCity.Engine.Mesh m, out Raylib_cs.Mesh handle)
    {
        handle = default;
        if (m.VertexCount == 0 || m.TriangleCount == 0) return false;
        var gpu = new Raylib_cs.Mesh(m.VertexCount, m.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        m.Positions.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        m.Normals.AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        m.Uvs.AsSpan().CopyTo(gpu.TexCoordsAs<Vector2>());
        var colors = gpu.ColorsAs<Color>();
        for (var i = 0; i < m.Colors.Length; i++)
        {
            var c = m.Colors[i];
            colors[i] = new Color(c.R, c.G, c.B, c.A);
        }
        if (m.IsSkinned) CopySkin(m, ref gpu);
        var indices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < m.Indices.Length; i++) indices[i] = (ushort)m.Indices[i];
        Raylib.UploadMesh(ref gpu, false);
        handle = gpu;
        return true;
    }

    private static void CopySkin(SirenCity.Engine.Mesh m, ref Raylib_cs.Mesh gpu)
    {
        var n = m.VertexCount;
        gpu.BoneCount = m.BoneCount;
        gpu.BoneIds = (byte*)Raylib.MemAlloc((uint)(n * 4));
        gpu.BoneWeights = (float*)Raylib.MemAlloc((uint)(n * 4 * sizeof(float)));
        var weights = m.BoneWeights;
        for (var i = 0; i < n; i++)
        {
            var w = weights[i];
            for (var slot = 0; slot < 4; slot++)
            {
                gpu.BoneIds[i * 4 + slot] = (byte)w.BoneAt(slot);
                gpu.BoneWeights[i * 4 + slot] = w.WeightAt(slot);
            }
        }
    }

    /// <summary>
    /// A mesh that moves its vertices every frame (the sea round the camera) keeps its buffers: the
    /// new positions, normals, uvs, colours and indices go into them, where a fresh upload would make
    /// and free the GPU buffers each frame. A different size or a skinned mesh is uploaded afresh.
    /// </summary>
    protected override bool TryRefresh(SirenCity.Engine.Mesh m, ref Raylib_cs.Mesh handle)
    {
        if (m.IsSkinned || handle.BoneIds != null || m.VertexCount != handle.VertexCount || m.TriangleCount != handle.TriangleCount) return false;
        Raylib.UpdateMeshBuffer(handle, 0, (ReadOnlySpan<Vector3>)m.Positions, 0);
        Raylib.UpdateMeshBuffer(handle, 1, (ReadOnlySpan<Vector2>)m.Uvs, 0);
        Raylib.UpdateMeshBuffer(handle, 2, (ReadOnlySpan<Vector3>)m.Normals, 0);
        Raylib.UpdateMeshBuffer(handle, 3, (ReadOnlySpan<SirenCity.Engine.Color32>)m.Colors, 0);
        var indices = handle.IndicesAs<ushort>();
        for (var i = 0; i < m.Indices.Length; i++) indices[i] = (ushort)m.Indices[i];
        Raylib.UpdateMeshBuffer(handle, 6, (ReadOnlySpan<ushort>)indices, 0);
        return true;
    }

    protected override void Unload(Raylib_cs.Mesh handle) => Raylib.UnloadMesh(handle);
}
