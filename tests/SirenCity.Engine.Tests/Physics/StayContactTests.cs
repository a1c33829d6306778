/*
 * Rests a ball on the ground and counts what a StayWatcher on each of the two objects hears. The
 * first 60 steps let the ball land and stay outside the measured window of 100 steps, which checks
 * for one callback per step and almost no allocation.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

public class StayContactTests
{
    [Fact]
    public void Resting_contacts_tell_each_side_its_own_view_every_step_without_allocating()
    {
        using var g = new TestGame();
        var (ground, ball) = g.Build(() =>
        {
            var gr = PhysicsScene.Ground().AddComponent<StayWatcher>();
            var b = PhysicsScene.Ball("Ball", new Vector3(0f, 0.6f, 0f));
            var w = b.SceneObject.AddComponent<StayWatcher>();
            return (gr, w);
        });
        g.RunSteps(60);
        Assert.True(ball.Stays > 0 && ground.Stays > 0);
        // Each side hears the other with the normal pointing at itself, however often the object is reused.
        Assert.Equal(0, ball.WrongSide);
        Assert.Equal(0, ground.WrongSide);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var stays = ball.Stays;
        g.RunSteps(100);
        // Averages all bytes allocated on this thread, including those of the frame loop itself,
        // so the limit below is small but not zero.
        var perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0;
        Assert.Equal(stays + 100, ball.Stays);
        Assert.True(perStep < 16, $"{perStep:0} bytes a step while the ball rests");
    }

    private sealed class StayWatcher : Behaviour
    {
        public int Stays;
        public int WrongSide;

        protected internal override void OnCollisionStay(Collision collision)
        {
            Stays++;
            var fromOther = Transform.Position - collision.Transform.Position;
            // For the ball the offset from the ground's origin points up, so a normal pointing up
            // gives a positive product. Zero counts as wrong too.
            if (Vector3.Dot(collision.Normal, fromOther) <= 0f) WrongSide++;
        }
    }
}
