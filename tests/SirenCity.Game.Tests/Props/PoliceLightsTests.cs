using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Props;

public class PoliceLightsTests
{
    private sealed record Rig(TestGame Game, PoliceLights Lights, Light Red, Light Blue, LensFlare RedFlare, LensFlare BlueFlare, AudioSource Siren) : IDisposable
    {
        /// <summary>'R' red on, 'B' blue on, '-' all dark; anything else is a mixed state that must not happen.</summary>
        public char Shown()
        {
            var red = Red.Enabled && RedFlare.Enabled;
            var blue = Blue.Enabled && BlueFlare.Enabled;
            var any = Red.Enabled || RedFlare.Enabled || Blue.Enabled || BlueFlare.Enabled;
            return red && !blue ? (Blue.Enabled || BlueFlare.Enabled ? '?' : 'R')
                : blue && !red ? (Red.Enabled || RedFlare.Enabled ? '?' : 'B')
                : any ? '?' : '-';
        }

        public void Dispose() => Game.Dispose();
    }

    private static Rig Build(float frameTime, int clips = 3)
    {
        var game = new TestGame(frameTime: frameTime);
        return game.Build(() =>
        {
            var car = new SceneObject("PoliceCar");
            var red = new SceneObject("Red", car.Transform).AddComponent<Light>();
            var blue = new SceneObject("Blue", car.Transform).AddComponent<Light>();
            var redFlare = red.SceneObject.AddComponent<LensFlare>();
            var blueFlare = blue.SceneObject.AddComponent<LensFlare>();
            var siren = new SceneObject("Siren", car.Transform).AddComponent<AudioSource>(s => s.Loop = true);
            var lights = car.AddComponent(new PoliceLights
            {
                policeAudioSource = siren,
                policeAudioClips = [.. Enumerable.Range(0, clips).Select(i => new AudioClip("siren" + i, new float[44100]))],
                RedLights = [red],
                BlueLights = [blue],
                redfLare = [redFlare],
                bluefLare = [blueFlare],
            });
            return new Rig(game, lights, red, blue, redFlare, blueFlare, siren);
        });
    }

    private static string Frames(Rig rig, int frames)
    {
        var shown = new char[frames];
        for (var i = 0; i < frames; i++)
        {
            rig.Game.RunFrame();
            shown[i] = rig.Shown();
        }
        return new string(shown);
    }

    [Theory]
    // 60 frames a second: a step of 0.05 s lasts three frames; the pattern repeats every 36 frames (0.6 s).
    [InlineData(1f / 60f, 36, "RRR---RRR---BBB---BBB------------", 3)]
    // 10 frames a second is slower than the 20 steps a second: one step a frame, so the pattern takes 1.2 s.
    [InlineData(1f / 10f, 12, "R-R-B-B-----", 1)]
    // 4 frames a second: still one step a frame, never a skipped flash.
    [InlineData(1f / 4f, 12, "R-R-B-B-----", 1)]
    public void The_twelve_steps_flash_red_twice_then_blue_twice_and_slow_down_with_the_frame_rate(float frameTime, int framesPerCycle, string firstFrames, int framesPerStep)
    {
        using var rig = Build(frameTime);
        var cycle = Frames(rig, framesPerCycle);
        Assert.StartsWith(firstFrames, cycle);
        Assert.Equal(PoliceLights.StepCount * framesPerStep, framesPerCycle);
        // The next cycle repeats the first exactly.
        Assert.Equal(cycle, Frames(rig, framesPerCycle));
        Assert.InRange(rig.Lights.lightNum, 1, PoliceLights.StepCount);
    }

    [Fact]
    public void The_last_one_created_is_the_instance_and_its_siren_plays_one_of_its_clips_from_the_start()
    {
        using var rig = Build(1f / 60f);
        Assert.Same(rig.Lights, PoliceLights.instance);
        Assert.True(rig.Siren.IsPlaying);
        Assert.Contains(rig.Siren.Clip, rig.Lights.policeAudioClips);
        Assert.False(rig.Siren.Mute);
    }

    [Fact]
    public void Switched_off_the_siren_is_muted_with_a_fresh_clip_and_everything_goes_dark_then_on_again_it_is_unmuted()
    {
        using var rig = Build(1f / 60f, clips: 2);
        rig.Game.RunFrame();
        Assert.Equal('R', rig.Shown());

        var picked = new HashSet<AudioClip>();
        for (var round = 0; round < 12; round++)
        {
            rig.Lights.activeLight = false;
            rig.Game.RunFrame();
            Assert.True(rig.Siren.Mute);
            Assert.Equal('-', rig.Shown());
            picked.Add(rig.Siren.Clip!);
            var chosen = rig.Siren.Clip;
            // While off, the muted siren keeps the clip it was given: no new pick every frame.
            rig.Game.RunFrames(5);
            Assert.Same(chosen, rig.Siren.Clip);
            Assert.Equal('-', rig.Shown());

            rig.Lights.activeLight = true;
            rig.Game.RunFrame();
            Assert.False(rig.Siren.Mute);
            Assert.True(rig.Siren.IsPlaying);
            Assert.Same(chosen, rig.Siren.Clip);
        }
        // Each switch-off draws at random from both clips.
        Assert.Equal(2, picked.Count);
    }
}
