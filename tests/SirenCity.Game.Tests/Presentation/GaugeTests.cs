/*
 * Covers three display scripts: a bar that fills in steps up to a limit, a label that prints a
 * bar's fill out of a hundred, and a camera that orbits a vehicle. Each test builds only the
 * objects its script needs, advances time or frames, and reads the result from the Image, Text or
 * Transform. The bar tests share the Bar helper.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Presentation;

public class GaugeTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    public void A_bar_stops_just_past_its_limit(float limit)
    {
        using var game = new TestGame();
        var (bar, script) = Bar(game, limit);

        game.RunSeconds(3);

        Assert.True(bar.FillAmount > limit, $"fill {bar.FillAmount}");
        // The bar stops on the first step that takes it past the limit, so it overshoots by less
        // than one StepSize. IsInvoking then shows that the repeating step was cancelled.
        Assert.True(bar.FillAmount < limit + BarAnimationScript.StepSize, $"fill {bar.FillAmount}");
        Assert.False(script.IsInvoking());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_bar_with_a_limit_of_one_or_more_fills_and_keeps_stepping(float limit)
    {
        using var game = new TestGame();
        var (bar, script) = Bar(game, limit);

        game.RunSeconds(3);

        Assert.Equal(1f, bar.FillAmount);
        // The fill tops out at 1 and stopping needs a fill above the limit, so with a limit of 1
        // or more the stop condition is never met and the stepping goes on.
        Assert.True(script.IsInvoking());
    }

    [Fact]
    public void A_bar_starts_again_from_empty_each_time_it_is_shown()
    {
        using var game = new TestGame();
        var (bar, _) = Bar(game, 0.9f);
        game.RunSeconds(2);
        Assert.True(bar.FillAmount > 0.9f);

        bar.SceneObject.SetActive(false);
        bar.SceneObject.SetActive(true);

        // Read before any frame runs: the reset must happen while the bar is being switched on,
        // not at the next step.
        Assert.Equal(0f, bar.FillAmount);
        game.RunSeconds(0.1);
        // Above zero shows that the stepping has restarted; below 0.5 shows that it climbs again
        // instead of jumping back to the old fill.
        Assert.InRange(bar.FillAmount, 0.01f, 0.5f);
    }

    [Theory]
    [InlineData(0.5f, "50 / 100")]
    [InlineData(0f, "0 / 100")]
    [InlineData(1f, "100 / 100")]
    [InlineData(0.25f, "25 / 100")]
    public void A_bar_label_reads_its_fill_out_of_a_hundred(float fill, string expected)
    {
        using var game = new TestGame();
        var (image, text) = game.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            var image = canvas.Image("Bar", ColorF.White).Filled(FillMethod.Horizontal, 0.1f).Get<Image>();
            var text = canvas.Text("BarText", "").Get<Text>();
            canvas.Object.AddComponent(new FillBAR { FillBar = image, text = text });
            return (image, text);
        });
        game.RunFrame();
        // The first reading proves that the script fills in the blank label, so the later check
        // tests that it follows a changed fill.
        Assert.Equal("10 / 100", text.Value);

        image.FillAmount = fill;
        game.RunFrame();

        Assert.Equal(expected, text.Value);
    }

    [Theory]
    [InlineData(30f, 0f, 5f)]
    [InlineData(20f, 90f, 8f)]
    [InlineData(-10f, 200f, 3f)]
    public void The_showcase_camera_holds_its_orbit_round_the_vehicle_as_it_moves(float xRot, float yRot, float distance)
    {
        using var game = new TestGame();
        var (camera, vehicle) = game.Build(() =>
        {
            var vehicle = new SceneObject("Vehicle").Transform;
            var camera = new SceneObject("ShowcaseCamera");
            camera.AddComponent(new DragMouseOrbitForBoat { target = vehicle, xRot = xRot, yRot = yRot, distance = distance });
            return (camera.Transform, vehicle);
        });

        // The second position moves the vehicle away from the origin, so an orbit fixed to the
        // world's centre would fail.
        foreach (var at in new[] { Vector3.Zero, new Vector3(12f, 1f, -7f) })
        {
            vehicle.Position = at;
            game.RunFrame();
            var offset = camera.Position - at;
            // With 30 degrees and distance 5 the camera must be 5 * sin 30 = 2.5 above the
            // vehicle; with -10 degrees and distance 3 it sits about 0.52 below.
            Assert.Equal(distance, offset.Length(), 3);
            // Above the vehicle for a positive angle, by the sine of that angle.
            Assert.Equal(distance * MathF.Sin(xRot * MathF.PI / 180f), offset.Y, 3);
            // The offset points from vehicle to camera, so its negative is the direction in which
            // the camera must look.
            Assert.True(Vector3.Dot(camera.Forward, -Vector3.Normalize(offset)) > 0.9999f);
        }
    }

    private static (Image Bar, BarAnimationScript Script) Bar(TestGame game, float limit) => game.Build(() =>
    {
        var canvas = UiBuilder.Canvas("Canvas");
        // Starts at 0.7 rather than empty, so the tests also depend on the script clearing the
        // fill first.
        var bar = canvas.Image("LoadingBar", ColorF.White).Filled(FillMethod.Horizontal, 0.7f);
        bar.Add<BarAnimationScript>(s => s.maxLimit = limit);
        return (bar.Get<Image>(), bar.Get<BarAnimationScript>());
    });
}
