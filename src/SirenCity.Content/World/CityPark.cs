/*
 * Builds the park in layers from the ground up: lawn, crossing paths, fountain, then trees
 * scattered at random. Build works out the interior rectangle and ground height once and hands
 * them to PlantTrees, which rejects spots near the paths and fountain. The lawn and paths are
 * centred on the block, the fountain on CityMap.ParkCentre and the tree clearings on the middle of
 * the interior, so these three points must agree.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>The park on the four blocks east of the avenue: lawns, two crossing paths, a fountain in the middle and trees.</summary>
internal static class CityPark
{
    private const float PathWidth = 6f;
    private const float FountainRadius = 5f;

    public static void Build(Transform parent, AssetLibrary assets, Random random)
    {
        // Throws if no block has the Park district, so the map must hold one.
        var block = CityMap.Blocks.First(b => b.District == CityDistrict.Park);
        var root = new SceneObject("Park", parent).Transform;
        var (min, max) = block.Interior;
        var size = max - min;
        var top = StreetKit.KerbHeight + 0.01f;
        var lawn = MeshKit.Cached("ParkLawn", () => new MeshBuilder().AddPlane(size.X, size.Y, 4, new Vector2(8f, 8f)).Build("ParkLawn"));
        CityParts.Draw("Lawn", root, lawn, assets.Grass, block.Centre + new Vector3(0f, top, 0f));
        var paths = MeshKit.Cached("ParkPaths", () =>
        {
            var b = new MeshBuilder().WithColor(Palette.Sand);
            b.At(new Vector3(0f, 0f, 0f)).AddPlane(PathWidth, size.Y);
            // Raised 2 mm over the other strip, because the two overlap where they cross and would
            // flicker at equal height.
            b.At(new Vector3(0f, 0.002f, 0f)).AddPlane(size.X, PathWidth);
            return b.Build("ParkPaths");
        });
        CityParts.Draw("Paths", root, paths, assets.VertexColoured, block.Centre + new Vector3(0f, top + 0.01f, 0f));
        var fountain = CityParts.Draw("Fountain", root, FountainMesh, assets.VertexColoured, CityMap.ParkCentre + new Vector3(0f, top, 0f));
        CityParts.Box(fountain, new Vector3(FountainRadius * 2f, 0.9f, FountainRadius * 2f), new Vector3(0f, 0.45f, 0f));
        var water = MeshKit.Cached("FountainWater", () => new MeshBuilder().AddCylinder(FountainRadius - 0.5f, 0.05f, 20).Build("FountainWater"));
        CityParts.Draw("FountainWater", root, water, assets.Water, CityMap.ParkCentre + new Vector3(0f, top + 0.7f, 0f));
        PlantTrees(root, assets, random, min, max, top);
    }

    private static void PlantTrees(Transform root, AssetLibrary assets, Random random, Vector2 min, Vector2 max, float top)
    {
        var centre = (min + max) * 0.5f;
        var planted = 0;
        // The cap on attempts ends the loop even when many spots are rejected, so 90 trees is an
        // upper limit.
        for (var attempt = 0; attempt < 400 && planted < 90; attempt++)
        {
            var p = new Vector2(min.X + 3f + (float)random.NextDouble() * (max.X - min.X - 6f), min.Y + 3f + (float)random.NextDouble() * (max.Y - min.Y - 6f));
            // Keep the paths and the fountain's square open.
            if (MathF.Abs(p.X - centre.X) < PathWidth || MathF.Abs(p.Y - centre.Y) < PathWidth) continue;
            // Catches spots the path test lets through: an offset of (7, 7) clears both paths but
            // lies only 9.9 from the centre, inside the 13 needed.
            if (Vector2.Distance(p, centre) < FountainRadius + 8f) continue;
            // Drawn only for accepted spots, so changing the tests above also shifts the random
            // numbers later trees receive.
            var kind = random.Next(3) == 0 ? TreeModel.Kind.Pine : TreeModel.Kind.Round;
            var tree = CityParts.Draw("ParkTree", root, TreeModel.Mesh(kind), assets.VertexColoured, new Vector3(p.X, top, p.Y), random.Next(360));
            tree.Transform.LocalScale = new Vector3(1.1f + (float)random.NextDouble() * 0.7f);
            planted++;
        }
    }

    private static Mesh FountainMesh => MeshKit.Cached("Fountain", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Concrete).At(new Vector3(0f, 0.4f, 0f)).AddCylinder(FountainRadius, 0.8f, 24);
        // Spans 0.4 to 2.4, sinking into the basin below and just into the bowl above, which
        // starts at 2.35, so no gap shows.
        b.WithColor(Palette.Kerb).At(new Vector3(0f, 1.4f, 0f)).AddCylinder(0.5f, 2f, 12);
        b.At(new Vector3(0f, 2.5f, 0f)).AddCylinder(1.6f, 0.3f, 16);
        return b.Build("Fountain");
    });
}
