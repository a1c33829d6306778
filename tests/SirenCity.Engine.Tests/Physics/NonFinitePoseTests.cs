/*
 * Checks that physics refuses infinite or NaN poses without harming the rest of the world. One
 * theory places an object at a bad pose from the start, the other sends a healthy body to one
 * again and again. Both count the logged errors, make sure no callback failed, and then look at a
 * valid pose to see that simulation went on.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

/// <summary>A pose that is not a finite number (a bad level file, a division by zero) is refused with one error line; the rest of the physics goes on.</summary>
public class NonFinitePoseTests
{
    /// <summary>
    /// An infinite and a NaN coordinate are both used, because they behave differently in
    /// comparisons and arithmetic.
    /// </summary>
    private static readonly Vector3 Far = new(float.PositiveInfinity, 0.5f, 0f);
    private static readonly Vector3 Nowhere = new(float.NaN, 0.5f, 0f);

    public static TheoryData<string> Placements => ["dynamic body", "kinematic body", "static collider", "collider of a body", "turned by NaN"];

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_object_placed_at_a_pose_that_is_not_finite_is_left_out_with_one_error(string kind)
    {
        using var g = new TestGame();
        var (reference, bad) = g.Build(() =>
        {
            PhysicsScene.Ground();
            var ball = PhysicsScene.Ball("Reference", new Vector3(5f, 3f, 0f));
            SceneObject odd = kind switch
            {
                "dynamic body" => PhysicsScene.Box("Odd", Far).SceneObject,
                "kinematic body" => PhysicsScene.Box("Odd", Nowhere, kinematic: true).SceneObject,
                "static collider" => ColliderAt(null, Far),
                "collider of a body" => ColliderAt(PhysicsScene.Box("Body", new Vector3(-5f, 3f, 0f)).SceneObject, Far),
                _ => PhysicsScene.Box("Odd", new Vector3(0f, 3f, 0f)).SceneObject,
            };
            // The default arm gave this box a finite position, so the rotation alone makes its
            // pose invalid.
            if (kind == "turned by NaN") odd.Transform.Rotation = new Quaternion(float.NaN, 0f, 0f, 1f);
            return (ball, odd);
        });

        g.RunSeconds(2);

        var errors = g.Errors.ToList();
        // Two seconds are about 100 steps, so a report repeated at each step would fail here.
        var error = Assert.Single(errors);
        Assert.Contains($"Physics: {ObjectPath.Of(bad)} is at (", error, StringComparison.Ordinal);
        Assert.Contains("which is not a finite pose; ", error, StringComparison.Ordinal);
        Assert.Empty(g.World.CallbackFailures);
        // The rest of the world was stepped: the reference ball fell and came to rest on the ground.
        Assert.InRange(reference.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_sent_to_a_pose_that_is_not_finite_stays_and_reports_it_once(bool kinematic)
    {
        using var g = new TestGame();
        var body = g.Build(() =>
        {
            PhysicsScene.Ground();
            return PhysicsScene.Box("Mover", new Vector3(0f, 0.5f, 0f), kinematic: kinematic);
        });
        g.RunSeconds(0.5);

        // The bad pose is given again every frame, yet one error is expected for all 30 attempts.
        for (var i = 0; i < 30; i++)
        {
            // The kinematic body is sent by a requested move and the dynamic one by writing its
            // transform, so both routes are covered.
            if (kinematic) body.MovePosition(Far);
            else body.Transform.Position = Nowhere;
            g.RunFrame();
        }

        Assert.Single(g.Errors, e => e.Contains("Physics: Mover is at (", StringComparison.Ordinal));
        // The transform was set to NaN just before the last frame, so a finite value here means
        // the simulation put back the body's own pose.
        if (!kinematic) Assert.Equal(new Vector3(0f, 0.5f, 0f), body.Transform.Position, new VectorTolerance(0.05f));
        // A good pose afterwards is taken as usual.
        body.Transform.Position = new Vector3(3f, 0.5f, 0f);
        // This would fail if an earlier refusal shut the body out for good.
        g.RunSeconds(0.5);
        Assert.Equal(new Vector3(3f, 0.5f, 0f), body.Transform.Position, new VectorTolerance(0.05f));
        Assert.Empty(g.World.CallbackFailures);
    }

    /// <summary>
    /// A null parent makes a root object with a static collider. Under a parent the position is
    /// local, but infinity plus the parent's -5 is still infinite, so the world pose is bad either
    /// way.
    /// </summary>
    private static SceneObject ColliderAt(SceneObject? parent, Vector3 localPosition)
    {
        var o = new SceneObject("Odd", parent?.Transform);
        o.Transform.LocalPosition = localPosition;
        o.AddComponent<BoxCollider>();
        return o;
    }
}
