using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>What a person wears on the head.</summary>
public enum Headwear
{
    /// <summary>Bare-headed, the hair showing.</summary>
    None,

    /// <summary>The peaked police cap with its badge.</summary>
    PoliceCap,

    /// <summary>A round helmet with a visor strip (tactical and traffic officers).</summary>
    Helmet,

    /// <summary>A wide-brimmed campaign hat (highway patrol).</summary>
    CampaignHat,

    /// <summary>A knitted cap pulled low.</summary>
    Beanie,

    /// <summary>A baseball cap.</summary>
    BallCap,
}

/// <summary>
/// How one person looks: skin, hair, clothes by colour, what is on the head and over the face, and
/// the extras of a uniform (badge, vest) or of a gang (a scarf over the mouth).
/// </summary>
public sealed record FigureLook
{
    public Color32 Skin { get; init; } = Palette.Skin;

    public Color32 Hair { get; init; } = new(40, 30, 24);

    /// <summary>Long hair falls to the shoulders.</summary>
    public bool LongHair { get; init; }

    public Color32 Shirt { get; init; } = Palette.UniformNavy;

    public Color32 Trousers { get; init; } = Palette.UniformTrousers;

    public Color32 Shoes { get; init; } = Palette.Boots;

    public Headwear Head { get; init; } = Headwear.PoliceCap;

    /// <summary>The colour of the hat or helmet.</summary>
    public Color32 HatColour { get; init; } = Palette.UniformNavy;

    /// <summary>A vest over the shirt (hi-vis, tactical), or none.</summary>
    public Color32? Vest { get; init; }

    /// <summary>A scarf over nose and mouth: a gang member's mask.</summary>
    public Color32? Mask { get; init; }

    /// <summary>The gold badge on the chest and the duty belt's buckle.</summary>
    public bool Badge { get; init; }

    /// <summary>Dark glasses over the eyes.</summary>
    public bool Shades { get; init; }

    /// <summary>The look the plain builder gives: a uniform with the police cap, or a bare-headed civilian with <paramref name="hair"/>.</summary>
    public static FigureLook Plain(Color32 shirt, Color32 trousers, Color32? hair) => hair is { } h
        ? new FigureLook { Shirt = shirt, Trousers = trousers, Hair = h, Head = Headwear.None, Shoes = new Color32(60, 52, 46) }
        : new FigureLook { Shirt = shirt, Trousers = trousers, Head = Headwear.PoliceCap, HatColour = Palette.UniformNavy, Badge = true };

    /// <summary>A short key of everything that changes a mesh, for the mesh cache.</summary>
    public string HeadKey => $"{Hex(Skin)}{Hex(Hair)}{(LongHair ? "L" : "S")}{(int)Head}{Hex(HatColour)}{(Mask is { } m ? Hex(m) : "-")}{(Shades ? "G" : "-")}";

    /// <summary>The key of the whole skinned body: head, torso, trousers and shoes.</summary>
    internal string BodyKey => $"{HeadKey}|{TorsoKey}|{Hex(Trousers)}{Hex(Shoes)}";

    internal string TorsoKey => $"{Hex(Shirt)}{(Vest is { } v ? Hex(v) : "-")}{(Badge ? "B" : "-")}{Hex(Skin)}";

    private static string Hex(Color32 c) => $"{c.R:x2}{c.G:x2}{c.B:x2}";
}
