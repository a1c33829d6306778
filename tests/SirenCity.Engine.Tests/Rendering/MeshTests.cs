/*
 * Checks that a mesh refuses geometry that cannot be drawn, and what it derives from geometry it
 * accepts. SetGeometry checks its input and supplies bounds, colours and normals. After an edit
 * made straight into Positions, MarkChanged is called to bring the bounds and version up to date.
 */
using System.Numerics;

namespace SirenCity.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// The last row's indices are valid, so the vertex count alone causes the refusal.
    /// </summary>
    public static TheoryData<string, Vector3[], int[], string> BadGeometry => new()
    {
        { "index past the end", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3], "index 3 is outside its 3 vertices" },
        { "negative index", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, -1, 2], "index -1 is outside" },
        { "half a triangle", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1], "not a multiple of 3" },
        { "too many vertices", new Vector3[Mesh.MaxVertices + 1], [0, 1, 2], "at most 65535 fit" },
    };

    [Theory]
    [MemberData(nameof(BadGeometry))]
    public void Geometry_the_renderer_cannot_draw_is_refused_with_the_reason(string what, Vector3[] positions, int[] indices, string reason)
    {
        var mesh = new Mesh("Broken");
        var e = Assert.Throws<ArgumentException>(() => mesh.SetGeometry(positions, indices));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.Contains("Broken", e.Message, StringComparison.Ordinal);
        // The refusal leaves the mesh empty, as it was made.
        Assert.True(mesh.VertexCount == 0, what);
    }

    [Fact]
    public void New_geometry_brings_its_bounds_white_colours_and_normals_facing_the_winding()
    {
        var mesh = new Mesh("Tile");
        mesh.SetGeometry([new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, -3f)], [0, 1, 2]);
        Assert.Equal(new Bounds(new Vector3(0f, 0f, -1f), new Vector3(1f, 0f, 2f)), mesh.Bounds);
        Assert.All(mesh.Colors, c => Assert.Equal(Color32.White, c));
        // (b - a) × (c - a) = (2, 0, 0) × (2, 0, -4) = (0, 8, 0), so the normal is +Y.
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        var before = mesh.Version;
        mesh.Positions[2] = new Vector3(5f, 0f, -3f);
        mesh.MarkChanged();
        Assert.Equal(5f, mesh.Bounds.Max.X);
        Assert.True(mesh.Version > before);
    }
}
