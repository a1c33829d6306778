/*
 * Checks how many fixed steps run in one second of frames for a given step length and time scale.
 * Stepper counts the steps and notes the delta it saw, and the test sets Time before running the
 * frames.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class FixedStepTests
{
    private sealed class Stepper : Behaviour
    {
        public int Steps;
        public float LastDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Inside a fixed step DeltaTime is the step length, not the frame's time.
            LastDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// 1 s holds 29 whole steps of 0.0334 s (29 × 0.0334 = 0.9686). Half speed leaves 0.5 s of game
    /// time, hence 25 steps of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.0334f, 1f, 29)]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(0.02f, 0f, 0)]
    public void Fixed_steps_follow_the_step_length_and_the_time_scale(float step, float timeScale, int expectedSteps)
    {
        using var g = new TestGame();
        var s = g.Build(() => new SceneObject("S").AddComponent<Stepper>());
        Time.FixedDeltaTime = step;
        Time.TimeScale = timeScale;
        g.RunSeconds(1.0);
        Assert.Equal(expectedSteps, s.Steps);
        Assert.Equal(expectedSteps == 0 ? 0f : step, s.LastDelta);
        // Frames keep coming at 60 a second whatever the time scale, even at 0.
        Assert.Equal(60, Time.FrameCount);
        Assert.Equal(timeScale, Time.Elapsed, 3);
    }
}
