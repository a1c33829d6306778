using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

public static partial class BoatModels
{
    private static readonly HullStation[] CutterStations =
    [
        new(4.2f, 1.36f, 0.28f, 1.0f), new(2.6f, 1.48f, 0.32f, 1.02f), new(0.6f, 1.5f, 0.35f, 1.06f), new(-1.4f, 1.38f, 0.34f, 1.16f),
        new(-2.8f, 1.0f, 0.3f, 1.3f), new(-3.75f, 0.5f, 0.2f, 1.45f), new(-4.3f, 0f, -0.12f, 1.52f),
    ];

    /// <summary>
    /// A coast cutter: a big flared hull, red below the waterline and blue along it, with the service's slanted bands on
    /// the bow; a wheelhouse with a raked front, windows all round and a roof overhang, a mast with a
    /// turning radar and a searchlight, rails round the foredeck, life rings, fenders and bollards.
    /// </summary>
    public static SceneObject Cutter(AssetLibrary assets, Transform? parent = null, string name = "CoastCutter")
    {
        var boat = Start(assets, parent, name, "CutterHull", b =>
        {
            b.AddHull(CutterStations, new HullColours(Palette.AntiFouling, Palette.PoliceBlue, Palette.PoliceWhite, Palette.Deck, Palette.Trim));
            // The bands slanting back across the bow, a wide red one and a narrow blue one behind it.
            b.AddBand(CutterStations, -1.9f, -2.45f, 0.42f, Palette.SirenRed);
            b.AddBand(CutterStations, -1.3f, -1.85f, 0.16f, Palette.PoliceBlue);
        });
        Detail(assets, boat, "CutterCabin", b =>
        {
            // The wheelhouse, its roof and the mast with the radar's foot and the searchlight.
            b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0f, 1.3f)).AddProfile([new(-1.3f, 1.05f), new(1.3f, 1.05f), new(1.3f, 2.5f), new(-0.75f, 2.5f), new(-1.3f, 1.75f)], 1.05f, 0.08f, 0.1f);
            b.WithColor(Palette.Trim).At(new Vector3(0f, 2.58f, 1.25f)).AddBevelBox(new Vector3(2.2f, 0.14f, 2.9f), 0.05f);
            b.WithColor(Palette.Metal).AddTube(new Vector3(0f, 2.6f, 2.0f), new Vector3(0f, 3.75f, 2.1f), 0.07f, 8);
            b.AddTube(new Vector3(-0.6f, 3.3f, 2.08f), new Vector3(0.6f, 3.3f, 2.08f), 0.04f, 6);
            b.WithColor(Palette.Trim).At(new Vector3(0f, 3.78f, 2.1f)).AddCylinder(0.12f, 0.1f, 8);
            b.At(new Vector3(0.7f, 2.75f, 0.3f)).AddCylinder(0.06f, 0.2f, 6);
            b.At(new Vector3(0.7f, 2.9f, 0.3f), ModelParts.Turn(Vector3.UnitX, 90f)).AddFrustum(0.12f, 0.16f, 0.26f, 10);
            b.WithColor(Palette.Headlight).At(new Vector3(0.7f, 2.9f, 0.16f), ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.14f, 0.02f, 10);
            // Rails round the foredeck and the stern deck.
            foreach (var x in new[] { -1f, 1f })
            {
                Rail(b, 0.5f, new Vector3(x * 1.3f, 1.1f, 0.0f), new Vector3(x * 1.26f, 1.16f, -1.4f), new Vector3(x * 0.92f, 1.3f, -2.8f), new Vector3(x * 0.44f, 1.45f, -3.7f), new Vector3(0f, 1.52f, -4.15f));
                Rail(b, 0.5f, new Vector3(x * 1.36f, 1.03f, 2.9f), new Vector3(x * 1.3f, 1.0f, 4.1f));
                // Life rings on the wheelhouse, fenders over the side, bollards on the deck.
                b.WithColor(Palette.SafetyOrange);
                b.At(new Vector3(x * 1.08f, 1.7f, 1.9f), ModelParts.Turn(Vector3.UnitZ, 90f)).AddLathe([new(0.16f, -0.05f), new(0.25f, -0.05f), new(0.27f, 0f), new(0.25f, 0.05f), new(0.16f, 0.05f)], 14);
                b.WithColor(Palette.Rubber);
                foreach (var z in new[] { -0.8f, 1.0f, 3.0f }) b.At(new Vector3(x * 1.48f, 0.62f, z)).AddCapsule(0.13f, 0.55f, 8, 6);
                b.WithColor(Palette.Trim).At(new Vector3(x * 0.9f, 1.15f, -1.9f)).AddCylinder(0.09f, 0.2f, 8);
                b.At(new Vector3(x * 1.0f, 1.1f, 3.8f)).AddCylinder(0.09f, 0.2f, 8);
            }
        });
        ModelParts.Part("Radar", boat.Transform, MeshKit.Cached("CutterRadar", () =>
            new MeshBuilder().WithColor(Palette.PoliceWhite).AddBevelBox(new Vector3(1.3f, 0.1f, 0.16f), 0.04f).Build("CutterRadar")), assets.VertexColoured, new Vector3(0f, 3.9f, 2.1f))
            .AddComponent(new Spinner { Axis = Vector3.UnitY, DegreesPerSecond = 120f });
        Windscreen(assets, boat, "CutterWindows", b =>
        {
            // The raked front windows and the side windows of the wheelhouse.
            b.At(new Vector3(0f, 2.13f, 0.25f), ModelParts.Turn(Vector3.UnitX, 36f)).AddBevelBox(new Vector3(1.86f, 0.6f, 0.04f), 0.02f);
            foreach (var x in new[] { -1.0f, 1.0f })
            {
                b.At(new Vector3(x * 0.99f, 2.1f, 1.35f)).AddBevelBox(new Vector3(0.04f, 0.5f, 1.5f), 0.02f);
            }
            b.At(new Vector3(0f, 2.1f, 2.61f)).AddBevelBox(new Vector3(1.2f, 0.45f, 0.04f), 0.02f);
        });
        BoatModel.Sirens(boat, assets, new Vector3(0f, 2.72f, 0.25f), 0.35f);
        return boat;
    }
}
