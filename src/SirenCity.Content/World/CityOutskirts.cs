using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// The land between the street grid and the ring and beyond it: container yards and cranes along
/// the harbour strip in the south, pine woods on the other three sides.
/// </summary>
internal static class CityOutskirts
{
    private static readonly Color32[] ContainerColours =
    [
        new(190, 60, 40), new(40, 100, 170), new(220, 170, 40), new(60, 140, 90), new(120, 60, 140), new(200, 200, 196),
    ];

    private static readonly Vector3 ContainerSize = new(12f, 2.6f, 2.5f);

    /// <summary>Inner edge of the outer band (the outer streets' far kerb) and the ring's inner edge.</summary>
    private const float BandInner = 420f + CityMap.StreetWidth * 0.5f;

    private const float BandOuter = CityMap.RingHalfSize - CityMap.RingWidth * 0.5f;

    public static void Build(Transform parent, AssetLibrary assets, Random random)
    {
        var root = new SceneObject("Outskirts", parent).Transform;
        BuildHarbourYards(root, assets, random);
        PlantWoods(root, assets, random);
        PutUpRoadsideBoards(root, assets);
    }

    /// <summary>The gaps between the link roads along one side of the band, as (from, to) along that side.</summary>
    private static List<(float From, float To)> Gaps()
    {
        var gaps = new List<(float, float)>();
        var previous = -BandOuter;
        for (var line = 0; line < CityMap.Columns; line++)
        {
            if (!CityMap.LinksToRing(line)) continue;
            var x = CityMap.ColumnX(line);
            var half = CityMap.ColumnStreetWidth(line) * 0.5f;
            gaps.Add((previous, x - half));
            previous = x + half;
        }
        gaps.Add((previous, BandOuter));
        return gaps;
    }

    private static void BuildHarbourYards(Transform root, AssetLibrary assets, Random random)
    {
        var yards = new SceneObject("HarbourYards", root).Transform;
        var depth = BandOuter - BandInner;
        var zMid = (BandInner + BandOuter) * 0.5f;
        foreach (var (from, to) in Gaps())
        {
            var width = to - from - 2f;
            if (width < 20f) continue;
            var concrete = MeshKit.Cached($"Yard{width:0}x{depth:0}", () => new MeshBuilder().WithColor(new Color32(150, 146, 138)).AddPlane(width, depth - 2f).Build("Yard"));
            CityParts.Draw("Yard", yards, concrete, assets.VertexColoured, new Vector3((from + to) * 0.5f, 0.015f, zMid));
            // Rows of container stacks with lanes between them.
            for (var x = from + 4f + ContainerSize.X * 0.5f; x + ContainerSize.X * 0.5f < to - 4f; x += ContainerSize.X + 5f)
            {
                for (var row = 0; row < 4; row++)
                {
                    if (random.Next(5) == 0) continue;
                    var z = BandInner + 8f + row * (ContainerSize.Z + 8f);
                    // Keep clear of the ring's cut corner.
                    if (MathF.Abs(x) + ContainerSize.X * 0.5f + z > 2f * CityMap.RingHalfSize - CityMap.RingCornerCut - 20f) continue;
                    var high = 1 + random.Next(3);
                    for (var level = 0; level < high; level++)
                    {
                        var box = CityParts.Draw("Container", yards, ContainerMesh(ContainerColours[random.Next(ContainerColours.Length)]), assets.VertexColoured, new Vector3(x, level * ContainerSize.Y, z));
                        if (level == 0) CityParts.Box(box, new Vector3(ContainerSize.X, ContainerSize.Y * high, ContainerSize.Z), new Vector3(0f, ContainerSize.Y * high * 0.5f, 0f), CityParts.GroundTag);
                    }
                }
            }
        }
        foreach (var x in new[] { -160f, 40f })
        {
            var crane = CityParts.Draw("Crane", yards, CraneMesh, assets.VertexColoured, new Vector3(x, 0f, CityMap.QuayEdgeZ - 6f));
            foreach (var side in new[] { -1f, 1f })
                CityParts.Box(crane, new Vector3(1.2f, 30f, 1.2f), new Vector3(side * 8f, 15f, 0f));
        }
    }

    /// <summary>Boards along the outside of the ring's north, east and west sides, turned to face the traffic.</summary>
    private static void PutUpRoadsideBoards(Transform root, AssetLibrary assets)
    {
        var boards = new SceneObject("RoadsideBoards", root).Transform;
        const float outside = CityMap.RingHalfSize + CityMap.RingWidth * 0.5f + 6f;
        var n = 0;
        for (var along = -300f; along <= 300f; along += 200f)
        {
            // Each board's +Z faces the ring: north side faces south, west side faces east, east side faces west.
            RooftopProps.AddBillboard(boards, assets, RooftopProps.BoardColour(n++), 14f, new Vector3(along, 0f, -outside), 0f);
            RooftopProps.AddBillboard(boards, assets, RooftopProps.BoardColour(n++), 14f, new Vector3(-outside, 0f, along + 100f), 90f);
            RooftopProps.AddBillboard(boards, assets, RooftopProps.BoardColour(n++), 14f, new Vector3(outside, 0f, along - 100f), -90f);
        }
    }

