/*
 * Checks which camera counts as the main one and how cameras convert between world points and
 * pixels. The tests create cameras with RenderScene.Camera inside Build, then read Camera.Main or
 * call the conversion methods. The selection tests change the enabled state, the active state or
 * the render target and expect Camera.Main to follow. The conversion tests assume a 1280 x 720
 * screen with y growing downwards, so its centre is (640, 360).
 */
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Each camera is "name:depth" plus flags: "off" (component disabled), "hidden" (object inactive),
    /// "target" (draws into a render target). Cameras are enabled in the order listed.
    /// </summary>
    [Theory]
    [InlineData("Follow:0 Cutscene:5", "Cutscene")]
    [InlineData("Follow:0 Cutscene:5:off", "Follow")]
    [InlineData("Follow:0 Cutscene:5:hidden", "Follow")]
    [InlineData("Follow:0 Minimap:9:target", "Follow")]
    [InlineData("Minimap:9:target", null)]
    [InlineData("Truck:1 Heli:1", "Heli")]
    [InlineData("Truck:-1 Heli:-3 Drone:-2", "Truck")]
    [InlineData("Truck:2:off Heli:1:off", null)]
    public void The_main_camera_is_the_highest_enabled_one_that_draws_to_the_screen(string cameras, string? expected)
    {
        using var game = new TestGame();
        game.Build(() =>
        {
            foreach (var spec in cameras.Split(' '))
            {
                var parts = spec.Split(':');
                // The invariant culture makes depths such as "-1" parse alike on every machine.
                var cam = RenderScene.Camera(parts[0], Vector3.Zero, -Vector3.UnitZ, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                var flags = parts.Skip(2).ToHashSet();
                // Flags are applied after the camera has been created, so a camera has to drop out
                // of the choice when its state changes, not just when it starts that way.
                if (flags.Contains("off")) cam.Enabled = false;
                if (flags.Contains("hidden")) cam.SceneObject.SetActive(false);
                if (flags.Contains("target")) cam.TargetTexture = new RenderTarget("Map", 256, 256);
            }
            return 0;
        });
        // Null is expected when no camera qualifies. With equal depths, as in "Truck:1 Heli:1",
        // the one enabled later wins.
        Assert.Equal(expected, Camera.Main?.SceneObject.Name);
    }

    [Fact]
    public void Switching_cameras_on_and_off_hands_the_view_over()
    {
        using var game = new TestGame();
        var (truck, cutscene) = game.Build(() => (RenderScene.Camera("Truck", Vector3.Zero, -Vector3.UnitZ), RenderScene.Camera("Cutscene", Vector3.Zero, -Vector3.UnitZ, 3f)));
        Assert.Same(cutscene, Camera.Main);
        cutscene.SceneObject.SetActive(false);
        Assert.Same(truck, Camera.Main);
        truck.Enabled = false;
        Assert.Null(Camera.Main);
        cutscene.SceneObject.SetActive(true);
        // Truck is enabled last here, yet Cutscene must win: depth counts before the order of
        // enabling.
        truck.Enabled = true;
        Assert.Same(cutscene, Camera.Main);
        EngineObject.Destroy(cutscene.SceneObject);
        // A frame runs between the destruction and the check, so the handover need only be
        // complete by the end of that frame.
        game.RunFrame();
        Assert.Same(truck, Camera.Main);
    }

    /// <summary>
    /// A null coordinate means only the side of the centre is checked, because the exact pixel
    /// depends on the field of view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 640f, 360f)]
    [InlineData(3f, 0f, -10f, null, 360f)]
    [InlineData(0f, 2f, -10f, 640f, null)]
    public void Points_in_front_land_where_the_view_shows_them(float x, float y, float z, float? expectedX, float? expectedY)
    {
        using var game = new TestGame();
        var cam = game.Build(() => RenderScene.Camera("Cam", Vector3.Zero, -Vector3.UnitZ));
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));
        // The third component is the depth in front of the camera in world units, here 10 for z =
        // -10.
        Assert.Equal(10f, p.Z, 3);
        if (expectedX is { } ex) Assert.Equal(ex, p.X, 1);
        else Assert.True(p.X > 640f, "a point to the right is right of the centre");
        if (expectedY is { } ey) Assert.Equal(ey, p.Y, 1);
        else Assert.True(p.Y < 360f, "a point above is above the centre (y grows downwards)");
    }

    [Theory]
    [InlineData(false, 100f, 200f)]
    [InlineData(false, 1200f, 650f)]
    [InlineData(true, 100f, 200f)]
    [InlineData(true, 900f, 50f)]
    public void A_ray_through_a_pixel_passes_through_the_points_shown_there(bool orthographic, float px, float py)
    {
        using var game = new TestGame();
        var cam = game.Build(() =>
        {
            var c = RenderScene.Camera("Cam", new Vector3(4f, 30f, 8f), new Vector3(0f, 0f, -5f));
            c.Orthographic = orthographic;
            c.OrthographicSize = 25f;
            return c;
        });
        var ray = cam.ScreenPointToRay(new Vector2(px, py));
        // Each point along the ray must land on the same pixel. Two distances expose a ray that
        // starts correctly but points slightly wrong, which could still pass at a single distance.
        foreach (var distance in new[] { 5f, 40f })
        {
            var back = cam.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(px, back.X, 1);
            Assert.Equal(py, back.Y, 1);
        }
        // In an orthographic view points behind the camera share the same pixel, so the round trip
        // alone would not notice a reversed ray.
        Assert.True(Vector3.Dot(ray.Direction, cam.Transform.Forward) > 0f, "the ray goes into the view");
    }

    [Fact]
    public void A_camera_drawing_into_a_target_measures_the_target_not_the_screen()
    {
        using var game = new TestGame();
        var cam = game.Build(() => RenderScene.Camera("Minimap", Vector3.Zero, -Vector3.UnitZ));
        cam.TargetTexture = new RenderTarget("Map", 256, 128);
        // The target gives 256 / 128 = 2, whereas the screen would give about 1.78.
        Assert.Equal(2f, cam.Aspect);
        // A point straight ahead must land in the middle of the target, at (128, 64).
        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f));
        Assert.Equal(128f, centre.X, 1);
        Assert.Equal(64f, centre.Y, 1);
    }
}
