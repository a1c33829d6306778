using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

/// <summary>Bodies drawn between physics steps: 60 frames a second over 50 steps a second.</summary>
public class InterpolationTests
{
    /// <summary>Records where FixedUpdate sees the body, step after step.</summary>
    private sealed class FixedReader : Behaviour
    {
        public Rigidbody? Body;
        public List<float> Seen { get; } = new();

        protected internal override void FixedUpdate() => Seen.Add(Body!.Transform.Position.X);
    }

    private static (TestGame Game, Rigidbody Body) Sliding(bool interpolate)
    {
        var g = new TestGame();
        var body = g.Build(() =>
        {
            var rb = PhysicsScene.Box("Puck", Vector3.Zero);
            rb.UseGravity = false;
            rb.Drag = 0f;
            rb.Interpolate = interpolate;
            return rb;
        });
        g.RunFrame();
        body.Velocity = new Vector3(10f, 0f, 0f);
        g.RunFrames(3);
        return (g, body);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_moving_steadily_moves_the_same_distance_every_frame_only_when_interpolated(bool interpolate)
    {
        var (g, body) = Sliding(interpolate);
        using var game = g;
        var steps = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            var before = body.Transform.Position.X;
            g.RunFrame();
            steps.Add(body.Transform.Position.X - before);
        }

        // 10 m/s over 1/60 s is 0.167 m a frame; plain steps of 0.2 m come four frames in five, one frame none.
        if (interpolate) Assert.All(steps, s => Assert.InRange(s, 0.15f, 0.185f));
        else Assert.Contains(steps, s => s < 0.01f);
    }

    [Fact]
    public void Fixed_update_sees_the_true_pose_and_a_transform_set_by_hand_is_not_smoothed()
    {
        var (g, body) = Sliding(interpolate: true);
        using var game = g;
        var reader = g.Build(() => new SceneObject("Reader").AddComponent(new FixedReader { Body = body }));
        g.RunFrames(30);
        // The true poses are a step of 10 m/s x 0.02 s apart; a smoothed pose in between would break the rhythm.
        var gaps = reader.Seen.Zip(reader.Seen.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count > 20);
        Assert.All(gaps, gap => Assert.InRange(gap, 0.199f, 0.201f));

        body.Transform.Position = new Vector3(-50f, 0f, 0f);
        g.RunFrame();

        // Straight on from where it was put: no frame drawn between the old place and the new.
        Assert.InRange(body.Transform.Position.X, -50f, -49.5f);
    }
}
