using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>
/// The materials of one world, shared by everything that looks the same (a city of thousands of
/// objects draws in a few dozen batches). Per world, not per process, because game code changes
/// shared materials at run time (siren glow, the route line's "_PlayerPosition").
/// </summary>
public sealed class AssetLibrary : WorldSystem
{
    public override SystemStage Stage => SystemStage.Presentation;

    private readonly Dictionary<string, Material> made = new(StringComparer.Ordinal);

    public static AssetLibrary Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<AssetLibrary>();
    }

    /// <summary>White, lit, coloured by the mesh's vertex colours: bodies, trees, props.</summary>
    public Material VertexColoured => Get("VertexColoured", () => new Material("VertexColoured") { Glossiness = 0.15f });

    /// <summary>Vehicle paint: vertex colours with a sheen.</summary>
    public Material Paint => Get("Paint", () => new Material("Paint") { Glossiness = 0.55f });

    public Material Glass => Get("Glass", () => new Material("Glass") { Color = Palette.Glass, Glossiness = 0.9f });

    public Material Facade => Get("Facade", () => new Material("Facade") { MainTexture = TextureKit.FacadeWindows });

    public Material OfficeFacade => Get("OfficeFacade", () => new Material("OfficeFacade") { MainTexture = TextureKit.OfficeFacade, Glossiness = 0.25f });

    public Material Road => Get("Road", () => new Material("Road") { MainTexture = TextureKit.RoadLane });

    public Material Avenue => Get("Avenue", () => new Material("Avenue") { MainTexture = TextureKit.AvenueLane });

    public Material Crossing => Get("Crossing", () => new Material("Crossing") { MainTexture = TextureKit.Crossing });

    public Material Grass => Get("Grass", () => new Material("Grass") { MainTexture = TextureKit.Grass, TextureScale = new Vector2(1f, 1f) });

    public Material Pavement => Get("Pavement", () => new Material("Pavement") { MainTexture = TextureKit.Pavement });

    public Material Sand => Get("Sand", () => new Material("Sand") { MainTexture = TextureKit.Sand });

    public Material Water => Get("Water", () => new Material("Water", MaterialKind.Transparent)
    {
        MainTexture = TextureKit.Water,
        Color = new ColorF(1f, 1f, 1f, 0.88f),
        Glossiness = 0.8f,
    });

    public Material Camouflage => Get("Camouflage", () => new Material("Camouflage") { MainTexture = TextureKit.Camouflage });

    public Material Hazard => Get("Hazard", () => new Material("Hazard") { MainTexture = TextureKit.HazardStripes });

    /// <summary>Light bulbs, lamps, signals: unlit so they read in shade; glow through emission.</summary>
    public Material Lamp(string name, Color32 colour, float glow) => Get("Lamp:" + name, () => new Material(name, MaterialKind.Unlit)
    {
        Color = colour,
        EmissionColor = new ColorF(colour.R / 255f * glow, colour.G / 255f * glow, colour.B / 255f * glow),
    });

    public Material SirenRedOff => Lamp("SirenRedOff", Palette.SirenRedOff, 0f);

    public Material SirenBlueOff => Lamp("SirenBlueOff", Palette.SirenBlueOff, 0f);

    public Material Headlights => Lamp("Headlights", Palette.Headlight, 0.2f);

    public Material TailLights => Lamp("TailLights", Palette.TailLight, 0.1f);

    /// <summary>The tail lamps while braking: brighter red, glowing.</summary>
    public Material BrakeLights => Lamp("BrakeLights", Palette.BrakeLight, 1f);

    public Material StreetLampGlow => Lamp("StreetLampGlow", Palette.LampGlow, 0.3f);

    /// <summary>The route line on the road: unlit, see-through, faded near "_PlayerPosition".</summary>
    public Material RouteLine => Get("RouteLine", () =>
    {
        var m = new Material("RouteLine", MaterialKind.Unlit) { Color = new ColorF(0.25f, 0.85f, 1f, 0.85f) };
        m.SetVector("_PlayerPosition", Vector4.Zero);
        return m;
    });

    public Material FireParticles => Get("FireParticles", () => new Material("FireParticles", MaterialKind.Additive) { MainTexture = TextureKit.SoftDot });

    public Material SmokeParticles => Get("SmokeParticles", () => new Material("SmokeParticles", MaterialKind.Transparent) { MainTexture = TextureKit.SoftDot });

    public Material WaterParticles => Get("WaterParticles", () => new Material("WaterParticles", MaterialKind.Transparent)
    {
        MainTexture = TextureKit.SoftDot,
        Color = new ColorF(0.75f, 0.88f, 1f, 0.8f),
    });

    public Material FlashParticles => Get("FlashParticles", () => new Material("FlashParticles", MaterialKind.Additive) { MainTexture = TextureKit.SoftDot });

    /// <summary>The city's day sky (the portal's <c>skys[1]</c>).</summary>
    public Material DaySky => Get("DaySky", () => Sky("DaySky", new ColorF(0.20f, 0.42f, 0.78f), new ColorF(0.70f, 0.80f, 0.90f), new ColorF(0.42f, 0.44f, 0.46f), 0.45f, new ColorF(0.97f, 0.97f, 0.99f)));

    /// <summary>The army camp's dusk sky (the portal's <c>skys[0]</c>).</summary>
    public Material DuskSky => Get("DuskSky", () => Sky("DuskSky", new ColorF(0.12f, 0.12f, 0.32f), new ColorF(0.98f, 0.56f, 0.30f), new ColorF(0.26f, 0.20f, 0.20f), 0.4f, new ColorF(0.86f, 0.50f, 0.46f)));

    /// <summary>The two skies in the order the portal's <c>skys</c> array holds them: camp, city.</summary>
    public Material[] Skies => [DuskSky, DaySky];

    /// <summary>A sky from its zenith, horizon and below-horizon colours, with clouds of the given cover (0 to 1) and colour.</summary>
    private static Material Sky(string name, ColorF zenith, ColorF horizon, ColorF ground, float cloudCover, ColorF cloudColor)
    {
        var m = new Material(name, MaterialKind.Sky) { Color = zenith };
        m.SetColor("_HorizonColor", horizon);
        m.SetColor("_GroundColor", ground);
        m.SetFloat("_CloudCover", cloudCover);
        m.SetColor("_CloudColor", cloudColor);
        return m;
    }

    private Material Get(string key, Func<Material> make)
    {
        if (!made.TryGetValue(key, out var m))
        {
            m = make();
            made.Add(key, m);
        }
        return m;
    }
}
