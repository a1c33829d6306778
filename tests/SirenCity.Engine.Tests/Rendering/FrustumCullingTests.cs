/*
 * Checks which renderers a camera keeps, first on the bare frustum and then through the render
 * system. The frustum tests ask a camera for GetFrustum and try boxes against it. The others build
 * a scene inside a TestGame, call Render to get the render system, run Cull with a camera, and
 * read what Cull left behind: IsVisible on a renderer, and the batches in VisibleOpaque. Cull is
 * called again after a change before those results are read.
 */
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Rendering;

public class FrustumCullingTests
{
    /// <summary>
    /// Width over height. With the 60 degree view, at 10 m ahead the half height is 10 × tan 30° =
    /// 5.77 and the half width 5.77 × 16/9 = 10.26, the edge that the rows at x = -9.5, -10.6 and
    /// -11.4 are placed around.
    /// </summary>
    private const float Aspect = 16f / 9f;

    /// <summary>Camera at the origin looking down -Z, 60 degrees tall, near 0.3, far 100.</summary>
    [Theory]
    [InlineData("straight ahead", 0f, 0f, -10f, 0.5f, true)]
    [InlineData("behind the camera", 0f, 0f, 10f, 0.5f, false)]
    [InlineData("beyond the far plane", 0f, 0f, -101f, 0.5f, false)]
    [InlineData("straddling the far plane", 0f, 0f, -100.2f, 0.5f, true)]
    [InlineData("wholly left of the view", -30f, 0f, -10f, 0.5f, false)]
    [InlineData("just inside the left edge", -9.5f, 0f, -10f, 0.5f, true)]
    [InlineData("straddling the left edge", -10.6f, 0f, -10f, 0.5f, true)]
    [InlineData("just past the left edge", -11.4f, 0f, -10f, 0.5f, false)]
    [InlineData("above the view", 0f, 12f, -10f, 0.5f, false)]
    [InlineData("a big box round the camera", 0f, 0f, 0f, 5f, true)]
    [InlineData("between the eye and the near plane", 0f, 0f, -0.1f, 0.05f, false)]
    public void A_box_is_kept_exactly_when_some_of_it_is_in_view(string what, float x, float y, float z, float halfSize, bool expected)
    {
        using var game = new TestGame();
        var cam = game.Build(() => RenderScene.Camera("Cam", Vector3.Zero, -Vector3.UnitZ));
        var frustum = cam.GetFrustum(Aspect);
        // The label is the failure message, so a failing row names itself. For x = -11.4 the box's
        // right face is at -10.9, and even at its far side, z = -10.5, the view reaches no wider
        // than 10.78, so it is out; for -10.6 the right face is at -10.1 and part of the box is
        // in.
        Assert.True(expected == frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(halfSize))), what);
    }

    [Fact]
    public void Culling_a_scene_keeps_what_the_camera_sees_and_marks_it_visible()
    {
        using var game = new TestGame();
        var material = new Material("Grey");
        game.Build(() =>
        {
            RenderScene.Camera("Cam", new Vector3(0f, 2f, 10f), new Vector3(0f, 0f, 0f));
            RenderScene.Renderer("Ahead", Vector3.Zero, material);
            RenderScene.Renderer("Left", new Vector3(-3f, 0f, 0f), material);
            RenderScene.Renderer("Behind", new Vector3(0f, 0f, 20f), material);
            RenderScene.Renderer("FarAway", new Vector3(0f, 0f, -200f), material);
            RenderScene.Renderer("OffToTheSide", new Vector3(60f, 0f, 0f), material);
            return 0;
        });
        var system = game.Render();
        var culled = system.Cull(system.MainCamera!, Aspect, markVisibility: true);
        Assert.Equal(["Ahead", "Left"], RenderScene.VisibleNames(system));
        // Cull returns how many it rejected: Behind, FarAway and OffToTheSide, 3 of the 5.
        Assert.Equal(3, culled);
        var batch = Assert.Single(system.VisibleOpaque);
        Assert.Equal(2, batch.VisibleCount);
    }

    /// <summary>A 0.2 m bolt and a 4 m shed, near and far down the view, culled with a detail size of 0.005.</summary>
    [Theory]
    [InlineData(0f, "BoltNear,BoltFar,ShedNear,ShedFar")]
    [InlineData(0.005f, "BoltNear,ShedNear,ShedFar")]
    [InlineData(0.05f, "ShedNear,ShedFar")]
    public void Things_that_look_smaller_than_the_detail_size_are_left_out_and_the_rest_kept(float detailSize, string kept)
    {
        using var game = new TestGame();
        var material = new Material("Grey");
        game.Build(() =>
        {
            RenderScene.Camera("Cam", Vector3.Zero, -Vector3.UnitZ);
            // The bolt's radius is 0.17 m: at 10 m it looks 0.017 across, at 60 m 0.0029.
            RenderScene.Renderer("BoltNear", new Vector3(0f, 0f, -10f), material, RenderScene.Cube(0.2f));
            RenderScene.Renderer("BoltFar", new Vector3(0f, 0f, -60f), material, RenderScene.Cube(0.2f));
            // The shed's radius is 2 × √3 = 3.46 m, so even at 60 m it looks 0.058 across and just
            // passes the strictest row, 0.05.
            RenderScene.Renderer("ShedNear", new Vector3(3f, 0f, -10f), material, RenderScene.Cube(4f));
            RenderScene.Renderer("ShedFar", new Vector3(3f, 0f, -60f), material, RenderScene.Cube(4f));
            return 0;
        });
        var system = game.Render();
        system.Cull(system.MainCamera!, Aspect, markVisibility: true, detailSize: detailSize);
        Assert.Equal(kept.Split(',').Order(), RenderScene.VisibleNames(system).Order());
    }

    [Fact]
    public void A_map_camera_looking_straight_down_keeps_small_things_whatever_the_detail_size()
    {
        using var game = new TestGame();
        var material = new Material("Grey");
        var cam = game.Build(() =>
        {
            // The bolt is about 60 m below, where its 0.17 m radius over the distance gives
            // 0.0029, far under the 0.05 asked for. A perspective camera would drop it; an
            // orthographic one keeps it, as things do not look smaller with distance there.
            var c = RenderScene.Camera("Map", new Vector3(0f, 60f, 0f), new Vector3(0f, 0f, -0.01f));
            c.Orthographic = true;
            c.OrthographicSize = 50f;
            RenderScene.Renderer("Bolt", Vector3.Zero, material, RenderScene.Cube(0.2f));
            return c;
        });
        var system = game.Render();
        system.Cull(cam, 1f, markVisibility: true, detailSize: 0.05f);
        Assert.Equal(["Bolt"], RenderScene.VisibleNames(system));
    }

    [Fact]
    public void A_renderer_moved_into_view_or_given_a_bigger_mesh_is_culled_afresh()
    {
        using var game = new TestGame();
        var material = new Material("Grey");
        var mesh = RenderScene.Cube();
        var r = game.Build(() =>
        {
            RenderScene.Camera("Cam", new Vector3(0f, 0f, 10f), Vector3.Zero);
            return RenderScene.Renderer("Mover", new Vector3(40f, 0f, 0f), material, mesh);
        });
        var system = game.Render();
        var cam = system.MainCamera!;
        system.Cull(cam, Aspect, true);
        Assert.False(r.IsVisible);
        r.Transform.Position = new Vector3(1f, 0f, 0f);
        system.Cull(cam, Aspect, true);
        Assert.True(r.IsVisible);
        r.Transform.Position = new Vector3(40f, 0f, 0f);
        system.Cull(cam, Aspect, true);
        Assert.False(r.IsVisible);
        // The mesh grows in place until it reaches into the view: its version tells the cache.
        var grown = mesh.Positions.Select(p => p * 70f).ToArray();
        // The same mesh object gets new positions while the renderer stays at x = 40, so a cache
        // that watched just the transform would keep the old bounds and leave it hidden.
        mesh.SetGeometry(grown, mesh.Indices);
        system.Cull(cam, Aspect, true);
        Assert.True(r.IsVisible);
    }

    [Fact]
    public void A_child_follows_its_parent_into_view()
    {
        using var game = new TestGame();
        var material = new Material("Grey");
        var (parent, child) = game.Build(() =>
        {
            RenderScene.Camera("Cam", new Vector3(0f, 0f, 10f), Vector3.Zero);
            var p = new SceneObject("Car");
            p.Transform.Position = new Vector3(50f, 0f, 0f);
            // The position given is in world space: with the car at 50 the wheel sits 1 m from it,
            // which is why it ends at x = 1 once the car is at the origin.
            var wheel = RenderScene.Renderer("Wheel", new Vector3(51f, 0f, 0f), material, parent: p.Transform);
            return (p, wheel);
        });
        var system = game.Render();
        system.Cull(system.MainCamera!, Aspect, true);
        Assert.False(child.IsVisible);
        parent.Transform.Position = Vector3.Zero;
        system.Cull(system.MainCamera!, Aspect, true);
        Assert.True(child.IsVisible);
        Assert.Equal(new Vector3(1f, 0f, 0f), system.VisibleOpaque[0].Visible[0].Translation);
    }

    [Fact]
    public void Layers_outside_the_culling_mask_and_disabled_renderers_are_not_drawn()
    {
        using var game = new TestGame();
        var material = new Material("Grey");
        var (hidden, off) = game.Build(() =>
        {
            var cam = RenderScene.Camera("Cam", new Vector3(0f, 0f, 10f), Vector3.Zero);
            // Sets every bit but bit 5, so a renderer on layer 5 fails the mask.
            cam.CullingMask = ~(1 << 5);
            RenderScene.Renderer("Shown", Vector3.Zero, material);
            // This one and the disabled one stand within the view, so position cannot be what
            // hides them.
            var h = RenderScene.Renderer("OnLayer5", new Vector3(1f, 0f, 0f), material);
            h.SceneObject.Layer = 5;
            var o = RenderScene.Renderer("Disabled", new Vector3(-1f, 0f, 0f), material);
            return (h, o);
        });
        off.Enabled = false;
        var system = game.Render();
        system.Cull(system.MainCamera!, Aspect, true);
        Assert.Equal(["Shown"], RenderScene.VisibleNames(system));
        Assert.Equal(1, system.VisibleOpaque[0].VisibleCount);
        Assert.False(hidden.IsVisible);
    }

    [Fact]
    public void An_orthographic_camera_from_above_sees_a_square_of_its_size()
    {
        using var game = new TestGame();
        var cam = game.Build(() =>
        {
            var c = RenderScene.Camera("Minimap", new Vector3(0f, 50f, 0f), Vector3.Zero);
            c.Orthographic = true;
            // The size is half the height of the view: 20 covers -20 to 20, and with an aspect of
            // 1 the same across.
            c.OrthographicSize = 20f;
            return c;
        });
        var frustum = cam.GetFrustum(1f);
        // Near a corner of the square: the box's closest point is (17, -17), 24 from the centre,
        // so a round view of radius 20 would miss it.
        Assert.True(frustum.Intersects(new Bounds(new Vector3(18f, 0f, -18f), new Vector3(1f))));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(23f, 0f, 0f), new Vector3(1f))));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 0f, -23f), new Vector3(1f))));
    }

    [Fact]
    public void What_is_seen_comes_out_near_first_so_hidden_pixels_are_skipped()
    {
        using var game = new TestGame();
        var facade = new Material("Facade");
        var tree = new Material("Tree");
        game.Build(() =>
        {
            RenderScene.Camera("Cam", Vector3.Zero, -Vector3.UnitZ);
            // Made out of depth order, so the sorted result cannot come from the order of
            // creation.
            foreach (var z in new[] { -30f, -5f, -60f, -12f }) RenderScene.Renderer("B" + z, new Vector3(0f, 0f, z), facade);
            RenderScene.Renderer("Tree", new Vector3(1f, 0f, -3f), tree);
            return 0;
        });
        var system = game.Render();
        system.Cull(system.MainCamera!, Aspect, true);
        // The tree is made last but stands about 3 m away, nearer than the closest facade at 5 m,
        // so its batch goes first.
        Assert.Equal([tree, facade], system.VisibleOpaque.Select(b => b.Material));
        Assert.Equal([-5f, -12f, -30f, -60f], system.VisibleOpaque[1].Visible.ToArray().Select(m => m.Translation.Z));
    }
}
