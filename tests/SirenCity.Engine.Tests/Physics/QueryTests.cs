/*
 * Checks ray, line and sphere queries against one fixed row of colliders in front of the origin.
 * Range builds the row from Solid and the PhysicsScene builders, and the tests then query it
 * through the static Physics class. No test runs a frame first, so colliders have to be visible to
 * queries as soon as Build returns. Targets are 1 deep, which puts each near face half a unit
 * closer than its centre, and the expected distances follow from that.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

public class QueryTests
{
    /// <summary>
    /// Kept off layer 0, so a mask of 1 misses the wall.
    /// </summary>
    private const int WallLayer = 8;

    /// <summary>
    /// Looking down -Z from (0, 1, 0): a box on the ignore-raycast layer at z = -3, a trigger at z = -5,
    /// a wall on layer 8 at z = -10, each 1 m deep, and ground under the ray.
    /// </summary>
    private static TestGame Range()
    {
        var g = new TestGame();
        g.Build(() =>
        {
            PhysicsScene.Ground();
            Solid("Hidden", -3f, Physics.IgnoreRaycastLayer);
            PhysicsScene.Trigger("Gate", new Vector3(0f, 1f, -5f), new Vector3(2f, 2f, 1f));
            Solid("Wall", -10f, WallLayer);
            return 0;
        });
        return g;
    }

    /// <summary>
    /// Places a collider without a rigidbody. Centred at height 1 and 2 tall, it spans y 0 to 2, so
    /// a ray at y = 1 meets the middle of its face.
    /// </summary>
    private static void Solid(string name, float z, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(0f, 1f, z);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 1f));
    }

    /// <summary>
    /// Each row is mask, trigger option, expected name (null for a miss) and distance. Gate's near
    /// face is at -5 + 0.5 = -4.5, hence 4.5. Inverting the wall's bit lets in the ignore-raycast
    /// layer, so Hidden is hit at 2.5. Mask 1 leaves out Hidden and Wall by layer, and Ignore drops
    /// Gate, so nothing is left.
    /// </summary>
    public static TheoryData<int, QueryTriggerInteraction, string?, float> Rays => new()
    {
        { Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Gate", 4.5f },
        { Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Wall", 9.5f },
        { 1 << WallLayer, QueryTriggerInteraction.Collide, "Wall", 9.5f },
        { ~(1 << WallLayer), QueryTriggerInteraction.Ignore, "Hidden", 2.5f },
        { 1, QueryTriggerInteraction.Ignore, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_hits_the_nearest_collider_its_mask_and_trigger_option_allow(int mask, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var g = Range();
        var origin = new Vector3(0f, 1f, 0f);

        var hit = Physics.Raycast(origin, -Vector3.UnitZ, 50f, out var h, mask, triggers);

        Assert.Equal(expected is not null, hit);
        // The hit details are checked only when something should be hit.
        if (expected is null) return;
        Assert.Equal(expected, h.SceneObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(origin - Vector3.UnitZ * distance, h.Point);
        // The normal faces back toward the ray's start, which is +Z here.
        Assert.True(Vector3.Dot(h.Normal, Vector3.UnitZ) > 0.999f, $"normal {h.Normal}");
    }

    [Theory]
    [InlineData(-9f, false)]
    [InlineData(-11f, true)]
    public void A_line_test_only_reaches_its_end_point(float endZ, bool hits)
    {
        using var g = Range();
        // The wall's near face is at z = -9.5, so a line ending at -9 stops short and one ending
        // at -11 crosses it. Hidden drops out through the default mask and Gate through the Ignore
        // option.
        Assert.Equal(hits, Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, endZ), out var h, queryTriggers: QueryTriggerInteraction.Ignore));
        if (hits) Assert.Equal("Wall", h.SceneObject.Name);
    }

    [Fact]
    public void Ray_all_lists_every_hit_nearest_first()
    {
        using var g = Range();
        // AllLayers brings in Hidden, and the trigger option left at its default lets Gate
        // through.
        var hits = Physics.RaycastAll(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, 50f, Physics.AllLayers);
        Assert.Equal(["Hidden", "Gate", "Wall"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal([2.5f, 4.5f, 9.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Theory]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.Collide, new[] { "Hidden", "Gate" })]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.Ignore, new[] { "Hidden" })]
    [InlineData(1, QueryTriggerInteraction.Collide, new[] { "Gate" })]
    public void A_sphere_overlap_finds_what_it_touches(int mask, QueryTriggerInteraction triggers, string[] expected)
    {
        using var g = Range();
        // The sphere covers z from -5.2 to -2.8. Hidden begins at -3.5 and Gate at -4.5, each 0.5
        // from the centre, while the ground is 1.5 below it and out of reach.
        var found = Physics.OverlapSphere(new Vector3(0f, 1.5f, -4f), 1.2f, mask, triggers);
        Assert.Equal(expected, found.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void A_caster_can_leave_its_own_colliders_out_and_a_ray_starting_inside_a_collider_passes_it()
    {
        using var g = Range();
        var car = g.Build(() =>
        {
            var c = new SceneObject("Car");
            c.Transform.Position = new Vector3(0f, 1f, 0f);
            c.AddComponent<Rigidbody>(rb => rb.UseGravity = false);
            c.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 0.5f, 2f));
            var bumper = new SceneObject("Bumper", c.Transform);
            // The car's own box ends at z = -1 and the bumper covers -1.5 to -1, so the bumper is
            // the first face ahead of a ray that starts inside the car.
            bumper.Transform.LocalPosition = new Vector3(0f, 0f, -1.25f);
            bumper.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 0.5f, 0.5f));
            return c;
        });
        var origin = new Vector3(0f, 1f, 0f);

        Assert.True(Physics.Raycast(origin, -Vector3.UnitZ, 50f, out var own, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Bumper", own.SceneObject.Name);

        // Passing the car's object also leaves out the collider on its Bumper child, so the next
        // thing hit is Hidden.
        Assert.True(Physics.Raycast(origin, -Vector3.UnitZ, 50f, out var past, Physics.AllLayers, QueryTriggerInteraction.Ignore, ignore: car));
        Assert.Equal("Hidden", past.SceneObject.Name);
    }

    [Fact]
    public void A_ray_down_finds_the_ground_for_a_landing()
    {
        using var g = Range();
        Assert.True(Physics.Raycast(new Vector3(5f, 10f, 5f), -Vector3.UnitY, 20f, out var h));
        Assert.Equal("Ground", h.SceneObject.Name);
        Assert.Equal(10f, h.Distance, 3);
        Assert.Equal(Vector3.UnitY, h.Normal);
        // The ground is 10 below the start, so a ray of length 9 ends short of it.
        Assert.False(Physics.Raycast(new Vector3(5f, 10f, 5f), -Vector3.UnitY, 9f));
    }
}
