/*
 * Checks how SoundManager shares one music source between menu, selection and gameplay, and how
 * its click source handles repeated clicks. The tests let a sound play, trigger a change through
 * the manager or the menu, and then compare clip, volume and playback position. A position that
 * keeps growing means the music went on, while one near zero means it was started anew.
 * GameManager.isFirsttime matters to the order: the first menu of a run leaves the music alone and
 * clears the flag, and a later one may restart it.
 */
using SirenCity.Engine;

namespace SirenCity.Game.Tests.Frontend;

public class MenuSoundTests
{
    [Fact]
    public void Going_from_the_main_menu_to_the_selection_lowers_the_music_without_restarting_it()
    {
        using var rig = new FrontRig();
        var music = rig.Sound.MyaudioSource;
        rig.OpenMenu();
        // Three seconds put the position well above zero, so a restart would show as a clear drop.
        rig.Game.RunSeconds(3);
        var before = music.Time;

        rig.Menu.PlayBtn();
        rig.Game.RunFrame();

        Assert.Same(rig.Sound.MM, music.Clip);
        Assert.Equal(SoundManager.SelectionVolume, music.Volume);
        Assert.True(music.Time >= before, $"The music went back from {before} s to {music.Time} s.");
    }

    [Fact]
    public void Coming_back_from_gameplay_music_starts_the_menu_music_from_the_beginning()
    {
        using var rig = new FrontRig();
        var sound = rig.Sound;
        sound.GPBgSound();
        rig.Game.RunSeconds(3);
        // Clears by hand what the first menu would have cleared, so the menu opened next counts as
        // a return from a level.
        GameManager.Instance.isFirsttime = false;

        rig.OpenMenu();

        Assert.Same(sound.MM, sound.MyaudioSource.Clip);
        Assert.Equal(SoundManager.MenuVolume, sound.MyaudioSource.Volume);
        // The 0.1 s leaves room for a few frames since the restart, against the 3 s the gameplay
        // music had run.
        Assert.True(sound.MyaudioSource.Time < 0.1f);
    }

    [Fact]
    public void Gameplay_music_asked_for_twice_plays_once_without_restart()
    {
        using var rig = new FrontRig();
        var sound = rig.Sound;
        sound.GPBgSound();
        rig.Game.RunSeconds(2);

        sound.GPBgSound();
        rig.Game.RunFrame();

        // About 2 s had been played before the second request; a restart would leave only a
        // frame's worth.
        Assert.True(sound.MyaudioSource.Time > 1.9f);
        Assert.Equal(SoundManager.GameplayVolume, sound.MyaudioSource.Volume);
    }

    [Fact]
    public void A_second_menu_scene_s_manager_removes_itself_and_the_music_goes_on()
    {
        using var rig = new FrontRig();
        var kept = rig.Sound;
        rig.OpenMenu();
        rig.Game.RunSeconds(2);
        var before = kept.MyaudioSource.Time;

        // Brings in another menu scene on the same rig, and the frame after it lets the surplus
        // manager go.
        rig.OpenMenu();
        rig.Game.RunFrame();

        Assert.Same(kept, SoundManager.Instance);
        Assert.Single(GameWorld.FindObjectsOfType<SoundManager>());
        Assert.True(kept.MyaudioSource.Time > before);
    }

    [Fact]
    public void After_every_source_was_switched_off_the_next_call_switches_the_manager_s_source_on_and_plays()
    {
        using var rig = new FrontRig();
        var sound = rig.Sound;
        // Reaches the music source and the click source alike, so both calls below must switch
        // their own source back on.
        foreach (var source in GameWorld.FindObjectsOfType<AudioSource>()) source.Enabled = false;

        sound.GPBgSound();
        sound.PlayClickSound();

        Assert.True(sound.MyaudioSource.Enabled && sound.MyaudioSource.IsPlaying);
        Assert.True(sound.clickSound.Enabled && sound.clickSound.IsPlaying);
    }

    [Fact]
    public void A_second_click_while_the_click_sound_plays_is_dropped_and_a_click_after_it_ends_plays_anew()
    {
        using var rig = new FrontRig();
        var click = rig.Sound.clickSound;
        rig.Sound.PlayClickSound();
        rig.Game.RunSeconds(0.1);
        var played = click.Time;

        rig.Sound.PlayClickSound();
        // No frame runs between the two reads, so a dropped click leaves exactly the same
        // position, where a restart would give 0.
        var afterSecond = click.Time;
        // A whole clip length on top of the 0.1 s already played makes sure that the first click
        // has ended.
        rig.Game.RunSeconds(FrontRig.ClickLength);
        var endedBeforeThird = !click.IsPlaying;
        rig.Sound.PlayClickSound();

        Assert.True(played > 0.05f);
        Assert.Equal(played, afterSecond);
        Assert.True(endedBeforeThird);
        Assert.True(click.IsPlaying);
        Assert.Equal(0f, click.Time);
    }

    [Fact]
    public void The_very_first_menu_of_a_run_leaves_the_music_the_manager_began_running()
    {
        using var rig = new FrontRig();
        var music = rig.Sound.MyaudioSource;
        // The music already plays before any menu is open, because the manager begins it itself.
        rig.Game.RunSeconds(1);
        var before = music.Time;

        rig.OpenMenu();

        Assert.False(GameManager.Instance.isFirsttime);
        Assert.True(music.Time >= before);
        Assert.Same(rig.Sound.MM, music.Clip);
    }
}
