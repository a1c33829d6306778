/*
 * Dresses one fixed block as a market: a paved plane, two square rings of stalls and a tree at
 * each corner. Build does it in one pass, hanging the pieces under a single root and giving each
 * stall a box of its own. StallMesh supplies the geometry through the mesh cache, keyed by awning
 * colour, so stalls of one colour ask for the same mesh.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>The market square on block (4, 6): rows of striped stalls round an open middle, and a few trees.</summary>
internal static class CityMarket
{
    /// <summary>
    /// Shared by the stall mesh and the box round it, so both follow a change here; the two
    /// coloured boxes on the counter keep their own fixed widths and offsets.
    /// </summary>
    private static readonly Vector3 StallSize = new(4f, 2.6f, 3f);

    private static readonly Color32[] Awnings = [new(200, 40, 40), new(40, 120, 200), new(230, 170, 30), new(60, 150, 80)];

    public static void Build(Transform parent, AssetLibrary assets)
    {
        var block = CityMap.Block(4, 6);
        var root = new SceneObject("Market", parent).Transform;
        var (min, max) = block.Interior;
        var top = StreetKit.KerbHeight;
        var square = MeshKit.Cached("MarketSquare", () => new MeshBuilder().WithColor(new Color32(196, 170, 140)).AddPlane(max.X - min.X, max.Y - min.Y, 1, new Vector2(3f, 3f)).Build("MarketSquare"));
        CityParts.Draw("Square", root, square, assets.Pavement, block.Centre + new Vector3(0f, top + 0.01f, 0f));
        var centre = block.Centre;
        var n = 0;
        // Two rings of stalls, the inner one facing out and the outer one facing in, with lanes between.
        foreach (var radius in new[] { 11f, 19f })
        {
            // Three places a side on the inner ring, five on the outer. At radius 11 a reach of 2
            // would put stalls of both axes on the same corner spot, since 2 * 5.5 = 11.
            var reach = radius > 15f ? 2 : 1;
            for (var i = -reach; i <= reach; i++)
            {
                foreach (var (along, across, yaw) in new[] { (Vector3.UnitX, Vector3.UnitZ, 0f), (Vector3.UnitZ, Vector3.UnitX, 90f) })
                {
                    foreach (var side in new[] { -1f, 1f })
                    {
                        var p = centre + along * (i * 5.5f) + across * (side * radius);
                        // The middle of each side is left open as a way into the square.
                        if (i == 0 && radius > 15f) continue;
                        // n advances only when a stall is placed, so the skipped middles use up no
                        // colour and the four awnings keep their turn.
                        var stall = CityParts.Draw("Stall", root, StallMesh(Awnings[n++ % Awnings.Length]), assets.VertexColoured, p + new Vector3(0f, top, 0f), yaw + (side > 0 ? 180f : 0f));
                        CityParts.Box(stall, new Vector3(StallSize.X, StallSize.Y, StallSize.Z), new Vector3(0f, StallSize.Y * 0.5f, 0f));
                    }
                }
            }
        }
        foreach (var corner in new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(-1f, 1f), new Vector2(1f, 1f) })
        {
            var p = centre + new Vector3(corner.X * 22f, top, corner.Y * 22f);
            CityParts.Draw("MarketTree", root, TreeModel.Mesh(TreeModel.Kind.Round), assets.VertexColoured, p).Transform.LocalScale = new Vector3(1.4f);
        }
    }

    /// <summary>A counter under a striped awning on four poles, open towards -Z.</summary>
    private static Mesh StallMesh(Color32 awning) => MeshKit.Cached(MeshKit.Key("MarketStall", awning), () =>
    {
        var s = StallSize;
        var b = new MeshBuilder();
        b.WithColor(new Color32(140, 100, 64)).At(new Vector3(0f, 0.5f, -s.Z * 0.3f)).AddBox(new Vector3(s.X - 0.2f, 1f, 0.8f));
        // Rests on the counter, whose top is at 1.0: a box 0.2 high centred at 1.1 starts there.
        b.WithColor(new Color32(226, 130, 60)).At(new Vector3(-0.9f, 1.1f, -s.Z * 0.3f)).AddBox(new Vector3(1.2f, 0.2f, 0.6f));
        b.WithColor(new Color32(90, 170, 60)).At(new Vector3(0.8f, 1.1f, -s.Z * 0.3f)).AddBox(new Vector3(1.2f, 0.2f, 0.6f));
        b.WithColor(Palette.Metal);
        foreach (var x in new[] { -s.X * 0.5f + 0.1f, s.X * 0.5f - 0.1f })
        {
            foreach (var z in new[] { -s.Z * 0.5f + 0.1f, s.Z * 0.5f - 0.1f }) b.At(new Vector3(x, s.Y * 0.5f, z)).AddCylinder(0.05f, s.Y, 6);
        }
        for (var i = 0; i < 4; i++)
        {
            b.WithColor(i % 2 == 0 ? awning : Palette.PoliceWhite);
            // With a stall 4 wide the strip centres fall at -1.5, -0.5, 0.5 and 1.5, so the strips
            // meet edge to edge across the full width.
            b.At(new Vector3(-s.X * 0.5f + (i + 0.5f) * s.X / 4f, s.Y + 0.05f, 0f), ModelParts.Turn(Vector3.UnitX, 8f)).AddBox(new Vector3(s.X / 4f, 0.08f, s.Z + 0.4f));
        }
        return b.Build("MarketStall");
    });
}
