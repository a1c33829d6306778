using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>The sea world's larger scenery: quay cranes, a cargo ship at its berth, and the rocks round the islands.</summary>
public static class SeaScenery
{
    private static readonly Color32 CraneYellow = new(232, 176, 36);
    private static readonly Color32 ShipHull = new(150, 40, 36);
    private static readonly Color32 RockGrey = new(112, 108, 100);

    /// <summary>A gantry crane on the quay, its boom reaching out over the water (along +Z before the turn by <paramref name="yaw"/>).</summary>
    public static void Crane(Transform parent, AssetLibrary assets, Vector3 foot, float yaw)
    {
        var mesh = MeshKit.Cached("QuayCrane", () =>
        {
            var b = new MeshBuilder().WithColor(CraneYellow);
            foreach (var x in new[] { -5f, 5f })
            {
                foreach (var z in new[] { -4f, 4f }) b.At(new Vector3(x, 9f, z)).AddBox(new Vector3(0.9f, 18f, 0.9f));
            }
            b.At(new Vector3(0f, 18.5f, 0f)).AddBox(new Vector3(11f, 1.2f, 9f));
            // The boom over the water, and its counterweight behind.
            b.At(new Vector3(0f, 20f, 14f)).AddBox(new Vector3(2f, 1.4f, 40f));
            b.WithColor(Palette.Trim).At(new Vector3(0f, 20.5f, -8f)).AddBox(new Vector3(4f, 3f, 4f));
            b.At(new Vector3(0f, 21f, 2f)).AddBox(new Vector3(3.5f, 2.8f, 3.5f));
            b.WithColor(Palette.Metal).At(new Vector3(0f, 14f, 26f)).AddBox(new Vector3(0.15f, 11f, 0.15f));
            b.WithColor(Palette.SafetyOrange).At(new Vector3(0f, 8.2f, 26f)).AddBox(new Vector3(3f, 0.6f, 1.2f));
            return b.Build("QuayCrane");
        });
        var crane = CityParts.Draw("Crane", parent, mesh, assets.VertexColoured, foot, yaw);
        foreach (var x in new[] { -5f, 5f }) CityParts.Invisible("CraneLeg", crane.Transform, new Vector3(x, 9f, 0f), new Vector3(1f, 18f, 9f));
    }

    /// <summary>A cargo ship moored at the quay, bow toward -X after <paramref name="yaw"/>; solid, so boats go round it.</summary>
    public static void CargoShip(Transform parent, AssetLibrary assets, Vector3 waterline, float yaw)
    {
        var mesh = MeshKit.Cached("CargoShip", () =>
        {
            var b = new MeshBuilder();
            b.WithColor(ShipHull).At(new Vector3(0f, 1f, 0f)).AddBox(new Vector3(56f, 7f, 12f));
            b.At(new Vector3(-30f, 1f, 0f), ModelParts.Turn(Vector3.UnitY, 90f)).AddRamp(new Vector3(12f, 7f, 6f));
            b.WithColor(Palette.PoliceWhite).At(new Vector3(20f, 8f, 0f)).AddBox(new Vector3(8f, 7f, 10f));
            b.WithColor(Palette.Glass).At(new Vector3(16f, 10.5f, 0f)).AddBox(new Vector3(0.1f, 1.2f, 9f));
            b.WithColor(Palette.Trim).At(new Vector3(22f, 13f, 0f)).AddCylinder(1.2f, 4f, 10);
            // Containers on deck, in rows of colours.
            Color32[] boxes = [new(40, 96, 170), new(200, 80, 40), new(60, 140, 80), new(220, 190, 60)];
            for (var i = 0; i < 6; i++)
            {
                for (var k = 0; k < 2; k++)
                {
                    b.WithColor(boxes[(i + k * 3) % boxes.Length]).At(new Vector3(-22f + i * 6.2f, 5.8f + k * 2.6f, 0f)).AddBox(new Vector3(6f, 2.5f, 9f));
                }
            }
            return b.Build("CargoShip");
        });
        var ship = CityParts.Draw("CargoShip", parent, mesh, assets.VertexColoured, waterline, yaw);
        CityParts.Box(ship, new Vector3(62f, 9f, 12f), new Vector3(-2f, 1f, 0f), CityParts.GroundTag);
    }

    /// <summary>A rock standing out of the water: boats bump into it.</summary>
    public static void Rock(Transform parent, AssetLibrary assets, Vector3 at, float size, float yaw)
    {
        var mesh = MeshKit.Cached("SeaRock", () => new MeshBuilder().WithColor(RockGrey).At(Vector3.Zero, null, new Vector3(1f, 0.6f, 0.8f)).AddSphere(1f, 9, 6).Build("SeaRock"));
        var rock = CityParts.Draw("Rock", parent, mesh, assets.VertexColoured, at, yaw);
        rock.Transform.LocalScale = new Vector3(size);
        CityParts.Box(rock, new Vector3(1.6f, 1.2f, 1.3f), Vector3.Zero);
    }
}
