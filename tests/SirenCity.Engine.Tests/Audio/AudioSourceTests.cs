/*
 * Tests how an AudioSource starts, mixes, changes and ends its sounds. Each test builds a
 * TestGame, makes sources through AudioFixture and moves time on with RunSeconds. Results are read
 * from two sides: the source's own IsPlaying and Time, and, where a recorder is attached, the
 * voices and the ordered call list of the device. A recorder is mostly attached before the first
 * Play, so that its voice numbers and calls begin with that sound.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_each_ends_on_its_own()
    {
        using var g = new TestGame();
        var device = g.AttachRecorder();
        var source = g.Source(fill: s =>
        {
            s.Clip = AudioFixture.Clip("engine", 10f);
            s.Volume = 0.8f;
        });
        var shot = AudioFixture.Clip("shot", 0.2f);
        var boom = AudioFixture.Clip("boom", 0.6f);
        source.Play();
        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot);
        source.PlayOneShot(boom, 0.25f);
        var audio = g.World.GetSystem<AudioSystem>();
        Assert.Equal(4, audio.ActiveVoices);
        // One-shot volume is the source volume times the call's scale: 0.8 × 0.5 = 0.4, 0.8 × 1 =
        // 0.8 and 0.8 × 0.25 = 0.2.
        Assert.Equal([0.8f, 0.4f, 0.8f, 0.2f], device.Voices.Values.Select(v => v.Volume));

        // Both 0.2 s shots are over after 0.3 s, while the 0.6 s boom and the 10 s engine go on.
        g.RunSeconds(0.3);
        Assert.Equal(2, audio.ActiveVoices);
        Assert.Equal(["engine", "boom"], device.Sounding.Select(v => v.Clip.Name));

        // Stop ends the remaining one-shot along with the main clip and puts the clock back to 0.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(device.Sounding);
        Assert.Equal(0, audio.ActiveVoices);
    }

    [Fact]
    public void One_shots_alone_keep_a_source_playing_until_the_last_ends()
    {
        using var g = new TestGame();
        var source = g.Source();
        source.PlayOneShot(AudioFixture.Clip("hit", 0.2f));
        g.RunSeconds(0.1);
        Assert.True(source.IsPlaying);
        // Time belongs to the main clip, so a one-shot alone leaves it at 0 even though IsPlaying
        // is true.
        Assert.Equal(0f, source.Time);
        // The total is now 0.25 s, past the 0.2 s length of the shot.
        g.RunSeconds(0.15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_held_trigger_cannot_pile_up_more_one_shots_than_the_cap()
    {
        using var g = new TestGame();
        var source = g.Source();
        var shot = AudioFixture.Clip("shot", 2f);
        // No time passes between the calls and the clip lasts 2 s, so no voice can end and make
        // room; the ten extra calls must add none.
        for (var i = 0; i < AudioSource.MaxOneShots + 10; i++) source.PlayOneShot(shot);
        Assert.Equal(AudioSource.MaxOneShots, g.World.GetSystem<AudioSystem>().ActiveVoices);
    }

    [Fact]
    public void A_volume_change_reaches_the_playing_sound_without_a_restart()
    {
        using var g = new TestGame();
        var device = g.AttachRecorder();
        var music = AudioFixture.Clip("menu", 20f);
        var source = g.Source(fill: s =>
        {
            s.Clip = music;
            s.Loop = true;
        });
        source.Volume = 0.6f;
        source.Play();
        g.RunSeconds(1);

        // What a screen change does: same clip, new volume, no new start.
        source.Volume = 0.5f;
        // Assigning the clip that is already set must not count as a change, because a different
        // clip cuts off the playing one.
        source.Clip = music;
        g.RunSeconds(1);
        Assert.Equal(["start menu"], device.Calls);
        // The recorder numbers voices from 1, so this is the first and only voice started.
        Assert.Equal(0.5f, device.Voices[1].Volume);
        Assert.Equal(2f, source.Time, 0.02f);

        // Mute silences the voice through its volume and leaves it running; the volume set before
        // is kept apart.
        source.Mute = true;
        Assert.Equal(0f, device.Voices[1].Volume);
        source.Mute = false;
        // A volume above the range reaches the device as 1.
        source.Volume = 7f;
        Assert.Equal(1f, device.Voices[1].Volume);
        source.Pitch = 1.5f;
        Assert.Equal(1.5f, device.Voices[1].Pitch);
    }

    [Fact]
    public void Playing_again_or_changing_the_clip_cuts_off_what_plays()
    {
        using var g = new TestGame();
        var device = g.AttachRecorder();
        var source = g.Source(fill: s => s.Clip = AudioFixture.Clip("first", 1f));
        source.Play();
        g.RunSeconds(0.5);
        // Play on a playing source stops the old voice and begins again at 0, which gives the
        // first stop and second start in the list below.
        source.Play();
        Assert.Equal(0f, source.Time);
        // A different clip stops the current voice but starts nothing by itself; the second clip
        // sounds only after the next Play.
        source.Clip = AudioFixture.Clip("second", 1f);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal(["start first", "stop first", "start first", "stop first", "start second"], device.Calls);
    }

    [Fact]
    public void A_clip_made_to_loop_while_it_plays_is_restarted_as_a_loop_at_its_end_and_stops_there_once_unlooped()
    {
        using var g = new TestGame();
        var device = g.AttachRecorder();
        var source = g.Source(fill: s => s.Clip = AudioFixture.Clip("siren", 0.5f));
        source.Play();
        // The device was told not to loop when the voice started, and IAudioDevice calls seen in
        // the recorder can change volume, pitch and pause of a voice but not its loop flag. The
        // engine therefore needs a new voice at the end of the clip.
        source.Loop = true;
        // 1.2 s passes the end of the 0.5 s clip twice, at 0.5 and 1.0, yet only the first pass
        // may cause a restart.
        g.RunSeconds(1.2);
        Assert.True(source.IsPlaying);
        // The restart at the first wrap asks the device to loop, so later wraps need nothing.
        Assert.Equal(["start siren", "stop siren", "start siren"], device.Calls);
        Assert.True(device.Voices[2].Loop);
        source.Loop = false;
        // The clock stood about 0.2 s into the third pass, so 0.35 s more carries it over the end,
        // where the unlooped clip has to stop on the device too.
        g.RunSeconds(0.35);
        Assert.False(source.IsPlaying);
        Assert.True(device.Voices[2].Stopped);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_so_once()
    {
        using var g = new TestGame();
        var source = g.Source(fill: s => s.Clip = AudioFixture.Clip("click", 0.2f));
        source.Enabled = false;
        // Three refused requests, two Play calls and one one-shot, must leave a single log line
        // between them.
        source.Play();
        source.Play();
        source.PlayOneShot(AudioFixture.Clip("shot", 0.2f));
        Assert.False(source.IsPlaying);
        Assert.Single(g.World.Log.Recent(), l => l.Text.Contains("cannot play", StringComparison.Ordinal));

        source.Enabled = true;
        source.Play();
        Assert.True(source.IsPlaying);
        // Switching off the whole object, not only the component, also ends the sound and frees
        // its voice.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, g.World.GetSystem<AudioSystem>().ActiveVoices);
    }

    [Fact]
    public void Play_on_awake_plays_each_time_the_source_is_switched_on()
    {
        using var g = new TestGame();
        var device = g.AttachRecorder();
        var source = g.Source(fill: s =>
        {
            s.Clip = AudioFixture.Clip("countdown", 1f);
            s.Loop = true;
            s.PlayOnAwake = true;
        });
        // The source already plays when the fixture returns it, with no call to Play in the test.
        Assert.True(source.IsPlaying);
        // Switching off stops the voice and switching on starts a new one, so the list holds a
        // stop between two starts.
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(["start countdown", "stop countdown", "start countdown"], device.Calls);
    }

    [Fact]
    public void Music_kept_across_a_scene_load_plays_on_while_the_scene_s_own_sounds_stop()
    {
        AudioSource? effects = null;
        using var g = new TestGame(scenes: r =>
        {
            r.Register(1, "Menu", _ => { });
            r.Register(2, "Gameplay", _ =>
            {
                effects = new SceneObject("Effects").AddComponent<AudioSource>();
            });
        });
        // Scene 2 has to start first, since its callback creates the effects source that is used
        // below.
        g.Host.StartScene(2);
        var device = g.AttachRecorder();
        var music = g.Source("SoundManager", s =>
        {
            s.Clip = AudioFixture.Clip("gameplay", 30f);
            s.Loop = true;
        });
        // The mark must be set before the load; the effects object lacks it and its engine sound
        // is stopped with the scene.
        music.SceneObject.KeepAcrossSceneLoads();
        music.Play();
        effects!.Clip = AudioFixture.Clip("engine", 30f);
        effects.Play();
        g.RunSeconds(1);

        g.World.Scenes.Load(1);
        g.RunSeconds(1);
        Assert.True(music.IsPlaying);
        // One second before the load and one after it add up to 2 s, so the load did not reset the
        // clock.
        Assert.Equal(2f, music.Time, 0.03f);
        Assert.Equal(["start gameplay", "start engine", "stop engine"], device.Calls);
    }

    [Fact]
    public void Late_attached_device_starts_loops_but_not_sounds_already_half_over()
    {
        using var g = new TestGame();
        var music = g.Source("Music", s =>
        {
            s.Clip = AudioFixture.Clip("music", 10f);
            s.Loop = true;
        });
        var shot = g.Source("Shot", s => s.Clip = AudioFixture.Clip("shot", 1f));
        music.Play();
        shot.Play();
        // The shot has used 0.5 s of its 1 s when the device arrives, so it is not started there,
        // whereas the loop is.
        g.RunSeconds(0.5);
        var device = g.AttachRecorder();
        // The listener volume reaches the device at once, with no frame run in between.
        AudioListener.Volume = 0.25f;
        Assert.Equal(["start music"], device.Calls);
        Assert.Equal(0.25f, device.MasterVolume);
        // Although the device never heard of the shot, its source keeps counting and still reports
        // playing.
        Assert.True(shot.IsPlaying);
    }

    [Fact]
    public void A_cloned_source_starts_silent_and_plays_on_its_own()
    {
        using var g = new TestGame();
        var template = g.Source(fill: s => s.Clip = AudioFixture.Clip("motor", 5f));
        template.Play();
        // The template is playing when it is copied; the clip setting goes over to the copy but
        // the playing state does not.
        var copy = SceneObject.Instantiate(template.SceneObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Play();
        // Stopping the template after the copy has started shows that the two do not share a
        // voice.
        template.Stop();
        Assert.True(copy.IsPlaying);
        Assert.False(template.IsPlaying);
    }
}
