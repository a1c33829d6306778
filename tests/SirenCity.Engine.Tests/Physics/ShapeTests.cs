/*
 * Lets bodies settle on the ground slab and checks how collider shape, object scale and centre of
 * mass decide their final pose. Each test builds its scene, simulates a fixed number of seconds
 * and then reads the body's transform. Where a case sets no size, the expected height relies on
 * the collider's default size, so changing those defaults shifts the results.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

public class ShapeTests
{
    /// <summary>
    /// The height is the distance from origin to underside times the scale: a default sphere of
    /// radius 0.5 at scale 3 rests at 1.5. Raising the box's centre by 0.5 puts its underside at
    /// the origin, which gives 0.
    /// </summary>
    public static TheoryData<string, float, float> Resting => new()
    {
        // shape, object scale, expected height of the object's origin when it rests on the ground
        { "box", 1f, 0.5f },
        { "box", 2f, 1f },
        { "sphere", 1f, 0.5f },
        { "sphere", 3f, 1.5f },
        { "capsule", 1f, 1f },
        { "capsule", 0.5f, 0.5f },
        { "pivot at the bottom", 1f, 0f },
        { "two child boxes", 1f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Resting))]
    public void A_body_comes_to_rest_on_its_scaled_shape(string shape, float scale, float height)
    {
        using var g = new TestGame();
        var body = g.Build(() =>
        {
            PhysicsScene.Ground();
            var o = new SceneObject("Thing");
            o.Transform.Position = new Vector3(0f, 4f, 0f);
            o.Transform.LocalScale = new Vector3(scale);
            switch (shape)
            {
                case "box": o.AddComponent<BoxCollider>(); break;
                case "sphere": o.AddComponent<SphereCollider>(); break;
                case "capsule": o.AddComponent<CapsuleCollider>(); break;
                case "pivot at the bottom": o.AddComponent<BoxCollider>(c => c.Center = new Vector3(0f, 0.5f, 0f)); break;
                // Handles "two child boxes", and would also catch a mistyped shape name. The
                // children have no rigidbody of their own, so their colliders have to act as parts
                // of the parent's body.
                default:
                    foreach (var x in new[] { -1f, 1f })
                    {
                        var part = new SceneObject("Part", o.Transform);
                        part.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                        part.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 0.5f, 1f));
                    }
                    break;
            }
            return o.AddComponent<Rigidbody>();
        });

        g.RunSeconds(4);

        var p = body.Transform.Position;
        // The band is lopsided: a body may sink 0.03 into the ground but sit only 0.01 above it.
        Assert.InRange(p.Y, height - 0.03f, height + 0.01f);
        Assert.InRange(MathF.Abs(p.X) + MathF.Abs(p.Z), 0f, 0.01f);
        Assert.True(Vector3.Dot(body.Transform.Up, Vector3.UnitY) > 0.999f, $"tipped over: up {body.Transform.Up}");
    }

    /// <summary>
    /// In the last row the origin is at the foot and no centre of mass is set. The post must still
    /// fall, so the default centre of mass has to follow the collider and not the origin.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void A_tilted_post_falls_over_unless_its_centre_of_mass_is_low(bool pivotAtFoot, bool lowCentreOfMass, bool staysUp)
    {
        using var g = new TestGame();
        var post = g.Build(() =>
        {
            PhysicsScene.Ground();
            var o = new SceneObject("Post");
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.15f);
            // A 2 m post standing on its foot, with its origin at its middle or at its foot.
            o.Transform.Position = pivotAtFoot ? new Vector3(0f, 0.05f, 0f) : new Vector3(0f, 0.05f, 0f) + Vector3.Transform(Vector3.UnitY, tilt);
            o.Transform.Rotation = tilt;
            o.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.3f;
                c.Height = 2f;
                // Shifts the capsule up by half its height when the origin is at the foot, so both
                // variants fill the same space.
                c.Center = pivotAtFoot ? Vector3.UnitY : Vector3.Zero;
            });
            var rb = o.AddComponent<Rigidbody>();
            // The foot's rounded end has its centre 0.7 below the origin. A centre of mass at 0.95
            // lies beneath that, so leaning raises it and gravity rights the post.
            if (lowCentreOfMass) rb.CenterOfMass = new Vector3(0f, -0.95f, 0f);
            return rb;
        });

        g.RunSeconds(6);

        // A dot product of 0.95 allows a lean of about 18 degrees, so a slight remaining sway
        // still counts as upright.
        var upright = Vector3.Dot(post.Transform.Up, Vector3.UnitY) > 0.95f;
        Assert.Equal(staysUp, upright);
    }
}
