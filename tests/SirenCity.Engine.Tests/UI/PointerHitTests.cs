/*
 * Checks which UI element receives a pointer click and which conditions make a button refuse one.
 * A test builds a scene inside g.Build, sends input at a window position through UiKit or
 * g.World.Input, and then reads the result. In the click tests the counting buttons share one list
 * and append their own name to it, so that list shows both who reacted and how often. The last two
 * tests use a plain button with its own listeners, and direct calls to UiSystem.Raycast. Positions
 * are window pixels with y growing downward.
 */
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.UI;

public class PointerHitTests
{
    /// <summary>
    /// Centre of a 1280 x 720 window, where an element with Anchor(0.5f, 0.5f) and no offset sits.
    /// Tests that click here depend on UiKit.Game() opening at that size.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// A button "Lower" in the middle of the screen and, drawn over it, an overlay whose canvas group is
    /// set from the row, holding a button "Upper" in the same place. A click in the middle lands on
    /// the button the row names, or on none.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true, "Upper")]
    [InlineData(1f, true, false, "Lower")]   // the overlay lets the pointer through
    [InlineData(1f, false, true, "")]        // caught by a control that cannot be used: nothing reacts
    [InlineData(0f, false, true, "")]        // invisible, yet it still blocks
    [InlineData(0f, true, true, "Upper")]    // opacity alone never changes what the pointer hits
    [InlineData(0f, false, false, "Lower")]  // hidden the way the gameplay HUD hides its groups
    public void Canvas_groups_decide_what_a_click_reaches(float alpha, bool interactable, bool blocks, string expected)
    {
        using var g = UiKit.Game();
        var clicks = new List<string>();
        g.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            UiKit.CountingButton(canvas, "Lower", clicks).Anchor(0.5f, 0.5f);
            // Created after "Lower" on the same canvas, so it comes later in the draw order and
            // gets the first chance at the pointer.
            var overlay = canvas.Panel("Overlay").Group(alpha, interactable, blocks);
            UiKit.CountingButton(overlay, "Upper", clicks).Anchor(0.5f, 0.5f);
            return canvas;
        });
        UiKit.Click(g, Middle);
        // An empty expected name becomes an empty list. Comparing whole lists also proves that the
        // other button stayed silent and that the winner clicked exactly once.
        Assert.Equal(expected.Length == 0 ? [] : new[] { expected }, clicks);
    }

    [Fact]
    public void Nested_groups_combine_unless_a_group_ignores_its_parents()
    {
        using var g = UiKit.Game();
        var clicks = new List<string>();
        CanvasGroup inner = null!;
        g.Build(() =>
        {
            // The outer group blocks use while the inner one sets no such limit, so a refused
            // click on "Deep" can come from the outer group alone.
            var outer = UiBuilder.Canvas("Canvas").Panel("Outer").Group(alpha: 0.5f, interactable: false);
            var innerPanel = outer.Panel("Inner").Group(alpha: 0.5f);
            inner = innerPanel.Get<CanvasGroup>();
            UiKit.CountingButton(innerPanel, "Deep", clicks).Anchor(0.5f, 0.5f);
            return outer;
        });
        g.RunFrame();
        var deepImage = SceneObject.Find("Deep")!.GetComponent<Image>()!;
        var system = g.World.GetSystem<UiSystem>();
        // Alphas multiply down the hierarchy: 0.5 from the outer group times 0.5 from the inner
        // one gives 0.25 for the button's image.
        Assert.Equal(0.25f, system.RebuildDrawList().Single(i => i.Graphic == deepImage).Alpha, 4);
        UiKit.Click(g, Middle);
        Assert.Empty(clicks);

        // Ignoring the parents drops both things inherited from the outer group. Its interactable:
        // false no longer applies, so the click lands, and its alpha factor goes too, leaving the
        // inner 0.5. The flag is changed on the live scene, so neither result may be remembered
        // from before.
        inner.IgnoreParentGroups = true;
        UiKit.Click(g, Middle);
        Assert.Equal(["Deep"], clicks);
        Assert.Equal(0.5f, system.RebuildDrawList().Single(i => i.Graphic == deepImage).Alpha, 4);
    }

    /// <summary>
    /// Ways for one element to end up above another. Each value selects a scene in the switch
    /// below, and its data row names the button that must win there.
    /// </summary>
    public enum Stacking { LaterSibling, ChildOverParent, HigherSortOrderCreatedFirst, MovedToLastSibling }

    [Theory]
    [InlineData(Stacking.LaterSibling, "B")]
    [InlineData(Stacking.ChildOverParent, "Child")]
    [InlineData(Stacking.HigherSortOrderCreatedFirst, "OnTop")]
    [InlineData(Stacking.MovedToLastSibling, "A")]
    public void The_topmost_element_under_the_pointer_wins(Stacking stacking, string expected)
    {
        using var g = UiKit.Game();
        var clicks = new List<string>();
        g.Build(() =>
        {
            switch (stacking)
            {
                case Stacking.LaterSibling:
                case Stacking.MovedToLastSibling:
                    var canvas = UiBuilder.Canvas("Canvas");
                    var a = UiKit.CountingButton(canvas, "A", clicks).Anchor(0.5f, 0.5f);
                    // Moved 50 to the right so that the two buttons overlap without coinciding. B
                    // still has to cover the middle, or the LaterSibling row would reach A
                    // instead.
                    UiKit.CountingButton(canvas, "B", clicks).Anchor(0.5f, 0.5f).Pos(50, 0);
                    // Puts A behind B in the sibling list, so A is drawn last and wins although it
                    // was created first. This shows that the current order counts, not the order
                    // of creation.
                    if (stacking == Stacking.MovedToLastSibling) a.Object.Transform.SetAsLastSibling();
                    break;
                case Stacking.ChildOverParent:
                    // The 400 x 200 parent surrounds the 100 x 50 child and both cover the middle.
                    // The expected list holds "Child" alone, so a click taken by the child must
                    // not be passed on to the parent as well.
                    var parent = UiKit.CountingButton(UiBuilder.Canvas("Canvas"), "Parent", clicks).Anchor(0.5f, 0.5f).Size(400, 200);
                    UiKit.CountingButton(parent, "Child", clicks).Anchor(0.5f, 0.5f).Size(100, 50);
                    break;
                case Stacking.HigherSortOrderCreatedFirst:
                    // The canvas with the higher sort order is created first on purpose. If
                    // creation order decided, "Below" would be on top, so this row passes only
                    // when sortOrder takes precedence.
                    UiKit.CountingButton(UiBuilder.Canvas("Top", sortOrder: 5), "OnTop", clicks).Anchor(0.5f, 0.5f);
                    UiKit.CountingButton(UiBuilder.Canvas("Bottom", sortOrder: 0), "Below", clicks).Anchor(0.5f, 0.5f);
                    break;
            }
            return 0;
        });
        UiKit.Click(g, Middle);
        Assert.Equal([expected], clicks);
    }

    /// <summary>
    /// Four separate switches that take an element out of hit testing: the object's active state,
    /// the image's raycast flag, the image's Enabled and the whole canvas's Enabled.
    /// </summary>
    public enum Hidden { Inactive, NotARaycastTarget, GraphicDisabled, CanvasDisabled }

    [Theory]
    [InlineData(Hidden.Inactive)]
    [InlineData(Hidden.NotARaycastTarget)]
    [InlineData(Hidden.GraphicDisabled)]
    [InlineData(Hidden.CanvasDisabled)]
    public void Elements_that_take_no_input_let_the_pointer_through(Hidden how)
    {
        using var g = UiKit.Game();
        var clicks = new List<string>();
        g.Build(() =>
        {
            UiKit.CountingButton(UiBuilder.Canvas("Low"), "Lower", clicks).Anchor(0.5f, 0.5f);
            // Sort order 1 places this canvas above "Low", so "Upper" would take the click if the
            // chosen switch had no effect.
            var top = UiBuilder.Canvas("High", sortOrder: 1);
            var upper = UiKit.CountingButton(top, "Upper", clicks).Anchor(0.5f, 0.5f);
            switch (how)
            {
                case Hidden.Inactive: upper.Inactive(); break;
                case Hidden.NotARaycastTarget: upper.With<Image>(i => i.RaycastTarget = false); break;
                case Hidden.GraphicDisabled: upper.With<Image>(i => i.Enabled = false); break;
                case Hidden.CanvasDisabled: top.With<Canvas>(c => c.Enabled = false); break;
            }
            return 0;
        });
        UiKit.Click(g, Middle);
        Assert.Equal(["Lower"], clicks);
    }

    [Fact]
    public void A_mask_clips_what_the_pointer_can_reach()
    {
        using var g = UiKit.Game();
        var clicks = new List<string>();
        g.Build(() =>
        {
            // The mask is 200 wide around x = 640 and so shows 540 to 740, while the button inside
            // it is 600 wide and spans 340 to 940. A click at 890 is on the button but outside the
            // mask and must miss; one at 730 is inside both and must land.
            var window = UiBuilder.Canvas("Canvas").Child("Window").Anchor(0.5f, 0.5f).Size(200, 200).Mask();
            UiKit.CountingButton(window, "Wide", clicks).Anchor(0.5f, 0.5f).Size(600, 100);
            return 0;
        });
        UiKit.Click(g, new Vector2(640 + 250, 360));
        Assert.Empty(clicks);
        UiKit.Click(g, new Vector2(640 + 90, 360));
        Assert.Equal(["Wide"], clicks);
    }

    [Fact]
    public void A_disabled_button_does_not_click_by_pointer_or_by_script()
    {
        using var g = UiKit.Game();
        var clicks = new List<string>();
        var button = g.Build(() => UiKit.CountingButton(UiBuilder.Canvas("Canvas"), "Buy", clicks).Anchor(0.5f, 0.5f)).Get<Button>();
        button.Interactable = false;
        UiKit.Click(g, Middle);
        button.Click();
        Assert.False(button.CanClick);
        // The shown state is compared after a frame has run, whereas CanClick is asked directly
        // after the change.
        g.RunFrame();
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Empty(clicks);

        button.Interactable = true;
        UiKit.Click(g, Middle);
        button.Click();
        // One entry comes from the pointer and one from the script call, so both routes work again
        // once the button is enabled.
        Assert.Equal(["Buy", "Buy"], clicks);
    }

    [Fact]
    public void A_button_under_a_group_that_cannot_be_used_refuses_scripted_clicks_too()
    {
        using var g = UiKit.Game();
        var clicks = new List<string>();
        var button = g.Build(() =>
        {
            // The button itself stays interactable; the refusal comes from its parent group.
            // Click() therefore has to look up the hierarchy as the pointer route does.
            var hud = UiBuilder.Canvas("Canvas").Panel("Hud").Group(interactable: false);
            return UiKit.CountingButton(hud, "Pause", clicks).Get<Button>();
        });
        Assert.False(button.CanClick);
        button.Click();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_counts_only_when_released_over_the_control_it_started_on()
    {
        using var g = UiKit.Game();
        var clicks = new List<string>();
        // Assigned inside the callback because both builders are needed afterwards, and g.Build
        // hands back a single value.
        UiBuilder left = null!, right = null!;
        g.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            left = UiKit.CountingButton(canvas, "Left", clicks).Anchor(0.5f, 0.5f).Pos(-200, 0);
            right = UiKit.CountingButton(canvas, "Right", clicks).Anchor(0.5f, 0.5f).Pos(200, 0);
            return 0;
        });
        g.RunFrame();
        var l = left.Rect.ScreenRect.Center;
        var r = right.Rect.ScreenRect.Center;
        // The first gesture ends on another button and the second on empty screen. Neither may
        // click, and "Right" must not react to a press that began elsewhere.
        UiKit.PressMoveRelease(g, l, r);
        UiKit.PressMoveRelease(g, l, new Vector2(5, 5));
        Assert.Empty(clicks);

        // Held over the button, the press shows; released over it, it clicks.
        var input = g.World.Input;
        // Driven by hand rather than through UiKit, so that the state between press and release
        // can be examined.
        input.PointerPosition = l;
        input.SetPointerButton(0, true);
        g.RunFrames(2);
        Assert.Equal(SelectionState.Pressed, left.Get<Button>().State);
        Assert.Same(left.Get<Button>(), g.World.GetSystem<UiSystem>().Pressed);
        input.SetPointerButton(0, false);
        g.RunFrame();
        Assert.Equal(["Left"], clicks);
        // The pointer has not moved since the release and still rests on the button, hence
        // Highlighted.
        Assert.Equal(SelectionState.Highlighted, left.Get<Button>().State);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_other_handlers_still_run()
    {
        using var g = UiKit.Game();
        var ran = new List<string>();
        var button = g.Build(() => UiBuilder.Canvas("Canvas").Button("Broken", "Broken").Anchor(0.5f, 0.5f)).Get<Button>();
        // The failing listener is added first, so "second" is reached only if the exception is
        // caught around each listener and not around the whole event.
        button.OnClick.AddListener(() => throw new InvalidOperationException("no sound manager"));
        button.OnClick.AddListener(() => ran.Add("second"));
        UiKit.Click(g, Middle);
        Assert.Equal(["second"], ran);
        Assert.Single(g.World.CallbackFailures);
        Assert.True(g.Logged("no sound manager"));
    }

    [Fact]
    public void Raycast_reports_the_graphic_on_top_and_nothing_off_the_ui()
    {
        using var g = UiKit.Game();
        var label = g.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Image("Backdrop", ColorF.Black).Anchor(0.5f, 0.5f).Size(300, 300);
            return canvas.Text("Label", "Hello", 30).Anchor(0.5f, 0.5f);
        });
        var system = g.World.GetSystem<UiSystem>();
        Assert.Same(label.Get<Text>(), system.Raycast(Middle));
        // 120 pixels below the middle is y = 480. That is inside the 300 x 300 backdrop, which
        // spans 210 to 510, but clear of the label, so the backdrop is what remains to be hit.
        Assert.Equal("Backdrop", system.Raycast(Middle + new Vector2(0, 120))!.SceneObject.Name);
        Assert.Null(system.Raycast(new Vector2(5, 5)));
        g.World.Input.PointerPosition = new Vector2(5, 5);
        g.RunFrame();
        Assert.False(system.PointerOverUi);
    }
}
