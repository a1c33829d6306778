using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The squadron band across every helicopter's tail fin: one shared material, which the scene's
/// <see cref="setHeleTexture"/> gives the stripes of the model chosen, so the band tells the five
/// helicopters apart in play whatever paint the garage put on the body.
/// </summary>
public static class HelicopterTailBands
{
    public const string Name = "HeleTailBand";

    /// <summary>Stripe colours of helicopters 1 to 5.</summary>
    public static readonly (Color32 A, Color32 B)[] Squadrons =
    [
        (new Color32(30, 90, 200), new Color32(240, 240, 244)),
        (new Color32(250, 200, 30), new Color32(30, 30, 34)),
        (new Color32(210, 40, 40), new Color32(240, 240, 244)),
        (new Color32(60, 120, 60), new Color32(20, 24, 20)),
        (new Color32(255, 130, 20), new Color32(240, 240, 244)),
    ];

    public static setHeleTexture Build(AssetLibrary assets, SceneObject[] helicopters, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(helicopters);
        var band = new Material(assets.Paint) { Name = Name };
        var mesh = MeshKit.Cached(Name, () => new MeshBuilder().AddBox(new Vector3(0.15f, 0.36f, 0.62f)).Build(Name));
        foreach (var heli in helicopters)
        {
            var model = heli.Transform.Find(GroundVehicleRig.ModelName) ?? heli.Transform;
            // Across the fin, leaning back with it; on a model without a fin mount, where the patrol helicopter has it.
            if (model.Find(HelicopterParts.FinMountName) is { } fin) ModelParts.Part("TailBand", fin, mesh, band, Vector3.Zero);
            else ModelParts.Part("TailBand", model, mesh, band, new Vector3(0f, 2.3f, 5.26f), ModelParts.Turn(Vector3.UnitX, -18f));
        }
        Texture[] stripes = [.. Squadrons.Select((s, i) => ProceduralTextures.Stripes($"{Name}{i + 1}", 64, s.A, s.B, i + 2, vertical: true))];
        return new SceneObject(Name, parent).AddComponent(new setHeleTexture { m = band, t = stripes });
    }
}
