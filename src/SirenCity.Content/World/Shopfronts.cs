using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>
/// Shop windows, an awning, a sign board and a blade sign across the ground floor of a building's street side, so
/// the streets read as streets from the driver's seat. Drawn only, inside the building's box.
/// </summary>
internal static class Shopfronts
{
    private static readonly Color32[] Awnings =
    [
        new(200, 50, 46), new(40, 110, 180), new(60, 140, 80), new(230, 170, 40), new(120, 70, 150), new(40, 40, 48),
    ];

    private const float Height = 3.2f;

    /// <summary>Adds a shopfront on the local +Z face of a building of <paramref name="type"/> (the side its lot fronts).</summary>
    public static void Add(Transform building, AssetLibrary assets, BuildingType type, Random random)
    {
        var colour = Awnings[random.Next(Awnings.Length)];
        var mesh = Front(type.Wide, colour);
        CityParts.Draw("Shopfront", building, mesh, assets.VertexColoured, new Vector3(0f, 0f, type.Size.Z * 0.5f));
    }

    private static Mesh Front(int bays, Color32 awning) => MeshKit.Cached(MeshKit.Key($"Shopfront{bays}", awning), () =>
    {
        var width = bays * CityBuildingModel.BayWidth;
        var b = new MeshBuilder();
        // A dark frame behind the glass so the shop reads against any facade colour.
        b.WithColor(Palette.Trim).At(new Vector3(0f, Height * 0.5f, 0.04f)).AddBox(new Vector3(width, Height, 0.08f));
        b.WithColor(Palette.GlassLight);
        for (var i = 0; i < bays; i++)
        {
            var x = -width * 0.5f + (i + 0.5f) * CityBuildingModel.BayWidth;
            b.At(new Vector3(x, 1.35f, 0.1f)).AddBox(new Vector3(CityBuildingModel.BayWidth - 0.5f, 2.2f, 0.04f));
        }
        b.WithColor(awning).At(new Vector3(0f, Height - 0.2f, 0.12f)).AddBox(new Vector3(width, 0.5f, 0.06f));
        b.At(new Vector3(0f, Height - 0.55f, 0.75f), ModelParts.Turn(Vector3.UnitX, 20f)).AddBox(new Vector3(width - 0.4f, 0.06f, 1.4f));
        // The shop's sign: a light board over the awning with a bar of lettering, and a blade sign
        // standing out from the wall at one end, seen from down the street.
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, Height + 0.45f, 0.1f)).AddBox(new Vector3(MathF.Min(width - 1f, 4.5f), 0.7f, 0.08f));
        b.WithColor(awning).At(new Vector3(0f, Height + 0.45f, 0.15f)).AddBox(new Vector3(MathF.Min(width - 1.6f, 3.6f), 0.28f, 0.03f));
        var edge = width * 0.5f - 0.5f;
        b.WithColor(Palette.Metal).At(new Vector3(edge, Height + 1.25f, 0.45f)).AddBox(new Vector3(0.05f, 0.05f, 0.9f));
        b.WithColor(awning).At(new Vector3(edge, Height + 0.8f, 0.7f)).AddBox(new Vector3(0.12f, 0.8f, 0.7f));
        b.WithColor(Palette.PoliceWhite).At(new Vector3(edge, Height + 0.8f, 0.7f)).AddBox(new Vector3(0.14f, 0.4f, 0.4f));
        return b.Build("Shopfront");
    });
}
