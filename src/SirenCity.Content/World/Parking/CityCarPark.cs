using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// The car parks' ground: the block beside the market, tarmac inside the pavements with the lines of its
/// rows of bays, and the paved strips on the quay under the harbour's rows.
/// </summary>
internal static class CityCarPark
{
    /// <summary>Depth of a bay, nose to tail.</summary>
    private const float BayDepth = 5f;

    public static void Build(Transform parent, AssetLibrary assets)
    {
        var block = CityMap.Block(ParkingLots.MarketLotColumn, ParkingLots.MarketLotRow);
        var (min, max) = block.Interior;
        var size = max - min;
        var lot = ParkingLots.All.First(l => l.Name == "MarketParking");
        var rows = lot.Bays.Select(b => b.Position.Z).Distinct().Order().ToArray();
        var mesh = MeshKit.Cached("MarketCarPark", () => Surface(size, min, block.Centre, rows));
        CityParts.Draw("CarPark", parent, mesh, assets.VertexColoured, block.Centre + new Vector3(0f, StreetKit.KerbHeight + 0.012f, 0f));
        foreach (var (from, to) in ParkingLots.HarbourRows)
        {
            var length = to - from + ParkingLots.BayPitch * 2f;
            var strip = MeshKit.Cached($"QuayParking{length:0.#}", () => Strip(length));
            CityParts.Draw("QuayParking", parent, strip, assets.VertexColoured, new Vector3((from + to) * 0.5f, 0.012f, ParkingLots.HarbourRowZ));
        }
    }

    /// <summary>Tarmac a bay deep along a row, with a line between every two bays.</summary>
    private static Mesh Strip(float length)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.AsphaltLight).AddPlane(length, BayDepth + 1f);
        b.WithColor(Palette.LaneWhite);
        for (var x = -length * 0.5f + ParkingLots.BayPitch * 0.5f; x <= length * 0.5f - ParkingLots.BayPitch * 0.5f + 0.01f; x += ParkingLots.BayPitch)
            b.At(new Vector3(x, 0.005f, 0f)).AddPlane(0.12f, BayDepth);
        return b.Build("QuayParking");
    }

    /// <summary>Dark tarmac, and for each row of bays a line between neighbouring bays and one along the aisle side.</summary>
    private static Mesh Surface(Vector2 size, Vector2 min, Vector3 centre, float[] rowZ)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.AsphaltLight).AddPlane(size.X, size.Y);
        b.WithColor(Palette.LaneWhite);
        var first = min.X + 5f - ParkingLots.BayPitch * 0.5f;
        var last = min.X + size.X - 4f;
        foreach (var z in rowZ)
        {
            var local = z - centre.Z;
            for (var x = first; x <= last + 0.01f; x += ParkingLots.BayPitch)
                b.At(new Vector3(x - centre.X, 0.005f, local)).AddPlane(0.12f, BayDepth);
        }
        return b.Build("MarketCarPark");
    }
}
