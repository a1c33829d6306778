using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>
/// Collects vertices and triangles for a mesh. Shapes are added through <see cref="Shapes"/> with the
/// current <see cref="Color"/> as vertex colour and moved by the current <see cref="Placement"/>, so a
/// whole car body or tree is one mesh, one draw.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color32> colors = new();
    private readonly List<int> indices = new();
    private Matrix4x4 placement = Matrix4x4.Identity;
    private Matrix4x4 normalPlacement = Matrix4x4.Identity;
    private bool mirrored;

    /// <summary>Vertex colour of what is added next.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Where what is added next goes (scale, rotation, translation of its local shape).</summary>
    public Matrix4x4 Placement
    {
        get => placement;
        set
        {
            placement = value;
            Matrix4x4.Invert(value, out var inverse);
            normalPlacement = Matrix4x4.Transpose(inverse);
            mirrored = value.GetDeterminant() < 0f;
        }
    }

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>Places what is added next at a position, turn and scale.</summary>
    public MeshBuilder At(Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        Placement = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder WithColor(Color32 color)
    {
        Color = color;
        return this;
    }

    /// <summary>A vertex in the shape's own space; returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, placement));
        var n = Vector3.TransformNormal(normal, normalPlacement);
        normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(Color);
        return positions.Count - 1;
    }

    /// <summary>A triangle wound counter-clockwise seen from outside (a mirroring placement keeps it so).</summary>
    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        if (mirrored)
        {
            indices.Add(c);
            indices.Add(b);
        }
        else
        {
            indices.Add(b);
            indices.Add(c);
        }
    }

    /// <summary>Two triangles a-b-c and a-c-d, counter-clockwise seen from outside.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds another mesh's triangles with the current placement and colour (tinting its own colours).</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var start = positions.Count;
        var tint = Color;
        var old = Color;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var c = mesh.Colors[i];
            Color = new Color32((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));
            Vertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i]);
        }
        Color = old;
        var idx = mesh.Indices;
        for (var t = 0; t + 2 < idx.Length; t += 3) Triangle(start + idx[t], start + idx[t + 1], start + idx[t + 2]);
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray());
        return mesh;
    }
}
