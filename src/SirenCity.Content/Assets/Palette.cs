/*
 * Holds named colours as red, green and blue from 0 to 255, set once when the class is
 * initialised. Mesh code bakes them into vertex colours and into MeshKit cache keys, so a mesh
 * that is already built keeps the colour it was built with. The arrays at the end are shared by
 * all callers: readonly fixes the array, not its entries, so treat the entries as constants.
 * Reordering them changes which colour an index gives.
 */
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>The game's colours: one place, so the city, the vehicles and the HUD agree.</summary>
public static class Palette
{
    public static readonly Color32 Asphalt = new(58, 60, 66);
    /// <summary>
    /// Asphalt raised by 20 in each channel, which keeps its tint; shift both together.
    /// </summary>
    public static readonly Color32 AsphaltLight = new(78, 80, 86);
    public static readonly Color32 LaneWhite = new(232, 232, 222);
    public static readonly Color32 LaneYellow = new(236, 186, 44);
    public static readonly Color32 Pavement = new(168, 164, 154);
    /// <summary>
    /// Pavement raised by 28 in each channel, so the edge stands out without changing hue.
    /// </summary>
    public static readonly Color32 Kerb = new(196, 192, 182);
    public static readonly Color32 Grass = new(92, 142, 72);
    public static readonly Color32 GrassDark = new(70, 118, 56);
    public static readonly Color32 Sand = new(204, 186, 138);
    public static readonly Color32 Concrete = new(178, 174, 166);
    public static readonly Color32 Brick = new(156, 82, 64);
    public static readonly Color32 Roof = new(96, 96, 102);
    public static readonly Color32 Glass = new(52, 72, 96);
    public static readonly Color32 GlassLight = new(120, 150, 180);
    public static readonly Color32 WaterDeep = new(28, 74, 118);
    public static readonly Color32 WaterShallow = new(56, 124, 160);

    public static readonly Color32 PoliceBlue = new(24, 52, 136);
    public static readonly Color32 PoliceWhite = new(238, 240, 244);
    /// <summary>
    /// The lit colours have dimmer partners ending in Off with the same dominant channel: red falls
    /// from 255 to 110 here, and blue from 255 to 110 in the other pair.
    /// </summary>
    public static readonly Color32 SirenRed = new(255, 44, 40);
    public static readonly Color32 SirenBlue = new(44, 96, 255);
    public static readonly Color32 SirenRedOff = new(110, 28, 26);
    public static readonly Color32 SirenBlueOff = new(26, 40, 110);
    public static readonly Color32 Tyre = new(30, 30, 32);
    public static readonly Color32 Rim = new(176, 178, 184);
    /// <summary>
    /// Also the band round the torso and the front of the hat in HumanFigureModel, so a change here
    /// shows on figures too.
    /// </summary>
    public static readonly Color32 Trim = new(44, 46, 52);
    public static readonly Color32 Headlight = new(255, 246, 214);
    public static readonly Color32 TailLight = new(200, 24, 24);
    /// <summary>
    /// Nearly neutral grey rather than a darker version of the warm lit colour.
    /// </summary>
    public static readonly Color32 HeadlightOff = new(150, 150, 142);
    public static readonly Color32 TailLightOff = new(92, 22, 22);
    /// <summary>
    /// The brightest of three steps, with red at 92 when off, 200 for the tail light and 255 here,
    /// so braking stays distinct from running lights.
    /// </summary>
    public static readonly Color32 BrakeLight = new(255, 52, 40);
    public static readonly Color32 SafetyOrange = new(240, 120, 30);

    /// <summary>Below a hull's waterline.</summary>
    public static readonly Color32 AntiFouling = new(132, 38, 36);

    /// <summary>Saddles, skirts and fenders.</summary>
    public static readonly Color32 Rubber = new(34, 34, 38);

    /// <summary>Non-slip deck.</summary>
    public static readonly Color32 Deck = new(196, 194, 186);

    public static readonly Color32 Bark = new(104, 74, 48);
    public static readonly Color32 Leaves = new(64, 124, 52);
    public static readonly Color32 LeavesDark = new(42, 96, 48);
    public static readonly Color32 Metal = new(120, 124, 130);
    public static readonly Color32 LampGlow = new(255, 222, 150);

    public static readonly Color32 Skin = new(222, 176, 140);
    /// <summary>
    /// Serves both as the officer's shirt and as the hat on every figure, so changing it recolours
    /// the hats of civilians as well.
    /// </summary>
    public static readonly Color32 UniformNavy = new(30, 40, 72);
    public static readonly Color32 UniformTrousers = new(26, 28, 36);
    public static readonly Color32 Boots = new(22, 20, 20);

    public static readonly Color32 ArmyGreen = new(86, 96, 58);
    public static readonly Color32 ArmyBrown = new(116, 96, 64);
    public static readonly Color32 ArmyKhaki = new(168, 152, 110);
    /// <summary>
    /// Lower in every channel than the other three army colours, so it reads as the shadow tone
    /// among them.
    /// </summary>
    public static readonly Color32 ArmyDark = new(48, 52, 38);

    /// <summary>Facade tints for the city's buildings.</summary>
    public static readonly Color32[] Facades =
    [
        new(226, 220, 206), new(200, 172, 146), new(170, 182, 196), new(214, 196, 160),
        new(186, 120, 96), new(160, 164, 168), new(236, 232, 224), new(196, 206, 186),
    ];

    /// <summary>Paints of traffic cars.</summary>
    public static readonly Color32[] CarPaints =
    [
        new(180, 30, 36), new(236, 236, 236), new(30, 30, 34), new(40, 90, 170),
        new(200, 168, 40), new(90, 96, 104), new(30, 110, 70), new(150, 150, 156),
    ];
}
