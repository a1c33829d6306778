/*
 * Holds every sound in the library to the same basic quality and checks how the library itself
 * behaves. The Sounds table drives the per-clip theory, where the loop flag picks the rule for the
 * clip's ends, and its row count is also the expected size of the library. The per-clip theory
 * reads the shared library; the other tests build their own, so its state cannot affect them.
 */
using SirenCity.Content.Sounds;

namespace SirenCity.Content.Tests.Sounds;

public class SoundLibraryTests
{
    /// <summary>
    /// A new sound needs a row here, or the count check below fails. The flag must match how the
    /// clip is meant to play, since it selects the seam test or the silent-ends test.
    /// </summary>
    public static TheoryData<string, bool> Sounds => new()
    {
        // name, plays as a loop
        { SoundNames.UiClick, false },
        { SoundNames.UiPlay, false },
        { SoundNames.Coin, false },
        { SoundNames.Checkpoint, false },
        { SoundNames.LevelComplete, false },
        { SoundNames.LevelFailed, false },
        { SoundNames.Countdown, true },
        { SoundNames.PhoneRing, true },
        { SoundNames.EngineHum, true },
        { SoundNames.JeepEngine, true },
        { SoundNames.SirenWail, true },
        { SoundNames.SirenYelp, true },
        { SoundNames.HelicopterRotor, true },
        { SoundNames.BoatMotor, true },
        { SoundNames.GunPistol, false },
        { SoundNames.GunSmg, false },
        { SoundNames.GunShotgun, false },
        { SoundNames.GunRifle, false },
        { SoundNames.BulletHit, false },
        { SoundNames.Explosion, false },
        { SoundNames.CrateSmash, false },
        { SoundNames.Splash, false },
        { SoundNames.WaterSpray, true },
        { SoundNames.EnemyDeath, false },
        { SoundNames.PlayerHurt, false },
        { SoundNames.MusicMenu, true },
        { SoundNames.MusicSelection, true },
        { SoundNames.MusicGameplay, true },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_audible_unclipped_and_starts_and_ends_without_a_click(string name, bool loops)
    {
        var clip = SoundLibrary.Shared.Get(name);
        var s = clip.Samples;
        Assert.Equal(clip.Frames, s.Length);
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        var peak = Signal.Peak(s);
        // The lower bound stands for audible, the upper for unclipped.
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(Math.Abs(s.Average()) < 0.05, "no large constant offset");
        // Taken from the clip itself, so a noisy sound may have a bigger seam than a smooth one. A
        // step of 0.02 allows 0.03; a step of 0.001 falls back to the floor of 0.01.
        var step = Signal.TypicalLargeStep(s);
        if (loops)
        {
            // The end runs into the start like any other pair of samples.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= MathF.Max(step * 1.5f, 0.01f), $"seam of {MathF.Abs(s[0] - s[^1]):0.000} against steps of {step:0.000}");
        }
        else
        {
            // A one-shot has silence on either side, so a first or last sample far from zero would
            // be heard as a jump.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, "silent at both ends");
        }
    }

    [Fact]
    public void The_library_names_every_sound_once_and_refuses_a_wrong_name_listing_the_right_ones()
    {
        var library = new SoundLibrary();
        // Catches a sound that has no row; a row that has no sound fails in the theory above,
        // where Get throws.
        Assert.Equal(Sounds.Count(), library.Names.Count);
        var e = Assert.Throws<KeyNotFoundException>(() => library.Get("ui_clik"));
        Assert.Contains("'ui_clik'", e.Message, StringComparison.Ordinal);
        Assert.Contains(SoundNames.UiClick, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Clips_know_their_length_before_any_sound_is_made_and_prepare_makes_them_all()
    {
        // Needs a fresh library: in the shared one, other tests may already have made samples, and
        // the next assertion would fail.
        var library = new SoundLibrary();
        Assert.All(library.Clips, c => Assert.False(c.HasSamples));
        Assert.InRange(library.Get(SoundNames.MusicGameplay).Length, 14.9f, 15.1f);
        library.Prepare();
        Assert.All(library.Clips, c => Assert.True(c.HasSamples));
    }
}
