using SirenCity.Desktop.Audio;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Desktop.Tests.Audio;

/// <summary>Raylib's audio device is one per process: its tests never run side by side.</summary>
[CollectionDefinition(nameof(RaylibAudio), DisableParallelization = true)]
public sealed class RaylibAudio;

[Collection(nameof(RaylibAudio))]
public class RaylibAudioDeviceTests
{
    private static AudioClip Tone(string name, float seconds)
    {
        var s = new float[(int)(seconds * 22050)];
        for (var i = 0; i < s.Length; i++) s[i] = 0.2f * MathF.Sin(i * 0.1f);
        return new AudioClip(name, s, 1, 22050);
    }

    /// <summary>
    /// On a machine with sound the clips really play through Raylib (sounds, aliases for overlaps,
    /// music streams for loops); on one without, the game gets the silent device and one warning.
    /// Either way the same play, pause, volume and stop calls go through without a crash.
    /// </summary>
    [Fact]
    public void The_window_s_device_plays_through_raylib_or_falls_back_to_silence_with_one_warning()
    {
        using var g = new TestGame();
        var audio = g.World.GetSystem<AudioSystem>();
        var device = RaylibAudioDevice.Open();
        try
        {
            audio.Device = device;
            var (music, effects) = g.Build(() =>
            {
                var m = new SceneObject("Music").AddComponent<AudioSource>();
                m.Clip = Tone("loop", 0.5f);
                m.Loop = true;
                return (m, new SceneObject("Gun").AddComponent<AudioSource>());
            });
            var shot = Tone("shot", 0.3f);
            music.Play();
            for (var i = 0; i < RaylibAudioDevice.MaxPlaysPerClip + 4; i++) effects.PlayOneShot(shot, 0.5f);
            g.RunFrames(3);
            music.Volume = 0.3f;
            music.Pitch = 1.5f;
            AudioListener.Volume = 0.5f;
            AudioListener.Pause = true;
            g.RunFrames(3);
            AudioListener.Pause = false;
            g.RunSeconds(1);

            Assert.True(music.IsPlaying);
            Assert.False(effects.IsPlaying);
            var warnings = g.World.Log.Recent().Where(l => l.Text.StartsWith("Warning:", StringComparison.Ordinal)).ToList();
            if (device is RaylibAudioDevice raylib)
            {
                Assert.Empty(warnings);
                // The loop is the only playback left once the shots have ended.
                Assert.Equal(1, raylib.PlaybackCount);
                music.Stop();
                Assert.Equal(0, raylib.PlaybackCount);
            }
            else
            {
                var silent = Assert.IsType<SilentAudioDevice>(device);
                var warning = Assert.Single(warnings);
                Assert.Contains(silent.Reason, warning.Text, StringComparison.Ordinal);
            }
            Assert.Empty(g.World.CallbackFailures);
        }
        finally
        {
            audio.Device = null;
            device.Dispose();
        }
    }
}
