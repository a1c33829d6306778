using SirenCity.Content.Gameplay;
using SirenCity.Engine;

namespace SirenCity.Content.Menu;

/// <summary>The game's title block: the badge over "SIREN CITY" and its strap line, shared by the splash and the main menu.</summary>
public static class MenuTitle
{
    public const string GameName = "SIREN CITY";
    public const string StrapLine = "POLICE PATROL";

    /// <summary>Fills <paramref name="block"/> from its top: the badge of <paramref name="badge"/> units, then the name and the strap line.</summary>
    public static void Build(UiBuilder block, float badge)
    {
        block.Image("Badge", ColorF.White, SplashArt.Badge).Anchor(0.5f, 1f).Size(badge, badge).With<Image>(i => i.RaycastTarget = false);
        var nameSize = (int)(badge * 0.42f);
        HudWidgets.Label(block, "GameName", GameName, nameSize, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Pos(0f, -badge - 8f).Size(620f, nameSize * 1.3f);
        HudWidgets.Label(block, "StrapLine", StrapLine, (int)(nameSize * 0.36f), HudStyle.Amber, bold: true)
            .Anchor(0.5f, 1f).Pos(0f, -badge - 8f - nameSize * 1.3f).Size(620f, nameSize * 0.6f);
    }
}
