/*
 * Follows the banner and buttons of a level-end card through their slide: the resting places are
 * noted, the panel is activated, and positions are compared after one frame and again after 0.6
 * seconds.
 */
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Tests.Gameplay;

public class PanelSlideTests
{
    [Theory]
    [InlineData("LevelComplete", "CompleteCard")]
    [InlineData("LevelFailed", "FailedCard")]
    public void The_level_end_cards_drop_their_banner_in_and_raise_their_buttons_together(string panel, string card)
    {
        using var scene = new HudScene(mode: 1, bike: 3);
        var banner = RectTransform.Of(scene.Find(HudScene.Canvas($"{panel}/{card}/Banner")));
        var buttons = RectTransform.Of(scene.Find(HudScene.Canvas($"{panel}/{card}/Buttons")));
        // Read while the panel is still hidden, because activating it moves both parts to the
        // start of their slides.
        var (bannerEnd, buttonsEnd) = (banner.AnchoredPosition, buttons.AnchoredPosition);

        scene.Find(HudScene.Canvas(panel)).SetActive(true);
        scene.Game.RunFrame();
        // Both slides run at once, each one step in: above and below where they settle.
        Assert.True(banner.AnchoredPosition.Y > bannerEnd.Y + 20f, $"banner at {banner.AnchoredPosition}");
        Assert.True(buttons.AnchoredPosition.Y < buttonsEnd.Y - 20f, $"buttons at {buttons.AnchoredPosition}");

        scene.Game.RunSeconds(0.6);
        // The slide has to land on the resting place itself, not stop a step short.
        Assert.True(Vector2.Distance(bannerEnd, banner.AnchoredPosition) < 0.01f);
        Assert.True(Vector2.Distance(buttonsEnd, buttons.AnchoredPosition) < 0.01f);
    }
}
