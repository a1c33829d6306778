using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu;

/// <summary>The sound owner as every front-end scene places it: the music channel and the two interface sounds.</summary>
public static class MenuAudio
{
    /// <summary>The manager's object with its three sources; the first of a run is kept, later ones remove themselves.</summary>
    public static SoundManager CreateSoundManager(SoundLibrary? library = null)
    {
        var sounds = library ?? SoundLibrary.Shared;
        var holder = new SceneObject(nameof(SoundManager));
        var music = Source(holder, "Music", null, loop: true);
        music.Channel = AudioChannel.Music;
        var click = Source(holder, "ClickSound", sounds.Get(SoundNames.UiClick), loop: false);
        var next = Source(holder, "NextClickedSound", sounds.Get(SoundNames.UiPlay), loop: false);
        return holder.AddComponent<SoundManager>(m =>
        {
            m.MM = sounds.Get(SoundNames.MusicMenu);
            m.GP = sounds.Get(SoundNames.MusicGameplay);
            m.MyaudioSource = music;
            m.clickSound = click;
            m.NextClickedSound = next;
        });
    }

    /// <summary>A speaker for the dispatcher's lines under <paramref name="panel"/>, talking while the panel is shown.</summary>
    public static BgVoiceOvers AddVoiceOvers(SceneObject panel)
    {
        var speaker = new SceneObject("BgVoiceOvers", panel.Transform);
        var source = speaker.AddComponent<AudioSource>(s =>
        {
            s.Volume = 0.9f;
            s.Channel = AudioChannel.Voice;
        });
        return speaker.AddComponent<BgVoiceOvers>(v =>
        {
            v.m_Source = source;
            v.audioClips = VoiceLines.ForScene();
        });
    }

    private static AudioSource Source(SceneObject holder, string name, AudioClip? clip, bool loop)
    {
        var obj = new SceneObject(name, holder.Transform);
        return obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
        });
    }
}
