/*
 * Hands out one shared instance of each texture the game paints in code. Each private Lazy holds a
 * ProceduralTextures call with fixed arguments, and the property paired with it returns its Value,
 * so the first read pays for the painting and later reads get the same object. Because callers
 * share that object, a pixel changed through one property shows wherever the texture is used.
 */
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>The game's shared textures, painted once per process on first use and never changed.</summary>
public static class TextureKit
{
    private static readonly Lazy<Texture> Windows = new(() => ProceduralTextures.WindowGrid("Windows", 4, 4, seed: 11));
    private static readonly Lazy<Texture> OfficeWindows = new(() => ProceduralTextures.WindowGrid("OfficeWindows", 4, 4, seed: 23, cellPixels: 32));
    /// <summary>
    /// The centre dash fills rows 26 to 153 of 256, half the tile, so dash and gap stay equal when
    /// the tile repeats.
    /// </summary>
    private static readonly Lazy<Texture> Road = new(() => ProceduralTextures.RoadMarkings("Road", 256, yellowCentre: false, seed: 3));
    private static readonly Lazy<Texture> Avenue = new(() => ProceduralTextures.RoadMarkings("Avenue", 256, yellowCentre: true, seed: 4));
    private static readonly Lazy<Texture> Zebra = new(() => ProceduralTextures.Crossing("Crossing", 256, seed: 5));
    /// <summary>
    /// Eight noise cells by default over 256 pixels make each 32 wide; strength 0.18 scales
    /// channels between 0.82 and 1.18.
    /// </summary>
    private static readonly Lazy<Texture> GrassNoise = new(() => ProceduralTextures.Noise("Grass", 256, Palette.Grass, 0.18f, seed: 6));
    private static readonly Lazy<Texture> PavementNoise = new(() => ProceduralTextures.Noise("Pavement", 128, Palette.Pavement, 0.1f, seed: 7));
    private static readonly Lazy<Texture> SandNoise = new(() => ProceduralTextures.Noise("Sand", 128, Palette.Sand, 0.12f, seed: 8));
    private static readonly Lazy<Texture> Sea = new(() => ProceduralTextures.Water("Water", 256, seed: 9));
    /// <summary>
    /// Order matters: rising noise picks later colours, so 0.5 gives index 2, ArmyKhaki.
    /// </summary>
    private static readonly Lazy<Texture> Camo = new(() => ProceduralTextures.Camouflage("Camouflage", 256, [Palette.ArmyGreen, Palette.ArmyBrown, Palette.ArmyKhaki, Palette.ArmyDark], seed: 10));
    /// <summary>
    /// Four stripe pairs over 64 pixels give bands 8 pixels deep.
    /// </summary>
    private static readonly Lazy<Texture> Hazard = new(() => ProceduralTextures.Stripes("Hazard", 64, Palette.LaneYellow, Palette.Trim, 4));
    private static readonly Lazy<Texture> Chequer = new(() => ProceduralTextures.Checks("Checks", 64, Palette.PoliceBlue, Palette.PoliceWhite, 8));
    /// <summary>
    /// Alpha falls with the square of the distance from the rim: about 63 halfway out.
    /// </summary>
    private static readonly Lazy<Texture> Dot = new(() => ProceduralTextures.SoftDot("SoftDot", 64));

    /// <summary>A 4 x 4 window tile for homes and shops (3 m x 3.2 m a window).</summary>
    public static Texture FacadeWindows => Windows.Value;

    public static Texture OfficeFacade => OfficeWindows.Value;

    public static Texture RoadLane => Road.Value;

    public static Texture AvenueLane => Avenue.Value;

    public static Texture Crossing => Zebra.Value;

    public static Texture Grass => GrassNoise.Value;

    public static Texture Pavement => PavementNoise.Value;

    public static Texture Sand => SandNoise.Value;

    public static Texture Water => Sea.Value;

    public static Texture Camouflage => Camo.Value;

    public static Texture HazardStripes => Hazard.Value;

    /// <summary>The blue and white chequer of police livery.</summary>
    public static Texture PoliceChequer => Chequer.Value;

    public static Texture SoftDot => Dot.Value;
}
