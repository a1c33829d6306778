using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Menu.Selection;

/// <summary>
/// The four paints of every vehicle, painted once per process: stock (the model's own colours),
/// midnight, chequer and urban camouflage. Each multiplies the model's colours, so a paint keeps the
/// police stripes and lamps readable. The texture buttons show the paints themselves.
/// </summary>
public static class PaintTextures
{
    public static readonly string[] Names = ["STOCK", "MIDNIGHT", "CHEQUER", "URBAN CAMO"];

    private static readonly Lazy<Texture[]> Paints = new(() =>
    [
        ProceduralTextures.Noise("PaintStock", 64, new Color32(250, 250, 252), 0.02f, seed: 31),
        ProceduralTextures.Noise("PaintMidnight", 64, new Color32(92, 104, 140), 0.08f, seed: 32),
        ProceduralTextures.Checks("PaintChequer", 64, new Color32(250, 250, 252), new Color32(70, 96, 190), 4),
        ProceduralTextures.Camouflage("PaintCamo", 64, [new Color32(170, 174, 178), new Color32(110, 114, 120), new Color32(210, 212, 214), new Color32(70, 72, 78)], seed: 33),
    ]);

    private static readonly Lazy<Sprite[]> Pictures = new(() => Array.ConvertAll(Paints.Value, t => new Sprite(t)));

    public static Texture[] All => Paints.Value;

    /// <summary>The buttons' pictures, one per paint.</summary>
    public static Sprite[] Sprites => Pictures.Value;

    /// <summary>
    /// Gives a vehicle a paint material of its own in place of the shared base paint, so re-texturing
    /// it paints this vehicle only; returns that material.
    /// </summary>
    public static Material PaintOwn(SceneObject vehicle, AssetLibrary assets, string name)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        ArgumentNullException.ThrowIfNull(assets);
        var paint = new Material(assets.Paint) { Name = name };
        foreach (var r in vehicle.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (ReferenceEquals(r.SharedMaterial, assets.Paint)) r.SharedMaterial = paint;
        }
        return paint;
    }

    /// <summary>The paint of that number (1 = stock), or stock for a number out of range.</summary>
    public static Texture Numbered(int number) => All[number >= 1 && number <= All.Length ? number - 1 : 0];
}
