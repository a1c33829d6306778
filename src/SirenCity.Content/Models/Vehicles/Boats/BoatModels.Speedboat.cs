using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

public static partial class BoatModels
{
    private static readonly HullStation[] SpeedboatStations =
    [
        new(3.1f, 1.02f, 0.28f, 0.62f), new(1.6f, 1.1f, 0.32f, 0.64f), new(0.1f, 1.1f, 0.34f, 0.68f), new(-1.3f, 0.96f, 0.3f, 0.74f),
        new(-2.3f, 0.66f, 0.22f, 0.8f), new(-2.95f, 0.26f, 0.1f, 0.86f), new(-3.25f, 0f, -0.16f, 0.88f),
    ];

    /// <summary>
    /// A speedboat: a long deep-V hull with a sharp bow, a wrap-round windscreen, a console with its
    /// wheel, two bucket seats and a bench in the cockpit well, bow rails, a light bar on the screen
    /// and twin outboards on the transom.
    /// </summary>
    public static SceneObject Speedboat(AssetLibrary assets, Transform? parent = null, string name = "Speedboat")
    {
        var boat = Start(assets, parent, name, "SpeedboatHull", b =>
        {
            b.AddHull(SpeedboatStations, new HullColours(Palette.Trim, Palette.PoliceBlue, Palette.PoliceWhite, Palette.Deck, Palette.Trim));
            // The raised foredeck over the bow, sloping down to the screen.
            b.WithColor(Palette.PoliceWhite).At(Vector3.Zero).AddLoft(
            [
                new(-3.1f, 0.86f, 0.02f, 0.02f), new(-2.6f, 0.86f, 0.44f, 0.08f, 0.4f), new(-1.4f, 0.82f, 0.86f, 0.12f, 0.5f), new(-0.25f, 0.76f, 0.98f, 0.1f, 0.6f),
            ], 12);
        });
        Detail(assets, boat, "SpeedboatDeck", b =>
        {
            // The cockpit well and the sun pad over the engine bay.
            b.WithColor(Palette.Rubber).At(new Vector3(0f, 0.66f, 1.2f)).AddBox(new Vector3(1.8f, 0.04f, 2.8f));
            b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.78f, 2.75f)).AddBevelBox(new Vector3(1.7f, 0.22f, 0.7f), 0.08f);
            // The console and its wheel, two bucket seats and the bench at the back.
            b.WithColor(Palette.PoliceWhite).At(new Vector3(0.45f, 0.9f, 0.15f)).AddBevelBox(new Vector3(0.62f, 0.5f, 0.5f), 0.1f);
            b.WithColor(Palette.Trim).At(new Vector3(0.45f, 1.2f, 0.28f), ModelParts.Turn(Vector3.UnitX, 60f)).AddLathe([new(0.16f, -0.02f), new(0.2f, -0.02f), new(0.2f, 0.02f), new(0.16f, 0.02f)], 12);
            b.AddTube(new Vector3(0.45f, 1.1f, 0.18f), new Vector3(0.45f, 1.2f, 0.28f), 0.02f, 6);
            foreach (var x in new[] { -0.45f, 0.45f })
            {
                b.WithColor(Palette.Rubber).At(new Vector3(x, 0.85f, 0.95f)).AddBevelBox(new Vector3(0.5f, 0.16f, 0.5f), 0.06f);
                b.At(new Vector3(x, 1.12f, 1.2f), ModelParts.Turn(Vector3.UnitX, -12f)).AddBevelBox(new Vector3(0.5f, 0.5f, 0.12f), 0.05f);
                b.WithColor(Palette.Metal).AddTube(new Vector3(x, 0.68f, 0.95f), new Vector3(x, 0.78f, 0.95f), 0.05f, 6);
            }
            b.WithColor(Palette.Rubber).At(new Vector3(0f, 0.85f, 2.15f)).AddBevelBox(new Vector3(1.7f, 0.22f, 0.45f), 0.06f);
            b.At(new Vector3(0f, 1.1f, 2.4f), ModelParts.Turn(Vector3.UnitX, -15f)).AddBevelBox(new Vector3(1.7f, 0.36f, 0.1f), 0.04f);
            // The screen's frame and the light bar on it, the bow rails, twin outboards.
            b.WithColor(Palette.Trim).AddTube(new Vector3(-0.95f, 0.8f, 0.05f), new Vector3(-0.9f, 1.3f, 0.1f), 0.03f, 6);
            b.AddTube(new Vector3(0.95f, 0.8f, 0.05f), new Vector3(0.9f, 1.3f, 0.1f), 0.03f, 6);
            b.AddTube(new Vector3(-0.9f, 1.3f, 0.1f), new Vector3(0.9f, 1.3f, 0.1f), 0.03f, 6);
            b.At(new Vector3(0f, 1.35f, 0.12f)).AddBevelBox(new Vector3(0.9f, 0.07f, 0.16f), 0.02f);
            foreach (var x in new[] { -1f, 1f }) Rail(b, 0.26f, new Vector3(x * 0.85f, 0.76f, -0.6f), new Vector3(x * 0.74f, 0.8f, -1.5f), new Vector3(x * 0.45f, 0.84f, -2.3f), new Vector3(x * 0.12f, 0.86f, -2.85f));
            foreach (var x in new[] { -0.42f, 0.42f }) Outboard(b, new Vector3(x, 0.42f, 3.12f), 1.1f);
        });
        Windscreen(assets, boat, "SpeedboatScreen", b =>
        {
            b.At(new Vector3(0f, 1.02f, 0.0f), ModelParts.Turn(Vector3.UnitX, -35f)).AddBevelBox(new Vector3(1.1f, 0.5f, 0.04f), 0.02f);
            foreach (var x in new[] { -1f, 1f })
            {
                b.At(new Vector3(x * 0.72f, 1.02f, 0.08f), ModelParts.Turn(Vector3.UnitY, x * 40f) * ModelParts.Turn(Vector3.UnitX, -30f)).AddBevelBox(new Vector3(0.42f, 0.48f, 0.04f), 0.02f);
            }
        });
        BoatModel.Sirens(boat, assets, new Vector3(0f, 1.38f, 0.12f), 0.28f);
        return boat;
    }
}
