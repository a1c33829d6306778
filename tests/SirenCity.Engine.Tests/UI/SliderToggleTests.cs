/*
 * Checks the values, events and visuals of Slider and Toggle, driven by pointer and by script.
 * Listeners append to a list named seen, so a test can tell a reported change from a silent one.
 * Visual results are read from the anchors of the slider's fill and handle and from the shown
 * alpha of the toggle's mark.
 */
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.UI;

public class SliderToggleTests
{
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 2.5f, 2.5f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(5f, 10f, false, float.NaN, 5f)]
    [InlineData(10f, 0f, false, 12f, 10f)]
    public void Slider_values_stay_in_range_and_round_to_whole_numbers_when_asked(float min, float max, bool whole, float set, float expected)
    {
        using var g = UiKit.Game();
        var slider = g.Build(() => UiBuilder.Canvas("Canvas").Slider("Volume", min, max, min, whole)).Get<Slider>();
        // NaN falls back to the minimum, so 5 to 10 gives 5. A range given backwards still limits
        // the value: with 10 to 0, setting 12 gives 10.
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Slider_reports_each_change_once_and_moves_its_fill_and_handle()
    {
        using var g = UiKit.Game();
        var slider = g.Build(() => UiBuilder.Canvas("Canvas").Slider("Volume", 0f, 100f, 0f)).Get<Slider>();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 25f;
        slider.Value = 25f;
        slider.SetValueWithoutNotify(40f);
        // Neither the repeated 25 nor the silent 40 may add an entry, although the 40 does move
        // the fill and handle.
        Assert.Equal([25f], seen);
        Assert.Equal(0.4f, slider.NormalizedValue, 4);
        Assert.Equal(0.4f, slider.FillRect!.AnchorMax.X, 4);
        Assert.Equal(new Vector2(0.4f, 0f), slider.HandleRect!.AnchorMin);

        // Raising the minimum above the value pulls the value up, and that is a change.
        slider.MinValue = 50f;
        Assert.Equal(50f, slider.Value);
        Assert.Equal([25f, 50f], seen);
        // The value now equals the minimum, so its share of the range is 0 and the fill is empty.
        Assert.Equal(0f, slider.FillRect.AnchorMax.X, 4);

        slider.Direction = SliderDirection.RightToLeft;
        slider.MinValue = 0f;
        slider.Value = 25f;
        // Running right to left, the fill grows from the right edge: 25 of 100 covers the anchors
        // from 0.75 to 1.
        Assert.Equal(0.75f, slider.FillRect.AnchorMin.X, 4);
        Assert.Equal(1f, slider.FillRect.AnchorMax.X, 4);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_along_its_track_and_stops_at_the_ends()
    {
        using var g = UiKit.Game();
        var built = g.Build(() => UiBuilder.Canvas("Canvas").Slider("Volume", 0f, 1f, 0f).Anchor(0.5f, 0.5f).Size(420, 40));
        var slider = built.Get<Slider>();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        g.RunFrame();
        // The handle moves in an area inset by half its width at each end.
        var area = slider.HandleRect!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var y = area.Center.Y;

        // The press alone already jumps to 0.25 and the move then gives 0.75, which makes two
        // events. The release adds none.
        UiKit.PressMoveRelease(g, new Vector2(area.X + 0.25f * area.Width, y), new Vector2(area.X + 0.75f * area.Width, y));
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(2, seen.Count);
        Assert.Equal(0.25f, seen[0], 3);

        // The pointer ends 300 pixels beyond the track. The drag still follows it, and the value
        // stops at exactly 1.
        UiKit.PressMoveRelease(g, new Vector2(area.Center.X, y), new Vector2(area.XMax + 300f, y));
        Assert.Equal(1f, slider.Value);

        slider.Interactable = false;
        // Close to the left end, where an enabled slider would drop to nearly 0, so an unchanged 1
        // shows that the press was ignored.
        UiKit.PressMoveRelease(g, new Vector2(area.X + 1f, y), new Vector2(area.X + 2f, y));
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_vertical_slider_grows_from_the_bottom()
    {
        using var g = UiKit.Game();
        var slider = g.Build(() => UiBuilder.Canvas("Canvas").Slider("Throttle").Anchor(0.5f, 0.5f).Size(40, 300)).Get<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        g.RunFrame();
        var area = slider.HandleRect!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        // Window y grows downward, so a point 10% below the top of the track is 90% of the way up.
        UiKit.Click(g, new Vector2(area.Center.X, area.Y + 0.1f * area.Height));
        Assert.Equal(0.9f, slider.Value, 2);
        Assert.Equal(0.9f, slider.HandleRect.AnchorMin.Y, 2);
    }

    [Fact]
    public void Toggle_flips_on_click_shows_its_mark_and_reports_the_new_state()
    {
        using var g = UiKit.Game();
        var built = g.Build(() => UiBuilder.Canvas("Canvas").Toggle("AutoFire", "Auto fire").Anchor(0.5f, 0.5f));
        var toggle = built.Get<Toggle>();
        var mark = toggle.Graphic!;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        Assert.Equal(0f, mark.ShownAlpha);

        UiKit.Click(g, built);
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, mark.ShownAlpha);
        toggle.Click();
        Assert.False(toggle.IsOn);
        Assert.Equal([true, false], seen);

        // Sets the toggle on without an event, yet the mark must follow. Two accepted clicks would
        // cancel out in IsOn, so the unchanged event list is what shows that both were refused.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(1f, mark.ShownAlpha);
        toggle.Interactable = false;
        UiKit.Click(g, built);
        toggle.Click();
        Assert.True(toggle.IsOn);
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void A_toggle_built_on_starts_with_its_mark_shown_and_no_event()
    {
        using var g = UiKit.Game();
        var seen = new List<bool>();
        var toggle = g.Build(() =>
        {
            var t = UiBuilder.Canvas("Canvas").Toggle("Music", "Music", isOn: true).Get<Toggle>();
            // Attached while the scene is still being built, so an event raised during the first
            // frame would be caught too.
            t.OnValueChanged.AddListener(seen.Add);
            return t;
        });
        g.RunFrame();
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, toggle.Graphic!.ShownAlpha);
        Assert.Empty(seen);
    }
}
