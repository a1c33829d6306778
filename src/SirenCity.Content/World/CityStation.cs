using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// The police station on block (5, 5): a white and blue building with a helicopter pad on its roof,
/// and a car park between it and the avenue where the player's vehicle starts (bay "station"); the
/// cars parked in it are <see cref="ParkedCars"/>'.
/// </summary>
internal static class CityStation
{
    /// <summary>The building's footprint: x -59..-37, z 13..57.</summary>
    public static readonly Vector3 BuildingCentre = new(-48f, 0f, 35f);

    public static readonly Vector3 BuildingSize = new(22f, CityMap.StationRoofHeight - StreetKit.KerbHeight, 44f);

    /// <summary>The car park between the station and the avenue's pavement: x -35..-14, z 9..61.</summary>
    private static readonly Vector2 ParkMin = new(-35f, 9f);

    private static readonly Vector2 ParkMax = new(-14f, 61f);

    public static void Build(Transform parent, AssetLibrary assets)
    {
        var root = new SceneObject("PoliceStation", parent).Transform;
        var body = CityParts.Draw("StationBuilding", root, BuildingMesh, assets.Facade, BuildingCentre + new Vector3(0f, StreetKit.KerbHeight, 0f));
        CityParts.Box(body, BuildingSize, new Vector3(0f, BuildingSize.Y * 0.5f, 0f), CityParts.GroundTag);
        CityParts.Draw("StationTrim", root, TrimMesh, assets.VertexColoured, BuildingCentre + new Vector3(0f, StreetKit.KerbHeight, 0f));
        var padCentre = CityMap.StationPad.Position;
        CityParts.Draw("HelicopterPad", root, PadMesh, assets.VertexColoured, padCentre + new Vector3(0f, 0.02f, 0f));
        var parkSize = ParkMax - ParkMin;
        var parkCentre = new Vector3((ParkMin.X + ParkMax.X) * 0.5f, StreetKit.KerbHeight + 0.012f, (ParkMin.Y + ParkMax.Y) * 0.5f);
        var tarmac = MeshKit.Cached("StationCarPark", () => BuildCarPark(parkSize));
        CityParts.Draw("CarPark", root, tarmac, assets.VertexColoured, parkCentre);
        var flag = CityParts.Draw("Flagpole", root, FlagMesh, assets.VertexColoured, new Vector3(-33f, StreetKit.KerbHeight, 62f - 4f));
        CityParts.Box(flag, new Vector3(0.3f, 9f, 0.3f), new Vector3(0f, 4.5f, 0f));
    }

    private static Mesh BuildingMesh => MeshKit.Cached("StationBuilding", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.PoliceWhite);
        b.At(new Vector3(0f, BuildingSize.Y * 0.5f, 0f)).AddBox(BuildingSize, new Vector2(4 * CityBuildingModel.BayWidth, 4 * CityBuildingModel.StoreyHeight));
        return b.Build("StationBuilding");
    });

    /// <summary>The blue band, the parapet, the entrance canopy and the sign: plain colours, no windows.</summary>
    private static Mesh TrimMesh => MeshKit.Cached("StationTrim", () =>
    {
        var s = BuildingSize;
        var b = new MeshBuilder();
        // A plain roof over the windowed walls, thin enough to leave the pad on top of it.
        b.WithColor(Palette.Roof).At(new Vector3(0f, s.Y + 0.02f, 0f)).AddBox(new Vector3(s.X - 0.02f, 0.04f, s.Z - 0.02f));
        b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 3.6f, 0f)).AddBox(new Vector3(s.X + 0.3f, 0.9f, s.Z + 0.3f));
        b.At(new Vector3(0f, s.Y - 0.4f, 0f)).AddBox(new Vector3(s.X + 0.3f, 0.8f, s.Z + 0.3f));
        // The entrance faces the car park (east): a canopy on two posts and a light box saying who lives here.
        b.WithColor(Palette.Concrete).At(new Vector3(s.X * 0.5f + 2f, 3f, 0f)).AddBox(new Vector3(4f, 0.3f, 8f));
        b.WithColor(Palette.Metal);
        foreach (var z in new[] { -3.6f, 3.6f }) b.At(new Vector3(s.X * 0.5f + 3.8f, 1.5f, z)).AddCylinder(0.12f, 3f, 8);
        b.WithColor(Palette.PoliceBlue).At(new Vector3(s.X * 0.5f + 0.1f, 5.2f, 0f)).AddBox(new Vector3(0.3f, 1.4f, 10f));
        b.WithColor(Palette.PoliceWhite).At(new Vector3(s.X * 0.5f + 0.28f, 5.2f, 0f)).AddBox(new Vector3(0.05f, 0.8f, 8f));
        b.WithColor(Palette.Glass).At(new Vector3(s.X * 0.5f + 0.05f, 1.3f, 0f)).AddBox(new Vector3(0.1f, 2.6f, 3f));
        return b.Build("StationTrim");
    });

    /// <summary>A dark disc with a yellow ring and H, 16 m across, lying on the roof.</summary>
    internal static Mesh PadMesh => MeshKit.Cached("StationPad", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.05f, 0f)).AddCylinder(8f, 0.1f, 24);
        b.WithColor(Palette.LaneYellow).At(new Vector3(0f, 0.11f, 0f)).AddCylinder(7f, 0.02f, 24);
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.12f, 0f)).AddCylinder(6.4f, 0.02f, 24);
        b.WithColor(Palette.LaneWhite);
        b.At(new Vector3(-1.6f, 0.14f, 0f)).AddBox(new Vector3(0.7f, 0.02f, 5f));
        b.At(new Vector3(1.6f, 0.14f, 0f)).AddBox(new Vector3(0.7f, 0.02f, 5f));
        b.At(new Vector3(0f, 0.14f, 0f)).AddBox(new Vector3(3.2f, 0.02f, 0.7f));
        return b.Build("StationPad");
    });

    /// <summary>Dark tarmac with white bay lines every 3.5 m along its length.</summary>
    private static Mesh BuildCarPark(Vector2 size)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.AsphaltLight).AddPlane(size.X, size.Y);
        b.WithColor(Palette.LaneWhite);
        for (var z = -size.Y * 0.5f + 3.25f; z < size.Y * 0.5f - 2f; z += 3.5f)
            b.At(new Vector3(-size.X * 0.5f + 5f, 0.005f, z)).AddPlane(7f, 0.15f);
        b.At(new Vector3(-size.X * 0.5f + 8.5f, 0.005f, 0f)).AddPlane(0.15f, size.Y - 4f);
        return b.Build("StationCarPark");
    }

    private static Mesh FlagMesh => MeshKit.Cached("StationFlag", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Metal).At(new Vector3(0f, 4.5f, 0f)).AddCylinder(0.08f, 9f, 8);
        b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 8.2f, -0.9f)).AddBox(new Vector3(0.04f, 1.1f, 1.8f));
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0.01f, 8.2f, -0.9f)).AddBox(new Vector3(0.04f, 0.3f, 1.8f));
        return b.Build("StationFlag");
    });
}