    private static void PlantWoods(Transform root, AssetLibrary assets, Random random)
    {
        var woods = new SceneObject("Woods", root).Transform;
        var pine = TreeModel.Mesh(TreeModel.Kind.Pine);
        var round = TreeModel.Mesh(TreeModel.Kind.Round);
        // North, west and east bands inside the ring, and the strip between the ring and the shore.
        var planted = 0;
        for (var attempt = 0; attempt < 4000 && planted < 420; attempt++)
        {
            var x = -CityMap.LandHalfSize + 4f + (float)random.NextDouble() * (CityMap.LandHalfSize * 2f - 8f);
            var z = -CityMap.LandHalfSize + 4f + (float)random.NextDouble() * (CityMap.RingHalfSize + CityMap.LandHalfSize);
            if (!IsWoodland(x, z)) continue;
            var tree = CityParts.Draw("Tree", woods, random.Next(4) == 0 ? round : pine, assets.VertexColoured, new Vector3(x, 0f, z), random.Next(360));
            tree.Transform.LocalScale = new Vector3(1.2f + (float)random.NextDouble() * 0.9f);
            planted++;
        }
    }

    /// <summary>Grass away from every road, out of the southern harbour strip.</summary>
    private static bool IsWoodland(float x, float z)
    {
        var ax = MathF.Abs(x);
        var az = MathF.Abs(z);
        var m = MathF.Max(ax, az);
        if (z > 0f && az > BandInner - 5f && ax < CityMap.RingHalfSize) return false;
        var inBand = m > BandInner + 3f && m < BandOuter - 3f;
        // Outside the ring, clear of the roadside boards standing 6 m off its edge.
        var outside = m > CityMap.RingHalfSize + CityMap.RingWidth * 0.5f + 12f && m < CityMap.LandHalfSize - 3f && z < CityMap.QuayEdgeZ - 20f;
        // The cut corners of the ring cross the band diagonally.
        var corner = ax + az;
        const float cornerLine = 2f * CityMap.RingHalfSize - CityMap.RingCornerCut;
        if (MathF.Abs(corner - cornerLine) < CityMap.RingWidth) return false;
        if (!(inBand || outside)) return false;
        for (var line = 0; line < CityMap.Columns; line++)
        {
            if (!CityMap.LinksToRing(line)) continue;
            var half = CityMap.ColumnStreetWidth(line) * 0.5f + 4f;
            if (inBand && (MathF.Abs(x - CityMap.ColumnX(line)) < half && az > BandInner - 1f || MathF.Abs(z - CityMap.RowZ(line)) < half && ax > BandInner - 1f)) return false;
        }
        return true;
    }

    private static Mesh ContainerMesh(Color32 colour) => MeshKit.Cached(MeshKit.Key("Container", colour), () =>
    {
        var s = ContainerSize;
        var b = new MeshBuilder().WithColor(colour);
        b.At(new Vector3(0f, s.Y * 0.5f, 0f)).AddBox(s - new Vector3(0.05f));
        // Ribs along the sides so a stack reads as containers, not blocks.
        var dark = new Color32((byte)(colour.R * 3 / 4), (byte)(colour.G * 3 / 4), (byte)(colour.B * 3 / 4));
        b.WithColor(dark);
        for (var x = -s.X * 0.5f + 0.6f; x < s.X * 0.5f; x += 1.2f)
        {
            b.At(new Vector3(x, s.Y * 0.5f, s.Z * 0.5f)).AddBox(new Vector3(0.25f, s.Y - 0.2f, 0.08f));
            b.At(new Vector3(x, s.Y * 0.5f, -s.Z * 0.5f)).AddBox(new Vector3(0.25f, s.Y - 0.2f, 0.08f));
        }
        var container = b.Build("Container");
        // At the lowest quality a stack of hundreds of them is drawn as plain boxes.
        container.LowDetail = new MeshBuilder().WithColor(colour).At(new Vector3(0f, s.Y * 0.5f, 0f)).AddBox(s - new Vector3(0.05f)).Build("ContainerLow");
        return container;
    });

    /// <summary>A harbour crane: two legs astride the quay road's edge and a jib reaching out over the water.</summary>
    private static Mesh CraneMesh => MeshKit.Cached("HarbourCrane", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.SafetyOrange);
        foreach (var side in new[] { -1f, 1f }) b.At(new Vector3(side * 8f, 15f, 0f)).AddBox(new Vector3(1.2f, 30f, 1.2f));
        b.At(new Vector3(0f, 30.5f, 10f)).AddBox(new Vector3(18f, 1.5f, 1.5f));
        b.At(new Vector3(0f, 30.5f, 14f)).AddBox(new Vector3(1.5f, 1.5f, 50f));
        b.WithColor(Palette.Trim).At(new Vector3(0f, 33f, 0f)).AddBox(new Vector3(4f, 3.5f, 5f));
        b.At(new Vector3(0f, 20f, 34f)).AddBox(new Vector3(0.1f, 20f, 0.1f));
        return b.Build("HarbourCrane");
    });
}
