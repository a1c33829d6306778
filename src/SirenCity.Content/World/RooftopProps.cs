using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// What stands on the towers' roofs so the skyline is not a row of flat boxes: water tanks, radio
/// masts and lit advertising boards. Drawn only: the building's box already covers the roof.
/// </summary>
internal static class RooftopProps
{
    private static readonly Color32[] Boards =
    [
        new(230, 60, 50), new(40, 150, 220), new(250, 200, 40), new(120, 200, 80), new(220, 90, 200),
    ];

    /// <summary>Adds at most one prop on top of a building of <paramref name="type"/> standing at <paramref name="building"/>.</summary>
    public static void Crown(Transform building, AssetLibrary assets, BuildingType type, Random random)
    {
        if (type.Storeys < 6) return;
        var roof = new Vector3(0f, type.Size.Y + 1f, 0f);
        var size = type.Size;
        switch (random.Next(4))
        {
            case 0:
                CityParts.Draw("WaterTank", building, WaterTank, assets.VertexColoured, roof + new Vector3(-size.X * 0.22f, 0f, size.Z * 0.2f));
                break;
            case 1:
                CityParts.Draw("Mast", building, Mast, assets.VertexColoured, roof + new Vector3(-size.X * 0.25f, 0f, -size.Z * 0.25f));
                break;
            case 2:
                AddBillboard(building, assets, Boards[random.Next(Boards.Length)], size.X * 0.8f, roof + new Vector3(0f, 0f, size.Z * 0.5f - 0.6f));
                break;
        }
    }

    private static Mesh WaterTank => MeshKit.Cached("RoofWaterTank", () =>
    {
        var b = new MeshBuilder().WithColor(new Color32(130, 96, 70));
        foreach (var (x, z) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) })
            b.At(new Vector3(x, 1f, z)).AddBox(new Vector3(0.2f, 2f, 0.2f));
        b.At(new Vector3(0f, 3.2f, 0f)).AddCylinder(1.5f, 2.4f, 14);
        b.WithColor(new Color32(90, 70, 56)).At(new Vector3(0f, 4.7f, 0f)).AddCone(1.6f, 0.8f, 14);
        return b.Build("RoofWaterTank");
    });

    private static Mesh Mast => MeshKit.Cached("RoofMast", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Metal);
        b.At(new Vector3(0f, 5f, 0f)).AddCylinder(0.12f, 10f, 6);
        b.At(new Vector3(0f, 7f, 0f)).AddBox(new Vector3(1.6f, 0.08f, 0.08f));
        b.At(new Vector3(0f, 8.5f, 0f)).AddBox(new Vector3(1.1f, 0.08f, 0.08f));
        b.WithColor(Palette.SirenRed).At(new Vector3(0f, 10.1f, 0f)).AddSphere(0.2f, 8, 6);
        return b.Build("RoofMast");
    });

    /// <summary>A lit advertising board <paramref name="width"/> wide on two legs, facing local +Z, its legs' feet at <paramref name="foot"/>.</summary>
    public static void AddBillboard(Transform parent, AssetLibrary assets, Color32 colour, float width, Vector3 foot, float yawDegrees = 0f)
    {
        var frame = CityParts.Draw("Billboard", parent, Billboard(width), assets.VertexColoured, foot, yawDegrees);
        CityParts.Draw("BillboardFace", frame.Transform, BillboardFace(width), assets.Lamp(MeshKit.Key("Board", colour), colour, 0.35f), new Vector3(0f, 0f, 0.25f));
    }

    /// <summary>Board colours, shared with the roadside boards.</summary>
    public static Color32 BoardColour(int i) => Boards[((i % Boards.Length) + Boards.Length) % Boards.Length];

    /// <summary>The board's frame and legs; the face is a separate glowing part.</summary>
    private static Mesh Billboard(float width) => MeshKit.Cached($"RoofBillboard{width:0}", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Trim);
        foreach (var x in new[] { -width * 0.4f, width * 0.4f }) b.At(new Vector3(x, 1.5f, 0f)).AddBox(new Vector3(0.2f, 3f, 0.2f));
        b.At(new Vector3(0f, 4.5f, -0.1f)).AddBox(new Vector3(width + 0.3f, 3.3f, 0.2f));
        return b.Build("RoofBillboard");
    });

    private static Mesh BillboardFace(float width) => MeshKit.Cached($"RoofBillboardFace{width:0}", () =>
    {
        var b = new MeshBuilder().WithColor(Color32.White);
        b.At(new Vector3(0f, 4.5f, 0f)).AddBox(new Vector3(width, 3f, 0.05f));
        // Two dark bands read as lettering from the street.
        b.WithColor(new Color32(40, 40, 48)).At(new Vector3(-width * 0.1f, 5.1f, 0.03f)).AddBox(new Vector3(width * 0.6f, 0.5f, 0.02f));
        b.At(new Vector3(width * 0.05f, 4.1f, 0.03f)).AddBox(new Vector3(width * 0.4f, 0.35f, 0.02f));
        return b.Build("RoofBillboardFace");
    });
}
