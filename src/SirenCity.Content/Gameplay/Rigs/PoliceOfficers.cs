using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.Gameplay;

/// <summary>The five police officers the player can choose, seated on or in a vehicle.</summary>
public static class PoliceOfficers
{
    /// <summary>Character 1 to 5: patrol navy, city blue, tactical black, traffic hi-vis, highway tan.</summary>
    public static readonly (string Name, Color32 Shirt, Color32 Trousers)[] Uniforms =
    [
        ("PatrolOfficer", Palette.UniformNavy, Palette.UniformTrousers),
        ("CityOfficer", new Color32(70, 110, 170), new Color32(30, 36, 52)),
        ("TacticalOfficer", new Color32(34, 36, 40), new Color32(24, 24, 28)),
        ("TrafficOfficer", new Color32(214, 226, 40), new Color32(28, 32, 48)),
        ("HighwayOfficer", new Color32(170, 150, 110), new Color32(70, 60, 44)),
    ];

    /// <summary>A seated officer's eyes, from the seat: above the hips and a little forward.</summary>
    public static readonly Vector3 EyeAboveSeat = new(0f, 0.72f, -0.12f);

    /// <summary>
    /// One figure per uniform under <paramref name="seat"/>, all hidden (the chosen one is shown when
    /// the level starts), sitting with the hips on the seat: legs raised by <paramref name="legDegrees"/>
    /// and the hands forward to the bars or wheel by <paramref name="armDegrees"/>.
    /// </summary>
    public static SceneObject[] Seated(AssetLibrary assets, Transform seat, float legDegrees, float armDegrees, float legSpread = 0f)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(seat);
        var riders = new SceneObject[Uniforms.Length];
        var seated = FigureControllers.Seated(FigureClips.Sit(legDegrees, armDegrees, legSpread));
        for (var i = 0; i < riders.Length; i++)
        {
            var figure = HumanFigureModel.Build(assets, PeopleLooks.Officers[i], seat, Uniforms[i].Name);
            figure.Transform.LocalPosition = new Vector3(0f, -0.95f, 0f);
            figure.AddComponent(new Animator { Controller = seated });
            figure.SetActive(false);
            riders[i] = figure;
        }
        return riders;
    }
}
