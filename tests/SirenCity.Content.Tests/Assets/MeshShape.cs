using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Tests.Assets;

/// <summary>Measures a mesh as a solid: its edges welded by position, its volume, the way its faces point.</summary>
internal sealed class MeshShape
{
    private readonly Mesh mesh;
    private readonly int[] welded;

    public MeshShape(Mesh mesh)
    {
        this.mesh = mesh;
        var ids = new Dictionary<(long, long, long), int>();
        welded = new int[mesh.VertexCount];
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var key = ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));
            if (!ids.TryGetValue(key, out var id)) ids[key] = id = ids.Count;
            welded[i] = id;
        }
    }

    /// <summary>Directed edges (by welded vertex) and how often each occurs.</summary>
    public Dictionary<(int From, int To), int> Edges()
    {
        var edges = new Dictionary<(int, int), int>();
        foreach (var (a, b, c) in Triangles())
        {
            Count(edges, welded[a], welded[b]);
            Count(edges, welded[b], welded[c]);
            Count(edges, welded[c], welded[a]);
        }
        return edges;
    }

    /// <summary>Edges used by one triangle each way only: a watertight, consistently wound surface.</summary>
    public List<string> OpenOrTangledEdges(bool exactlyOnce)
    {
        var edges = Edges();
        var problems = new List<string>();
        foreach (var ((from, to), n) in edges)
        {
            edges.TryGetValue((to, from), out var back);
            if (back != n || (exactlyOnce && n != 1)) problems.Add($"{from}->{to} x{n}, back x{back}");
        }
        return problems;
    }

    /// <summary>Signed volume: positive when the triangles wind counter-clockwise seen from outside.</summary>
    public float Volume()
    {
        var v = 0.0;
        foreach (var (a, b, c) in Triangles())
        {
            var pa = mesh.Positions[a];
            v += Vector3.Dot(pa, Vector3.Cross(mesh.Positions[b], mesh.Positions[c]));
        }
        return (float)(v / 6.0);
    }

    /// <summary>Centre of mass of the enclosed solid (of a closed, outward surface).</summary>
    public Vector3 Centroid()
    {
        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var (a, b, c) in Triangles())
        {
            var pa = mesh.Positions[a];
            var pb = mesh.Positions[b];
            var pc = mesh.Positions[c];
            var v = Vector3.Dot(pa, Vector3.Cross(pb, pc));
            sum += v * (pa + pb + pc) / 4f;
            total += v;
        }
        return sum / total;
    }

    public IEnumerable<(int A, int B, int C)> Triangles()
    {
        var idx = mesh.Indices;
        for (var t = 0; t + 2 < idx.Length; t += 3) yield return (idx[t], idx[t + 1], idx[t + 2]);
    }

    public Vector3 FaceNormal((int A, int B, int C) t)
    {
        var p = mesh.Positions;
        return Vector3.Cross(p[t.B] - p[t.A], p[t.C] - p[t.A]);
    }

    public Vector3 FaceCentre((int A, int B, int C) t) => (mesh.Positions[t.A] + mesh.Positions[t.B] + mesh.Positions[t.C]) / 3f;

    private static void Count(Dictionary<(int, int), int> edges, int from, int to)
    {
        edges.TryGetValue((from, to), out var n);
        edges[(from, to)] = n + 1;
    }
}
