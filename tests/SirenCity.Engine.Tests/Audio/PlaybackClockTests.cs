/*
 * Tests the clock of an AudioSource: how far a clip has played, when it ends and what holds it.
 * Two theories feed rows of lengths and run times through one body, and the remaining tests cover
 * a start inside a frame, a start under the listener pause and the source's own pause. Time moves
 * only through RunSeconds, RunFrame and RunFrames, so expected clip times follow by arithmetic
 * from the steps.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Audio;

public class PlaybackClockTests
{
    /// <summary>
    /// Clip time is seconds × pitch, wrapped by the length when looping: 5.5 s of a 2 s loop leaves
    /// 1.5, and 0.45 s at pitch 2 gives 0.9. A clip that has ended reads 0, as after 0.55 s at
    /// pitch 2, where 1.1 is past the 1 s length.
    /// </summary>
    public static TheoryData<float, bool, float, float, double, bool, float> Clocks => new()
    {
        // clip length, loop, pitch, time scale, seconds run, playing, clip time
        { 0.3f, false, 1f, 1f, 0.2, true, 0.2f },
        { 0.3f, false, 1f, 1f, 0.31, false, 0f },
        { 0.3f, true, 1f, 1f, 1.0, true, 0.1f },
        { 2.0f, true, 1f, 1f, 5.5, true, 1.5f },
        { 1.0f, false, 2f, 1f, 0.45, true, 0.9f },
        { 1.0f, false, 2f, 1f, 0.55, false, 0f },
        { 1.0f, false, 0.5f, 1f, 1.5, true, 0.75f },
        // Sound runs on real time: a game paused by its time scale keeps its music going.
        { 0.3f, false, 1f, 0f, 0.2, true, 0.2f },
        { 0.3f, false, 1f, 0f, 0.31, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void A_source_plays_for_its_clip_length_over_pitch(float length, bool loop, float pitch, float timeScale, double seconds, bool playing, float clipTime)
    {
        using var g = new TestGame();
        var source = g.Source(fill: s =>
        {
            s.Clip = AudioFixture.Clip("tone", length);
            s.Loop = loop;
            s.Pitch = pitch;
        });
        g.World.Time.TimeScale = timeScale;
        source.Play();
        g.RunSeconds(seconds);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(clipTime, source.Time, 0.005f);
    }

    /// <summary>
    /// Starts its object's source from inside an update, so that the start falls within a frame and
    /// not between two.
    /// </summary>
    private sealed class PlaysOnFirstUpdate : Behaviour
    {
        protected internal override void Update()
        {
            var source = GetComponent<AudioSource>()!;
            // The frame check keeps the clip from being started again after it ends, which would
            // break the last assertion of the test.
            if (!source.IsPlaying && Time.FrameCount == 1) source.Play();
        }
    }

    [Fact]
    public void A_clip_started_during_a_frame_counts_from_the_end_of_that_frame()
    {
        using var g = new TestGame();
        var source = g.Source(fill: s =>
        {
            s.Clip = AudioFixture.Clip("click", 0.3f);
            s.SceneObject.AddComponent<PlaysOnFirstUpdate>();
        });
        g.RunFrame();
        Assert.True(source.IsPlaying);
        // The frame in which the clip started adds nothing to its clock.
        Assert.Equal(0f, source.Time);
        // Twelve frames make 0.2 s, that is 1/60 s each; six more reach 0.3 s, the full length,
        // and the clip ends.
        g.RunFrames(12);
        Assert.Equal(0.2f, source.Time, 0.002f);
        g.RunFrames(6);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Paused seconds count only for a source that ignores the pause: 0.1 + 0.15 gives 0.25, while
    /// 0.1 + 0.25 passes the 0.3 s length. In the last row the paused 0.25 s do count, so that clip
    /// ends during the pause.
    /// </summary>
    public static TheoryData<bool, double, double, double, bool, float> ListenerPauses => new()
    {
        // ignores the listener pause, seconds before the pause, seconds paused, seconds after, playing, clip time
        { false, 0.1, 1.0, 0.0, true, 0.1f },
        { false, 0.1, 1.0, 0.15, true, 0.25f },
        { false, 0.1, 1.0, 0.25, false, 0f },
        { false, 0.0, 5.0, 0.2, true, 0.2f },
        { true, 0.1, 0.25, 0.0, false, 0f },
    };

    [Theory]
    [MemberData(nameof(ListenerPauses))]
    public void The_listener_pause_holds_every_clock_where_it_was(bool ignoresPause, double before, double paused, double after, bool playing, float clipTime)
    {
        using var g = new TestGame();
        var device = g.AttachRecorder();
        var source = g.Source(fill: s =>
        {
            s.Clip = AudioFixture.Clip("line", 0.3f);
            s.IgnoreListenerPause = ignoresPause;
        });
        source.Play();
        g.RunSeconds(before);
        AudioListener.Pause = true;
        g.RunSeconds(paused);
        // Has to be read before the release, which clears the flag on the voice.
        var heldOnDevice = device.Voices[1].Paused;
        AudioListener.Pause = false;
        g.RunSeconds(after);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(clipTime, source.Time, 0.005f);
        Assert.Equal(!ignoresPause, heldOnDevice);
        Assert.False(device.Voices[1].Paused);
    }

    [Fact]
    public void A_clip_started_during_the_listener_pause_starts_on_the_device_when_it_is_released()
    {
        using var g = new TestGame();
        var device = g.AttachRecorder();
        var source = g.Source(fill: s => s.Clip = AudioFixture.Clip("click", 0.3f));
        AudioListener.Pause = true;
        source.Play();
        g.RunSeconds(2);
        // The source counts as playing although the device has not been asked for a voice.
        Assert.True(source.IsPlaying);
        Assert.Empty(device.Voices);

        AudioListener.Pause = false;
        g.RunSeconds(0.2);
        Assert.Equal(["start click"], device.Calls);
        // The 2 s under the pause add nothing; only the 0.2 s after the release count.
        Assert.Equal(0.2f, source.Time, 0.02f);
    }

    [Fact]
    public void Pausing_a_source_holds_its_clock_and_its_one_shots()
    {
        using var g = new TestGame();
        var device = g.AttachRecorder();
        var source = g.Source(fill: s => s.Clip = AudioFixture.Clip("music", 1f));
        source.Play();
        source.PlayOneShot(AudioFixture.Clip("shot", 0.5f));
        g.RunSeconds(0.25);
        source.Pause();
        g.RunSeconds(3);
        // A paused source reports that it is not playing, yet its voices stay on the device,
        // paused and not stopped.
        Assert.False(source.IsPlaying);
        Assert.All(device.Voices.Values, v => Assert.True(v.Paused));

        source.UnPause();
        g.RunSeconds(0.3);
        Assert.True(source.IsPlaying);
        // 0.25 s before the pause and 0.3 s after it make 0.55; that is past the 0.5 s shot, so
        // only the music voice is left.
        Assert.Equal(0.55f, source.Time, 0.02f);
        Assert.Equal(1, g.World.GetSystem<AudioSystem>().ActiveVoices);
    }
}
