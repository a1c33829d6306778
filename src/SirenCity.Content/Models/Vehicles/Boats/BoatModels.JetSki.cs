using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

public static partial class BoatModels
{
    private static readonly HullStation[] JetSkiStations =
    [
        new(1.38f, 0.48f, 0.1f, 0.4f), new(0.8f, 0.55f, 0.17f, 0.43f), new(-0.1f, 0.55f, 0.21f, 0.47f),
        new(-0.75f, 0.44f, 0.2f, 0.53f), new(-1.2f, 0.24f, 0.12f, 0.59f), new(-1.42f, 0f, -0.12f, 0.62f),
    ];

    /// <summary>A jet ski: a short V hull with a rounded hood, a saddle, handlebars with grips, mirrors and the jet nozzle under the stern.</summary>
    public static SceneObject JetSki(AssetLibrary assets, Transform? parent = null, string name = "JetSki")
    {
        var boat = Start(assets, parent, name, "JetSkiHull", b =>
        {
            b.AddHull(JetSkiStations, new HullColours(Palette.Trim, Palette.PoliceBlue, Palette.PoliceWhite, Palette.Rubber, Palette.Trim));
            // The hood over the engine, rising to the handlebar's pod.
            b.WithColor(Palette.PoliceBlue).At(Vector3.Zero).AddLoft(
            [
                new(-1.3f, 0.6f, 0.04f, 0.03f), new(-1.05f, 0.63f, 0.3f, 0.12f, 0.3f), new(-0.55f, 0.7f, 0.42f, 0.2f, 0.45f),
                new(-0.2f, 0.75f, 0.34f, 0.24f, 0.45f), new(0.0f, 0.72f, 0.24f, 0.16f, 0.4f),
            ], 12);
            // The saddle's base and the stern's platform.
            b.WithColor(Palette.PoliceWhite).At(Vector3.Zero).AddLoft([new(-0.05f, 0.55f, 0.24f, 0.1f, 0.6f), new(1.2f, 0.55f, 0.26f, 0.1f, 0.6f), new(1.3f, 0.52f, 0.2f, 0.06f, 0.6f)], 10);
        });
        Detail(assets, boat, "JetSkiSeat", b =>
        {
            b.WithColor(Palette.Rubber).At(Vector3.Zero).AddLoft(
            [
                new(-0.1f, 0.66f, 0.14f, 0.06f), new(0.05f, 0.72f, 0.24f, 0.12f, 0.55f), new(0.85f, 0.74f, 0.25f, 0.13f, 0.55f), new(1.12f, 0.7f, 0.18f, 0.08f, 0.4f),
            ], 12);
            // The steering post, the bar with its grips and mirrors, the gauge pod.
            b.WithColor(Palette.Trim).AddTube(new Vector3(0f, 0.82f, -0.22f), new Vector3(0f, 1.0f, -0.3f), 0.05f, 8);
            b.AddTube(new Vector3(-0.36f, 1.0f, -0.28f), new Vector3(0.36f, 1.0f, -0.28f), 0.025f, 6);
            foreach (var x in new[] { -1f, 1f })
            {
                b.WithColor(Palette.Rubber).AddTube(new Vector3(x * 0.3f, 1.0f, -0.28f), new Vector3(x * 0.44f, 1.0f, -0.26f), 0.04f, 8);
                b.WithColor(Palette.Trim).AddTube(new Vector3(x * 0.26f, 0.8f, -0.55f), new Vector3(x * 0.34f, 0.9f, -0.58f), 0.012f, 4);
                b.WithColor(Palette.Metal).At(new Vector3(x * 0.35f, 0.92f, -0.58f)).AddBevelBox(new Vector3(0.12f, 0.07f, 0.03f), 0.01f);
                // Foot wells either side of the saddle.
                b.WithColor(Palette.Rubber).At(new Vector3(x * 0.4f, 0.5f, 0.45f)).AddBox(new Vector3(0.16f, 0.02f, 0.8f));
            }
            b.WithColor(Palette.Trim).At(new Vector3(0f, 0.96f, -0.42f), ModelParts.Turn(Vector3.UnitX, -30f)).AddBevelBox(new Vector3(0.3f, 0.08f, 0.2f), 0.03f);
            // The jet nozzle and the ride plate under the stern, and the grab handle.
            b.WithColor(Palette.Metal).At(new Vector3(0f, 0.08f, 1.38f), ModelParts.Turn(Vector3.UnitX, 90f)).AddFrustum(0.12f, 0.08f, 0.22f, 10);
            b.WithColor(Palette.Trim).At(new Vector3(0f, -0.06f, 1.2f)).AddBox(new Vector3(0.4f, 0.03f, 0.35f));
            b.WithColor(Palette.Metal).AddTube(new Vector3(-0.12f, 0.62f, 1.25f), new Vector3(0.12f, 0.62f, 1.25f), 0.02f, 6);
        });
        Windscreen(assets, boat, "JetSkiScreen", b => b.At(new Vector3(0f, 0.98f, -0.62f), ModelParts.Turn(Vector3.UnitX, -50f)).AddBevelBox(new Vector3(0.5f, 0.26f, 0.02f), 0.01f));
        BoatModel.Sirens(boat, assets, new Vector3(0f, 0.92f, -0.78f), 0.13f);
        return boat;
    }
}
