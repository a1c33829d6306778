/*
 * Checks that a canvas with KeepClearOfReservedTop starts its layout below Screen.ReservedTop, and
 * that one without it still uses the full height.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.UI;

public class ReservedTopTests
{
    [Theory]
    [InlineData(true, 54f)]
    [InlineData(false, 0f)]
    public void A_canvas_that_keeps_clear_lays_out_below_the_reserved_strip(bool keepClear, float expectedTop)
    {
        using var g = new TestGame();
        var plate = g.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Hud").With<Canvas>(c => c.KeepClearOfReservedTop = keepClear);
            return canvas.Image("TopPlate", ColorF.White).Anchor(0.5f, 1f).Size(200f, 40f).Pos(0f, 0f).Get<RectTransform>();
        });
        // Set after the scene is built, so the existing layout has to react. A plate anchored to
        // the top edge then moves from y = 0 to 54.
        g.World.Screen.ReservedTop = 54;
        g.RunFrame();

        Assert.Equal(expectedTop, plate.ScreenRect.Y, 1);
        // The bottom edge stays where it was: only the top strip is given up.
        var canvas = plate.SceneObject.GetComponentInParent<Canvas>()!;
        Assert.Equal(new Vector2(0f, 720f), canvas.CanvasToScreen(Vector2.Zero));
    }
}
