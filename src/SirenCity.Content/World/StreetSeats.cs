using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>Bus shelters along the avenue's pavements (solid: a vehicle stops against one) and benches along the park's paths.</summary>
internal static class StreetSeats
{
    public static void Build(Transform parent, AssetLibrary assets)
    {
        var root = new SceneObject("StreetSeats", parent).Transform;
        // One shelter per side in every other avenue block, facing the road, in the gaps the avenue's
        // trees leave (they stand 12, 26 and 40 m north of each junction).
        for (var row = 1; row < CityMap.Rows - 1; row += 2)
        {
            var x = CityMap.AvenueWidth * 0.5f + CityMap.PavementWidth * 0.6f;
            Solid(CityParts.Draw("BusShelter", root, Shelter, assets.VertexColoured, new Vector3(x, StreetKit.KerbHeight, CityMap.RowZ(row) - 33f), 90f));
            Solid(CityParts.Draw("BusShelter", root, Shelter, assets.VertexColoured, new Vector3(-x, StreetKit.KerbHeight, CityMap.RowZ(row) - 47f), -90f));
        }
        var park = CityMap.Blocks.First(b => b.District == CityDistrict.Park);
        var top = StreetKit.KerbHeight + 0.02f;
        foreach (var offset in new[] { -48f, -30f, 30f, 48f })
        {
            CityParts.Draw("Bench", root, Bench, assets.VertexColoured, park.Centre + new Vector3(4.2f, top, offset), 90f);
            CityParts.Draw("Bench", root, Bench, assets.VertexColoured, park.Centre + new Vector3(offset, top, 4.2f), 0f);
        }
    }

    /// <summary>A vehicle that drives into a shelter stops against it: one box round the roof, posts and glass.</summary>
    private static void Solid(SceneObject shelter) => CityParts.Box(shelter, new Vector3(4.2f, 2.5f, 1.6f), new Vector3(0f, 1.25f, 0f));

    /// <summary>A glass-backed shelter open towards -Z (the road, once turned), with a seat and a blue roof.</summary>
    private static Mesh Shelter => MeshKit.Cached("BusShelter", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Metal);
        foreach (var x in new[] { -1.9f, 1.9f })
        {
            foreach (var z in new[] { -0.6f, 0.6f }) b.At(new Vector3(x, 1.2f, z)).AddBox(new Vector3(0.08f, 2.4f, 0.08f));
        }
        b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 2.45f, 0f)).AddBox(new Vector3(4.2f, 0.1f, 1.6f));
        b.WithColor(Palette.GlassLight).At(new Vector3(0f, 1.3f, 0.6f)).AddBox(new Vector3(3.8f, 1.8f, 0.04f));
        b.WithColor(new Color32(140, 100, 64)).At(new Vector3(0f, 0.45f, 0.35f)).AddBox(new Vector3(3f, 0.08f, 0.4f));
        b.WithColor(Palette.LaneYellow).At(new Vector3(1.9f, 2.1f, -0.65f)).AddBox(new Vector3(0.5f, 0.5f, 0.05f));
        return b.Build("BusShelter");
    });

    private static Mesh Bench => MeshKit.Cached("ParkBench", () =>
    {
        var b = new MeshBuilder().WithColor(new Color32(120, 84, 52));
        b.At(new Vector3(0f, 0.45f, 0f)).AddBox(new Vector3(1.8f, 0.06f, 0.45f));
        b.At(new Vector3(0f, 0.75f, 0.22f)).AddBox(new Vector3(1.8f, 0.35f, 0.05f));
        b.WithColor(Palette.Trim);
        foreach (var x in new[] { -0.8f, 0.8f }) b.At(new Vector3(x, 0.22f, 0f)).AddBox(new Vector3(0.06f, 0.45f, 0.45f));
        return b.Build("ParkBench");
    });
}
