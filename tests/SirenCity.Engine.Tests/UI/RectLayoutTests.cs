/*
 * Checks where RectTransform places elements, how the canvas scales to the window and when layout
 * is redone. Two coordinate systems appear in the expected values. ScreenRect is in window pixels
 * with y growing downward from the top, while Rect is in canvas units with y growing upward from
 * the bottom. Tests build a small hierarchy, change it or the window size, and compare rectangles
 * through AssertRect.
 */
using System.Numerics;

namespace SirenCity.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Names the anchor, pivot, offset and size combination that the switch below applies to the
    /// element.
    /// </summary>
    public enum Placement { Centre, TopRight, BottomLeft, BottomBar, CentreTopLeftPivot }

    /// <summary>One element per placement on a 1280 x 720 canvas, and where it must land in window pixels.</summary>
    [Theory]
    // The reference size itself: canvas units are pixels.
    [InlineData(1280, 720, Placement.Centre, 540, 310, 200, 100)]
    [InlineData(1280, 720, Placement.TopRight, 1160, 20, 100, 50)]
    [InlineData(1280, 720, Placement.BottomLeft, 10, 670, 100, 40)]
    [InlineData(1280, 720, Placement.BottomBar, 0, 640, 1280, 80)]
    [InlineData(1280, 720, Placement.CentreTopLeftPivot, 640, 360, 200, 100)]
    // 16:9 larger: everything scales by 1.5.
    [InlineData(1920, 1080, Placement.Centre, 810, 465, 300, 150)]
    [InlineData(1920, 1080, Placement.TopRight, 1740, 30, 150, 75)]
    [InlineData(1920, 1080, Placement.BottomLeft, 15, 1005, 150, 60)]
    [InlineData(1920, 1080, Placement.BottomBar, 0, 960, 1920, 120)]
    // 4:3: the width fits (scale 0.8), the canvas grows to 1280 x 960 and corners stay in the corners.
    [InlineData(1024, 768, Placement.Centre, 432, 344, 160, 80)]
    [InlineData(1024, 768, Placement.TopRight, 928, 16, 80, 40)]
    [InlineData(1024, 768, Placement.BottomLeft, 8, 728, 80, 32)]
    [InlineData(1024, 768, Placement.BottomBar, 0, 704, 1024, 64)]
    // Wider than 16:9: the height fits, the canvas grows sideways.
    [InlineData(2560, 720, Placement.TopRight, 2440, 20, 100, 50)]
    [InlineData(2560, 720, Placement.Centre, 1180, 310, 200, 100)]
    public void Elements_land_where_their_anchors_and_pivots_put_them(int width, int height, Placement placement, float x, float y, float w, float h)
    {
        using var g = UiKit.Game(width, height);
        var element = g.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            var e = canvas.Child("Element");
            switch (placement)
            {
                case Placement.Centre: e.Anchor(0.5f, 0.5f).Size(200, 100); break;
                // Anchor sets the pivot to the same corner, and positive y points up. On 1280 x
                // 720 the right edge lies at 1260, so x = 1260 - 100 = 1160, and the top is 20
                // pixels down.
                case Placement.TopRight: e.Anchor(1f, 1f).Pos(-20, -20).Size(100, 50); break;
                case Placement.BottomLeft: e.Anchor(0f, 0f).Pos(10, 10).Size(100, 40); break;
                // With anchors at both sides, the width is added to the span between them, so 0
                // means the full canvas width.
                case Placement.BottomBar: e.Anchors(0, 0, 1, 0).Pivot(0.5f, 0f).Size(0, 80); break;
                // Pivot must follow Anchor, which sets the pivot too. A top-left pivot makes the
                // element hang right and down from the centre, so it starts at 640, 360.
                case Placement.CentreTopLeftPivot: e.Anchor(0.5f, 0.5f).Pivot(0f, 1f).Size(200, 100); break;
            }
            return e;
        });
        g.RunFrame();
        AssertRect(new UiRect(x, y, w, h), element.Rect.ScreenRect);
    }

    [Fact]
    public void Canvas_scale_keeps_the_reference_size_whole_inside_any_window()
    {
        using var g = UiKit.Game(1024, 768);
        var canvas = g.Build(() => UiBuilder.Canvas("Canvas")).Get<Canvas>();
        // The smaller ratio wins: 1024 / 1280 = 0.8 against 768 / 720 = 1.07. The canvas height
        // then becomes 768 / 0.8 = 960.
        Assert.Equal(0.8f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1280, 960), canvas.Size);
        g.World.Screen.ReportSize(2560, 1440);
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1280, 720), canvas.Size);
        var back = canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(100, 200)));
        Assert.Equal(100f, back.X, 3);
        Assert.Equal(200f, back.Y, 3);
    }

    [Fact]
    public void Children_follow_a_parent_that_moves_resizes_or_scales()
    {
        using var g = UiKit.Game();
        UiBuilder panel = null!;
        var inner = g.Build(() =>
        {
            panel = UiBuilder.Canvas("Canvas").Child("Panel").Anchor(0.5f, 0.5f).Size(400, 300);
            // The insets are left, top, right, bottom. The panel spans x 440 to 840 and y 210 to
            // 510, so the child starts at 450, 250 and measures 400 - 40 by 300 - 60.
            return panel.Child("Inner").Stretch(10, 20, 30, 40);
        });
        AssertRect(new UiRect(450, 250, 360, 240), inner.Rect.Rect);

        panel.Size(600, 300);
        // Read without running a frame, so Rect has to notice the parent's change by itself.
        AssertRect(new UiRect(350, 250, 560, 240), inner.Rect.Rect);

        panel.Pos(100, 0);
        g.RunFrame();
        AssertRect(new UiRect(450, 250, 560, 240), inner.Rect.Rect);

        // Scaling happens about the parent's pivot (its centre here) and carries the child along.
        panel.Object.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect(new UiRect(595, 305, 280, 120), inner.Rect.Rect);

        panel.Object.Transform.LocalScale = Vector3.One;
        var reparented = panel.Child("Holder").Anchor(0f, 0f).Size(100, 100);
        // With worldPositionStays false the child keeps its insets and applies them to the new
        // parent. The holder is 100 x 100 at 440, 210, which leaves 60 x 40 at 450, 250.
        inner.Object.Transform.SetParent(reparented.Object.Transform, worldPositionStays: false);
        AssertRect(new UiRect(450, 250, 60, 40), inner.Rect.Rect);
    }

    [Fact]
    public void A_window_resize_moves_the_layout_and_nothing_is_laid_out_again_while_nothing_changes()
    {
        using var g = UiKit.Game();
        UiBuilder corner = null!;
        var leaf = g.Build(() =>
        {
            corner = UiBuilder.Canvas("Canvas").Child("Corner").Anchor(1f, 1f).Size(200, 100);
            return corner.Child("Leaf").Anchor(0f, 0f).Size(10, 10);
        });
        g.RunFrames(3);
        var counted = leaf.Rect.LayoutCount;
        g.RunFrames(10);
        // Reading the rectangle must not cause a layout either, so it is done before the count is
        // compared.
        _ = leaf.Rect.Rect;
        Assert.Equal(counted, leaf.Rect.LayoutCount);

        g.World.Screen.ReportSize(1920, 1080);
        g.RunFrame();
        // At scale 1.5 the corner is 300 x 150 and starts at x = 1920 - 300 = 1620. The 15 pixel
        // leaf sits at its bottom, at y = 150 - 15 = 135.
        AssertRect(new UiRect(1620, 135, 15, 15), leaf.Rect.ScreenRect);
        Assert.Equal(counted + 1, leaf.Rect.LayoutCount);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        const float tolerance = 0.01f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
            MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
