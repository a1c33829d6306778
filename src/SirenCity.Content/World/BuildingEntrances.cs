using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// The way in on the street side of a building without a shop: a framed front door under a small
/// canopy with a lamp for homes and offices, a roller door for sheds and warehouses. Drawn only,
/// against the building's local +Z face.
/// </summary>
internal static class BuildingEntrances
{
    private static readonly Color32 Door = new(96, 62, 40);
    private static readonly Color32 Roller = new(150, 154, 160);
    private static readonly Color32 Slat = new(118, 122, 128);

    public static void Add(Transform building, AssetLibrary assets, BuildingType type, bool warehouse)
    {
        var mesh = warehouse ? RollerDoor : FrontDoor;
        CityParts.Draw("Entrance", building, mesh, assets.VertexColoured, new Vector3(0f, 0f, type.Size.Z * 0.5f));
    }

    private static Mesh FrontDoor => MeshKit.Cached("FrontDoor", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Trim).At(new Vector3(0f, 1.3f, 0.04f)).AddBox(new Vector3(1.9f, 2.6f, 0.08f));
        b.WithColor(Door).At(new Vector3(-0.36f, 1.15f, 0.1f)).AddBox(new Vector3(0.7f, 2.2f, 0.05f));
        b.WithColor(Palette.GlassLight).At(new Vector3(0.36f, 1.15f, 0.1f)).AddBox(new Vector3(0.7f, 2.2f, 0.05f));
        // Step, canopy and the lamp over the door.
        b.WithColor(Palette.Kerb).At(new Vector3(0f, 0.06f, 0.45f)).AddBox(new Vector3(2.2f, 0.12f, 0.8f));
        b.WithColor(Palette.Trim).At(new Vector3(0f, 2.75f, 0.55f)).AddBox(new Vector3(2.3f, 0.1f, 1.1f));
        b.WithColor(Palette.LampGlow).At(new Vector3(0f, 2.62f, 0.9f)).AddBox(new Vector3(0.3f, 0.12f, 0.2f));
        return b.Build("FrontDoor");
    });

    private static Mesh RollerDoor => MeshKit.Cached("RollerDoor", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Trim).At(new Vector3(0f, 2.1f, 0.04f)).AddBox(new Vector3(4.6f, 4.2f, 0.08f));
        b.WithColor(Roller).At(new Vector3(0f, 1.95f, 0.1f)).AddBox(new Vector3(4f, 3.9f, 0.05f));
        b.WithColor(Slat);
        for (var i = 0; i < 9; i++) b.At(new Vector3(0f, 0.3f + i * 0.42f, 0.135f)).AddBox(new Vector3(4f, 0.05f, 0.02f));
        b.WithColor(Palette.LaneYellow).At(new Vector3(0f, 0.05f, 0.5f)).AddBox(new Vector3(4.4f, 0.02f, 0.25f));
        return b.Build("RollerDoor");
    });
}
