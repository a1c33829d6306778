/*
 * Checks generated meshes in two groups: plain solids from MeshBuilder, measured against a known
 * box and volume, and finished model meshes, which only have to be closed and face outwards. Both
 * groups are theories over a dictionary of factories keyed by name, so a new entry is a new test
 * case. MeshShape does the measuring and welds vertices by position, so a seam with split normals
 * or uvs does not count as an open edge. The plane and the buildings have tests of their own.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.Tests.Assets;

public class MeshGeneratorTests
{
    /// <summary>Each solid with its expected box and volume; round ones are inscribed polygons, a few per cent smaller.</summary>
    private static readonly Dictionary<string, (Func<Mesh> Build, Vector3 Centre, Vector3 Extents, float Volume, bool Exact)> Solids = new()
    {
        ["box"] = (() => new MeshBuilder().AddBox(new Vector3(2f, 3f, 4f)).Build("Box"), Vector3.Zero, new(1f, 1.5f, 2f), 24f, true),
        ["cylinder"] = (() => new MeshBuilder().AddCylinder(1f, 2f, 24).Build("Cylinder"), Vector3.Zero, new(1f, 1f, 1f), MathF.PI * 2f, false),
        ["cone"] = (() => new MeshBuilder().AddCone(1f, 3f, 24).Build("Cone"), Vector3.Zero, new(1f, 1.5f, 1f), MathF.PI, false),
        ["frustum"] = (() => new MeshBuilder().AddFrustum(1f, 0.5f, 2f, 24).Build("Frustum"), Vector3.Zero, new(1f, 1f, 1f), MathF.PI * 2f / 3f * (1f + 0.5f + 0.25f), false),
        ["sphere"] = (() => new MeshBuilder().AddSphere(1.5f, 24, 16).Build("Sphere"), Vector3.Zero, new(1.5f), 4f / 3f * MathF.PI * 3.375f, false),
        ["capsule"] = (() => new MeshBuilder().AddCapsule(0.5f, 3f, 24, 16).Build("Capsule"), Vector3.Zero, new(0.5f, 1.5f, 0.5f), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f, false),
        ["loft"] = (() => new MeshBuilder().AddLoft([new(-1f, 0f, 1f, 0.5f), new(1f, 0f, 1f, 0.5f)], 24).Build("Loft"), Vector3.Zero, new(1f, 0.5f, 1f), MathF.PI, false),
        ["pointed loft"] = (() => new MeshBuilder().AddLoft([new(-1f, 0f, 0f, 0f), new(1f, 0f, 1f, 1f)], 24).Build("Loft"), Vector3.Zero, new(1f, 1f, 1f), MathF.PI * 2f / 3f, false),
        ["ramp"] = (() => new MeshBuilder().AddRamp(new Vector3(2f, 1f, 4f)).Build("Ramp"), Vector3.Zero, new(1f, 0.5f, 2f), 4f, true),
        ["turned, moved and mirrored box"] = (() => new MeshBuilder().At(new Vector3(5f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), new Vector3(-1f, 1f, 1f)).AddBox(new Vector3(2f, 2f, 4f)).Build("Mirrored"), new(5f, 1f, 0f), new(2f, 1f, 1f), 16f, true),
    };

    public static TheoryData<string> SolidNames => new(Solids.Keys);

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void Solids_are_watertight_with_outward_faces_and_the_right_size(string name)
    {
        var (build, centre, extents, volume, exact) = Solids[name];
        var mesh = build();
        var shape = new MeshShape(mesh);
        // In a single solid each directed edge occurs once and its reverse once; a hole, a doubled
        // face or one flipped triangle breaks that.
        Assert.Empty(shape.OpenOrTangledEdges(exactlyOnce: true));
        // The volume is signed, so a solid turned inside out measures negative. The mirrored box
        // relies on this: its winding must be turned back for 2 x 2 x 4 to come out as +16.
        var measured = shape.Volume();
        // Flat-sided solids must match to three decimals. Round ones lie inside the true shape: a
        // 24-sided cylinder holds about 98.9 per cent of the round one, well above the 95 per cent
        // floor.
        if (exact) Assert.Equal(volume, measured, 3);
        else Assert.InRange(measured, volume * 0.95f, volume * 1.0001f);
        AssertClose(centre, mesh.Bounds.Center);
        AssertClose(extents, mesh.Bounds.Extents);
        // Convex solids: every face looks away from the middle, and its vertex normals agree with it.
        var middle = shape.Centroid();
        foreach (var t in shape.Triangles())
        {
            var n = shape.FaceNormal(t);
            // The face normal is an unscaled cross product, twice the triangle's area long, so a
            // sliver shows up as a length near zero. This also guards the Normalize below.
            Assert.True(n.LengthSquared() > 1e-12f, $"{name}: a triangle without area");
            Assert.True(Vector3.Dot(n, shape.FaceCentre(t) - middle) > 0f, $"{name}: a face turned inwards");
            // Smooth normals may lean away from the flat face, but with unit normals 0.2 still
            // keeps them within about 78 degrees of it.
            foreach (var v in new[] { t.A, t.B, t.C }) Assert.True(Vector3.Dot(Vector3.Normalize(n), mesh.Normals[v]) > 0.2f, $"{name}: a normal against its face");
        }
    }

    [Fact]
    public void A_plane_faces_up_everywhere_and_covers_its_size()
    {
        var mesh = new MeshBuilder().AddPlane(6f, 4f, 3).Build("Plane");
        var shape = new MeshShape(mesh);
        // Three cells each way with two triangles per cell: 3 x 3 x 2 = 18.
        Assert.Equal(18, mesh.TriangleCount);
        Assert.All(shape.Triangles(), t => Assert.True(Vector3.Normalize(shape.FaceNormal(t)).Y > 0.999f));
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // Half the cross product's length is a triangle's area; together they must give 6 x 4 =
        // 24, which overlaps or gaps would change.
        var area = shape.Triangles().Sum(t => shape.FaceNormal(t).Length() * 0.5f);
        Assert.Equal(24f, area, 3);
        AssertClose(new Vector3(3f, 0f, 2f), mesh.Bounds.Extents);
    }

    /// <summary>
    /// Evaluated on each read, so it is no matter that the dictionary it uses is declared below it.
    /// </summary>
    public static TheoryData<string> ModelMeshNames => new(ModelMeshes.Keys);

    private static readonly Dictionary<string, Func<Mesh>> ModelMeshes = new()
    {
        ["wheel"] = () => WheelMesh.Get(0.36f, 0.26f),
        ["round tree"] = () => TreeModel.Mesh(TreeModel.Kind.Round),
        ["pine"] = () => TreeModel.Mesh(TreeModel.Kind.Pine),
        ["building"] = () => CityBuildingModel.Mesh(3),
        ["lamp post"] = () => StreetLampModel.PostMesh,
        ["road"] = () => StreetKit.Road(12f, 40f),
    };

    [Theory]
    [MemberData(nameof(ModelMeshNames))]
    public void Model_meshes_are_unions_of_closed_outward_solids(string name)
    {
        var mesh = ModelMeshes[name]();
        var shape = new MeshShape(mesh);
        // The road is an open sheet whose border edges have no partner, so it is only checked for
        // facing up and leaves before the closed-surface checks.
        if (name == "road")
        {
            Assert.All(shape.Triangles(), t => Assert.True(shape.FaceNormal(t).Y > 0f));
            return;
        }
        // A model joins several solids, and two that touch may share an edge. Twice one way and
        // twice back is accepted here; an unequal count is not.
        Assert.Empty(shape.OpenOrTangledEdges(exactlyOnce: false));
        Assert.True(shape.Volume() > 0f);
    }

    [Fact]
    public void A_building_stands_on_the_ground_with_windows_on_its_walls_and_a_plain_roof()
    {
        for (var v = 0; v < CityBuildingModel.VariantCount; v++)
        {
            var mesh = CityBuildingModel.Mesh(v);
            var size = CityBuildingModel.Size(v);
            Assert.Equal(0f, mesh.Bounds.Min.Y, 3);
            Assert.True(mesh.Bounds.Max.Y > size.Y);
            // The wall height must be a whole number of storeys, or the rows of windows would be
            // cut off at the top.
            var storeys = size.Y / CityBuildingModel.StoreyHeight;
            Assert.Equal(MathF.Round(storeys), storeys, 3);
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var p = mesh.Positions[i];
                // A wall vertex has a nearly level normal and lies within the building's box;
                // parts that stick out or rise above it are left out.
                var onWall = MathF.Abs(mesh.Normals[i].Y) < 0.5f && p.Y <= size.Y + 1e-3f && MathF.Abs(p.X) <= size.X * 0.5f + 1e-3f && MathF.Abs(p.Z) <= size.Z * 0.5f + 1e-3f;
                // Half a metre above the wall top leaves only what stands on the roof. Its uvs all
                // sit on one point of the texture, so no windows are drawn there.
                var up = p.Y >= size.Y + 0.5f;
                // A wall's uvs count window bays: one repeat of the texture is four bays wide.
                if (onWall && mesh.Normals[i].Z > 0.5f && p.X > 0f)
                    Assert.Equal(size.X / (4 * CityBuildingModel.BayWidth), mesh.Uvs[i].X, 3);
                if (up) Assert.Equal(new Vector2(0.01f, 0.01f), mesh.Uvs[i]);
            }
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
