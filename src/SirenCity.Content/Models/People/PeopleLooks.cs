using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>The looks of the city's people: the five officers, passers-by drawn at random, and gang members.</summary>
public static class PeopleLooks
{
    /// <summary>Skin tones, light to dark.</summary>
    public static readonly Color32[] Skins = [new(236, 196, 164), Palette.Skin, new(198, 146, 104), new(150, 102, 70), new(100, 66, 46)];

    private static readonly Color32[] Hair = [new(40, 30, 24), new(90, 60, 36), new(200, 170, 110), new(120, 120, 120), new(20, 20, 22), new(140, 60, 30)];

    private static readonly Color32[] Shirts =
    [
        new(170, 60, 50), new(60, 130, 90), new(220, 200, 90), new(90, 90, 150), new(200, 200, 200),
        new(240, 140, 60), new(110, 70, 130), new(60, 150, 190), new(230, 120, 150),
    ];

    private static readonly Color32[] Trousers = [new(50, 60, 90), new(40, 40, 44), new(120, 100, 80), new(70, 80, 70), new(150, 140, 120)];

    private static readonly Color32[] Shoes = [new(60, 52, 46), new(230, 230, 230), new(30, 30, 34), new(120, 80, 50)];

    /// <summary>
    /// Officers 1 to 5, each recognisable at a glance: patrol navy with the peaked cap, city blue in a
    /// white-topped cap, tactical black with helmet and vest, traffic in a hi-vis vest and white
    /// helmet, highway tan under a campaign hat and dark glasses.
    /// </summary>
    public static readonly FigureLook[] Officers =
    [
        new() { Shirt = Palette.UniformNavy, Trousers = Palette.UniformTrousers, Head = Headwear.PoliceCap, HatColour = Palette.UniformNavy, Badge = true },
        new()
        {
            Shirt = new Color32(70, 110, 170), Trousers = new Color32(30, 36, 52), Head = Headwear.PoliceCap, HatColour = Palette.PoliceWhite,
            Badge = true, Skin = Skins[3], Hair = new Color32(20, 16, 14),
        },
        new()
        {
            Shirt = new Color32(34, 36, 40), Trousers = new Color32(24, 24, 28), Head = Headwear.Helmet, HatColour = new Color32(40, 42, 46),
            Vest = new Color32(56, 60, 54), Badge = true, Skin = Skins[2],
        },
        new()
        {
            Shirt = new Color32(30, 40, 72), Trousers = new Color32(28, 32, 48), Head = Headwear.Helmet, HatColour = Palette.PoliceWhite,
            Vest = new Color32(214, 226, 40), Badge = true, Skin = Skins[0], Hair = new Color32(200, 170, 110),
        },
        new()
        {
            Shirt = new Color32(170, 150, 110), Trousers = new Color32(70, 60, 44), Head = Headwear.CampaignHat, HatColour = new Color32(120, 96, 60),
            Badge = true, Shades = true, Skin = Skins[4], Shoes = new Color32(70, 44, 30),
        },
    ];

    /// <summary>A passer-by drawn from <paramref name="random"/>: skin, hair, clothes and now and then a cap.</summary>
    public static FigureLook Pedestrian(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var head = random.Next(6) switch { 0 => Headwear.BallCap, 1 => Headwear.Beanie, _ => Headwear.None };
        return new FigureLook
        {
            Skin = Skins[random.Next(Skins.Length)],
            Hair = Hair[random.Next(Hair.Length)],
            LongHair = random.Next(3) == 0,
            Shirt = Shirts[random.Next(Shirts.Length)],
            Trousers = Trousers[random.Next(Trousers.Length)],
            Shoes = Shoes[random.Next(Shoes.Length)],
            Head = head,
            HatColour = Shirts[random.Next(Shirts.Length)],
        };
    }

    /// <summary>Gang member <paramref name="number"/>: dark jacket, a beanie or cap, and a red or black scarf over the face.</summary>
    public static FigureLook Gang(int number, Color32 jacket, Color32 trousers)
    {
        var i = Math.Abs(number);
        return new FigureLook
        {
            Skin = Skins[i % Skins.Length],
            Shirt = jacket,
            Trousers = trousers,
            Shoes = new Color32(30, 30, 34),
            Head = i % 2 == 0 ? Headwear.Beanie : Headwear.BallCap,
            HatColour = i % 3 == 0 ? new Color32(24, 24, 26) : new Color32(150, 30, 30),
            Mask = i % 2 == 0 ? new Color32(170, 30, 34) : new Color32(26, 26, 28),
            Vest = i % 3 == 1 ? new Color32(48, 52, 40) : null,
        };
    }
}
