using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, vertex colours and indices
/// (counter-clockwise seen from the front). Meshes are shared by every renderer that shows them;
/// the window's renderer uploads one copy per <see cref="Version"/>. A skinned mesh also carries
/// per-vertex <see cref="BoneWeights"/> and one inverse bind matrix per bone (<see cref="SetSkin"/>).
/// </summary>
public sealed partial class Mesh
{
    /// <summary>The window's renderer draws with 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Positions { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Vector2[] Uvs { get; private set; } = [];

    /// <summary>Per-vertex colours, multiplied with the material colour; white where not given.</summary>
    public Color32[] Colors { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    /// <summary>Local-space box around every vertex.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// A cheaper stand-in of the same shape, size and origin (fewer segments, no small parts), drawn
    /// instead of this mesh at the lowest graphics quality; null where the mesh is cheap already.
    /// </summary>
    public Mesh? LowDetail { get; set; }

    /// <summary>Bumped whenever the geometry changes.</summary>
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the geometry (and drops any skin: set it again after); missing normals are computed, missing uvs are zero, missing colours white.</summary>
    public void SetGeometry(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color32[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        var n = positions.Length;
        if (n > MaxVertices) throw new ArgumentException($"Mesh {Name} has {n} vertices; at most {MaxVertices} fit.", nameof(positions));
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh {Name}: the index count {indices.Length} is not a multiple of 3.", nameof(indices));
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)n) throw new ArgumentException($"Mesh {Name}: index {i} is outside its {n} vertices.", nameof(indices));
        }
        CheckLength(normals, n, nameof(normals));
        CheckLength(uvs, n, nameof(uvs));
        CheckLength(colors, n, nameof(colors));
        Positions = positions;
        Indices = indices;
        Uvs = uvs ?? new Vector2[n];
        Colors = colors ?? Filled(n, Color32.White);
        ClearSkin();
        if (normals is null)
        {
            Normals = SmoothNormals();
        }
        else
        {
            Normals = normals;
        }
        MarkChanged();
    }

    /// <summary>Smooth normals from the triangles that share each vertex (area weighted).</summary>
    public void RecalculateNormals()
    {
        Normals = SmoothNormals();
        MarkChanged();
    }

    private Vector3[] SmoothNormals()
    {
        var normals = new Vector3[Positions.Length];
        for (var t = 0; t + 2 < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        return normals;
    }

    /// <summary>Call after editing the arrays in place: recomputes the bounds and bumps the version.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(Positions);
        Version++;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private void CheckLength<T>(T[]? array, int n, string what)
    {
        if (array is not null && array.Length != n) throw new ArgumentException($"Mesh {Name}: {array.Length} {what} for {n} vertices.", what);
    }

    private static Color32[] Filled(int n, Color32 c)
    {
        var a = new Color32[n];
        Array.Fill(a, c);
        return a;
    }
}
