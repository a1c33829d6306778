/*
 * Tests that sources keep time and stay free of errors when the device is silent. It drives two
 * sources through repeated plays, one-shots and listener pauses, then checks the log and the final
 * states.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Audio;

public class SilentAudioDeviceTests
{
    [Fact]
    public void A_machine_without_sound_warns_once_and_every_source_still_keeps_time()
    {
        using var g = new TestGame();
        g.World.GetSystem<AudioSystem>().Device = new SilentAudioDevice("no playback device could be opened");
        var a = g.Source("A", s => s.Clip = AudioFixture.Clip("click", 0.2f));
        var b = g.Source("B", s =>
        {
            s.Clip = AudioFixture.Clip("music", 1f);
            s.Loop = true;
        });
        for (var i = 0; i < 5; i++)
        {
            a.Play();
            b.Play();
            b.PlayOneShot(AudioFixture.Clip("shot", 0.1f));
            // The pause is on in passes 0, 2 and 4, so the loop ends paused and has to be released
            // below.
            AudioListener.Pause = i % 2 == 0;
            g.RunSeconds(0.1);
        }
        AudioListener.Pause = false;
        // Outlasts the 0.2 s click restarted in the last pass; the looping music goes on.
        g.RunSeconds(0.25);

        var warnings = g.World.Log.Recent().Where(l => l.Text.StartsWith("Warning:", StringComparison.Ordinal)).ToList();
        // Fifteen start requests must still leave one warning, carrying the reason given to the
        // device.
        var warning = Assert.Single(warnings);
        Assert.Contains("no playback device could be opened", warning.Text, StringComparison.Ordinal);
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
        Assert.Empty(g.World.CallbackFailures);
    }
}
