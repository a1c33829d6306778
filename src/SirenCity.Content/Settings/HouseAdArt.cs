using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Services.Ads.Views;

namespace SirenCity.Content.Settings;

/// <summary>
/// The game's own ads for the simulated ad network: a mode, a vehicle and a paint set, each with a
/// picture of the game's model drawn once per run and shared by every scene after.
/// </summary>
public static class HouseAdArt
{
    public const int PictureWidth = 360;
    public const int PictureHeight = 300;

    private static readonly Vector3 ThreeQuarter = new(-0.8f, -0.45f, -0.9f);
    private static readonly object Gate = new();
    private static HouseAd[]? made;

    /// <summary>The three house ads; the first call builds the models in the current world to draw them, then removes them.</summary>
    public static IReadOnlyList<HouseAd> All(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        lock (Gate)
        {
            return made ??=
            [
                new("SEA PATROL", "Chase smugglers across the harbour in the police boat.", Picture(BoatModel.Build(assets, null, "HouseAdBoat"), "SeaPatrol"), new ColorF(0.09f, 0.36f, 0.62f)),
                new("THE POLICE QUAD", "Win level 5 of City Patrol and ride it off-road.", Picture(QuadModel.Build(assets, null, "HouseAdQuad"), "Quad"), new ColorF(0.12f, 0.20f, 0.45f)),
                new("NEW PAINT JOBS", "Coins from the daily reward repaint your car.", Picture(CarModel.Build(assets, Palette.CarPaints[4], false, null, "HouseAdCar"), "Paint"), new ColorF(0.62f, 0.22f, 0.16f)),
            ];
        }
    }

    private static Sprite Picture(SceneObject model, string name)
    {
        var texture = ModelSnapshot.Draw(model, PictureWidth, PictureHeight, ThreeQuarter, "HouseAd" + name);
        EngineObject.DestroyImmediate(model);
        return new Sprite(texture);
    }
}
