/*
 * Checks that screens put together with UiBuilder answer the pointer and land on the right pixels.
 * Each test builds its canvas inside the headless game's Build call, then sends clicks through
 * UiKit or reads the laid-out rectangle. The private MenuScreen counts its own calls, which shows
 * whose component a button reached, the template's or the copy's.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.UI;

public class UiBuilderTests
{
    /// <summary>A screen's own component, as the menu's handlers are.</summary>
    private sealed class MenuScreen : Behaviour
    {
        public int Plays;

        public void PlayBtn() => Plays++;
    }

    [Fact]
    public void A_button_is_named_after_its_operation_and_calls_it()
    {
        using var g = UiKit.Game();
        MenuScreen screen = null!;
        var button = g.Build(() =>
        {
            var menu = UiBuilder.Canvas("Canvas").Panel("mainMenu", ColorF.Black).Add<MenuScreen>();
            screen = menu.Get<MenuScreen>();
            return menu.Button(screen.PlayBtn, "PLAY").Anchor(0.5f, 0.5f).Pos(0, -100);
        });
        Assert.Equal("PlayBtn", button.Object.Name);
        Assert.Equal("PLAY", button.Object.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value);
        UiKit.Click(g, button);
        Assert.Equal(1, screen.Plays);
        // A lambda carries no operation name that could name the button, so this form of Button
        // refuses it.
        Assert.Throws<ArgumentException>(() => UiBuilder.For(button.Object).Button(() => { }, "?"));
    }

    [Fact]
    public void A_copied_screen_calls_its_own_component_not_the_template()
    {
        using var g = UiKit.Game();
        SceneObject template = null!;
        g.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            var panel = canvas.Panel("Mission").Add<MenuScreen>();
            panel.Button(panel.Get<MenuScreen>().PlayBtn, "GO").Anchor(0.5f, 0.5f);
            template = panel.Object;
            return template;
        });
        var copy = SceneObject.Instantiate(template, template.Transform.Parent);
        // The copy shares the template's parent and place, so the template is hidden, and only
        // after copying, to leave an active copy alone under the pointer.
        template.SetActive(false);
        var button = UiBuilder.For(copy.Transform.Find("PlayBtn")!.SceneObject);
        g.RunFrame();
        UiKit.Click(g, button);
        Assert.Equal(1, copy.GetComponent<MenuScreen>()!.Plays);
        Assert.Equal(0, template.GetComponent<MenuScreen>()!.Plays);
    }

    [Fact]
    public void A_panel_built_inactive_takes_no_input_until_shown()
    {
        using var g = UiKit.Game();
        var clicks = new List<string>();
        var panel = g.Build(() =>
        {
            var p = UiBuilder.Canvas("Canvas").Panel("LevelComplete").Inactive();
            UiKit.CountingButton(p, "NextLevel", clicks).Anchor(0.5f, 0.5f);
            return p;
        });
        // The button is anchored at the middle of the 1280 by 720 window, so (640, 360) falls on
        // it. The same click is repeated after SetActive to show that only the panel's state kept
        // the first one out.
        UiKit.Click(g, new System.Numerics.Vector2(640, 360));
        Assert.Empty(clicks);
        panel.Object.SetActive(true);
        UiKit.Click(g, new System.Numerics.Vector2(640, 360));
        Assert.Equal(["NextLevel"], clicks);
    }

    [Fact]
    public void Top_left_geometry_places_pixel_layouts_from_the_corner()
    {
        using var g = UiKit.Game(1920, 1080);
        var banner = g.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Ads", sortOrder: 100).With<Canvas>(c =>
            {
                c.ScaleMode = CanvasScaleMode.ConstantPixelSize;
                c.ConstantScaleFactor = 3f;
            });
            return canvas.Image("BigBanner", ColorF.White).TopLeft(419, 114, 200, 163);
        });
        // Constant pixel size multiplies the layout numbers by 3: 419, 114, 200 and 163 become
        // 1257, 342, 600 and 489.
        Assert.Equal(new UiRect(1257, 342, 600, 489), banner.Rect.ScreenRect);
    }
}
