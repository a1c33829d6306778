using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>The court house on block (6, 9), facing the avenue: a stone hall on a podium behind a row of columns and wide steps.</summary>
internal static class CityCourtHouse
{
    /// <summary>The hall: x 26..56, z -260..-230; the portico and steps reach west to x 17.</summary>
    private static readonly Vector3 HallCentre = new(41f, 0f, -245f);

    private static readonly Vector3 HallSize = new(30f, 13f, 30f);

    public static void Build(Transform parent, AssetLibrary assets)
    {
        var root = new SceneObject("CourtHouse", parent).Transform;
        var basePosition = HallCentre + new Vector3(0f, StreetKit.KerbHeight, 0f);
        var hall = CityParts.Draw("Hall", root, HallMesh, assets.Facade, basePosition);
        CityParts.Box(hall, HallSize + new Vector3(0f, 1.5f, 0f), new Vector3(0f, (HallSize.Y + 1.5f) * 0.5f, 0f), CityParts.GroundTag);
        var portico = CityParts.Draw("Portico", root, PorticoMesh, assets.VertexColoured, basePosition);
        // The podium and the columns stop a car.
        CityParts.Box(portico, new Vector3(HallSize.X + 8f, 1.5f, HallSize.Z + 2f), new Vector3(-2f, 0.75f, 0f));
        CityParts.Box(portico, new Vector3(5f, 10f, 24f), new Vector3(-HallSize.X * 0.5f - 2.5f, 6.5f, 0f));
    }

    private static Mesh HallMesh => MeshKit.Cached("CourtHall", () =>
    {
        var b = new MeshBuilder().WithColor(new Color32(228, 220, 200));
        b.At(new Vector3(0f, 1.5f + HallSize.Y * 0.5f, 0f)).AddBox(HallSize, new Vector2(4 * CityBuildingModel.BayWidth, 4 * CityBuildingModel.StoreyHeight));
        return b.Build("CourtHall");
    });

    private static Mesh PorticoMesh => MeshKit.Cached("CourtPortico", () =>
    {
        var stone = new Color32(236, 230, 214);
        var b = new MeshBuilder().WithColor(new Color32(200, 194, 180));
        // Podium under the hall (x -21..17), two steps down to the pavement on the avenue side.
        b.At(new Vector3(-2f, 0.75f, 0f)).AddBox(new Vector3(HallSize.X + 8f, 1.5f, HallSize.Z + 2f));
        b.At(new Vector3(-21.6f, 0.5f, 0f)).AddBox(new Vector3(1.2f, 1f, 22f));
        b.At(new Vector3(-22.8f, 0.25f, 0f)).AddBox(new Vector3(1.2f, 0.5f, 22f));
        b.WithColor(stone);
        for (var i = 0; i < 6; i++)
            b.At(new Vector3(-HallSize.X * 0.5f - 3f, 1.5f + 4.5f, -10f + i * 4f)).AddCylinder(0.7f, 9f, 12);
        b.At(new Vector3(-HallSize.X * 0.5f - 2.5f, 11f, 0f)).AddBox(new Vector3(6f, 1f, 24f));
        // The pediment: two wedges meeting over the middle column gap.
        b.At(new Vector3(-HallSize.X * 0.5f - 2.5f, 12.2f, -6f), ModelParts.Turn(Vector3.UnitY, 180f)).AddRamp(new Vector3(6f, 1.4f, 12f));
        b.At(new Vector3(-HallSize.X * 0.5f - 2.5f, 12.2f, 6f)).AddRamp(new Vector3(6f, 1.4f, 12f));
        b.WithColor(new Color32(150, 140, 120)).At(new Vector3(0f, 15f, 0f)).AddBox(new Vector3(HallSize.X + 0.6f, 0.8f, HallSize.Z + 0.6f));
        return b.Build("CourtPortico");
    });
}
