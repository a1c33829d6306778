/*
 * Checks when a marker has an icon on the minimap, where that icon sits, and what is painted on
 * the ground beneath it. Each test makes its own MinimapRig, adds markers through it, and runs
 * frames so the map can catch up with the change before it is queried. Removal is checked in
 * several places, because the marker, its entry in the MinimapSystem and its image on the map are
 * separate things. Position tests rely on the rig's scale and on its player standing at the
 * origin.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Simulation.Tests.Minimap;

public class MarkerVisibilityTests
{
    [Fact]
    public void Hide_takes_a_marker_off_the_map_and_show_puts_it_back()
    {
        using var rig = new MinimapRig();
        var checkpoint = rig.Marker("CheckPoint", new Vector3(10f, 0f, 0f));
        rig.Game.RunFrame();
        Assert.True(rig.OnMap(checkpoint));

        checkpoint.Hide();
        rig.Game.RunFrame();
        Assert.False(rig.OnMap(checkpoint));
        Assert.False(checkpoint.IsShown);

        checkpoint.Show();
        rig.Game.RunFrame();
        Assert.True(rig.OnMap(checkpoint));
    }

    [Fact]
    public void A_marker_that_starts_hidden_waits_for_show()
    {
        using var rig = new MinimapRig();
        // StartHidden is set in the setup callback, before any frame runs, so the icon has no
        // chance to appear first.
        var enemy = rig.Marker("Enemy", new Vector3(0f, 0f, 10f), m => m.StartHidden = true);
        // Several frames, to show that the marker stays off the map and is not just one frame
        // late.
        rig.Game.RunFrames(3);
        Assert.False(rig.OnMap(enemy));

        enemy.Show();
        rig.Game.RunFrame();
        Assert.True(rig.OnMap(enemy));
    }

    [Fact]
    public void Remove_fades_the_icon_out_then_the_marker_is_gone()
    {
        using var rig = new MinimapRig();
        var target = rig.Marker("Target", new Vector3(5f, 0f, 5f), m => m.FadeTime = 0.5f);
        rig.Game.RunFrame();

        target.Remove();
        // Halfway through the 0.5 s fade the alpha should be near one half; the wide range leaves
        // room for the frame on which the fade starts.
        rig.Game.RunSeconds(0.25);
        var icon = rig.Map.IconOf(target);
        Assert.NotNull(icon);
        Assert.InRange(icon!.Color.A, 0.2f, 0.8f);

        // This makes 0.75 s since Remove, well past the end of the fade.
        rig.Game.RunSeconds(0.5);
        Assert.True(target.IsDestroyed);
        Assert.False(rig.OnMap(target));
        Assert.Empty(MinimapSystem.Of(rig.Game.World).Markers);
        Assert.True(EngineObject.IsAlive(target.SceneObject), "only the marker goes, not its object");
    }

    [Fact]
    public void Remove_immediately_takes_it_away_before_the_next_frame()
    {
        using var rig = new MinimapRig();
        var target = rig.Marker("Target", new Vector3(5f, 0f, 5f));
        rig.Game.RunFrame();

        target.Remove(immediately: true);

        // No frame has run since the call, so Remove itself must have destroyed the marker and
        // taken it out of the system. The image is only checked after the next frame.
        Assert.True(target.IsDestroyed);
        Assert.Empty(MinimapSystem.Of(rig.Game.World).Markers);
        rig.Game.RunFrame();
        // Searches the map's own images by name, since IconOf could find nothing for the marker
        // while a leftover image was still being drawn.
        Assert.DoesNotContain(rig.Map.GetComponentsInChildren<Image>(), i => i.SceneObject.Name == "Marker");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_marker_of_an_object_destroyed_or_switched_off_leaves_the_map(bool destroy)
    {
        using var rig = new MinimapRig();
        var car = rig.Marker("Car", new Vector3(-8f, 0f, 3f));
        var other = rig.Marker("Other", new Vector3(8f, 0f, 3f));
        rig.Game.RunFrame();

        if (destroy) EngineObject.Destroy(car.SceneObject);
        else car.SceneObject.SetActive(false);
        rig.Game.RunFrames(2);

        Assert.False(rig.OnMap(car));
        Assert.True(rig.OnMap(other));
        // Exactly one image may remain: none would mean the other marker was lost too, two that
        // the car's icon was left behind.
        Assert.Single(rig.Map.GetComponentsInChildren<Image>(), i => i.SceneObject.Name == "Marker");
    }

    [Fact]
    public void Icons_sit_where_their_objects_are_around_the_target_and_follow_a_new_target()
    {
        using var rig = new MinimapRig();
        // 100 m across a 200 unit map: 2 units a metre; north (the world's -Z) is up.
        var north = rig.Marker("North", new Vector3(0f, 0f, -20f));
        var east = rig.Marker("East", new Vector3(30f, 0f, 0f));
        var far = rig.Marker("Far", new Vector3(500f, 0f, 0f), m => m.ClampToEdge = false);
        rig.Game.RunFrame();

        // Map up is world -Z, so Z changes sign: -20 m becomes 40 units up, and 30 m east becomes
        // 60 to the right. At the same scale Far lies 1000 units out, while the map reaches only
        // 100 from its centre.
        Assert.Equal(new Vector2(0f, 40f), rig.Map.IconOf(north)!.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(60f, 0f), rig.Map.IconOf(east)!.RectTransform.AnchoredPosition);
        var mapRect = rig.Map.GetComponent<RectTransform>()!.Rect;
        Assert.False(mapRect.Contains(rig.Map.IconOf(far)!.RectTransform.Rect.Center), "an unclamped far marker is outside the map, clipped");

        var bus = new SceneObject("Bus");
        bus.Transform.Position = new Vector3(30f, 0f, 0f);
        rig.Map.SetTarget(bus);
        rig.Game.RunFrame();
        // The bus stands exactly where the east marker is, so their offset is zero. Centre is in
        // world metres, which is why it reads 30 and not 60.
        Assert.Equal(Vector2.Zero, rig.Map.IconOf(east)!.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(30f, 0f), rig.Map.Centre);
    }

    [Fact]
    public void An_out_of_range_marker_is_held_at_the_edge_on_its_side()
    {
        using var rig = new MinimapRig();
        var goal = rig.Marker("Goal", new Vector3(0f, 0f, 400f), m => m.Size = 10f);
        rig.Game.RunFrame();

        // 400 m would be 800 units down. The icon is held at the map's half height of 100 less
        // half its own size of 10, which gives 95.
        Assert.Equal(new Vector2(0f, -95f), rig.Map.IconOf(goal)!.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void The_roads_and_the_sea_are_baked_into_the_map_once()
    {
        using var rig = new MinimapRig();
        rig.Game.RunFrames(3);
        var texture = rig.Map.GroundTexture;
        Assert.NotNull(texture);
        rig.Game.RunFrames(3);
        // The same texture object after more frames shows that the ground is not baked again each
        // frame.
        Assert.Same(texture, rig.Map.GroundTexture);

        var bounds = MinimapBaker.Measure(rig.Game.World.GetSystem<SirenCity.Simulation.Navigation.RouteSystem>().Network!);
        // The three samples are chosen from the rig's layout: X 0 is on the road along Z, Z 80 is
        // inside the water strip from 60 to 100, and the last point is 50 m from either road and
        // clear of the water.
        Assert.Equal(MinimapBaker.RoadColor, Pixel(texture!, bounds, new Vector2(0f, -50f)));
        Assert.Equal(MinimapBaker.WaterColor, Pixel(texture!, bounds, new Vector2(50f, 80f)));
        Assert.Equal(MinimapBaker.LandColor, Pixel(texture!, bounds, new Vector2(50f, -50f)));
    }

    /// <summary>
    /// Looks up the baked colour at a world point given as X and Z. The bounds must be those the
    /// texture was baked with, or the point lands on another pixel.
    /// </summary>
    private static Color32 Pixel(Texture t, MinimapBounds b, Vector2 worldXz)
    {
        var (x, y) = MinimapBaker.ToPixel(b, worldXz);
        return t.GetPixel(x, y);
    }
}
