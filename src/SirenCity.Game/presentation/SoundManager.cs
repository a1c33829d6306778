using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The game's one owner of the background music and the two interface sounds. The first manager of a
/// run is kept across scene loads; a manager in a scene loaded later removes itself, so the music
/// already playing goes on. Callers test <see cref="Instance"/> for null: until a scene that holds a
/// manager is loaded there is none.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const float MenuVolume = 0.6f;
    public const float SelectionVolume = 0.5f;
    public const float GameplayVolume = 0.45f;

    /// <summary>Menu music, also played on the selection screens.</summary>
    public AudioClip MM;

    /// <summary>Gameplay music.</summary>
    public AudioClip GP;

    /// <summary>The music channel: one clip at a time.</summary>
    public AudioSource MyaudioSource;

    public AudioSource clickSound;

    /// <summary>The sound of the play and next-level buttons.</summary>
    public AudioSource NextClickedSound;

    /// <summary>The manager of this run; found in the loaded scenes when none is recorded, or null.</summary>
    public static SoundManager? Instance => KeptAcrossScenes<SoundManager>.Instance();

    /// <summary>Menu music, louder on the main menu.</summary>
    public void MMBgSound() => PlayMusic(MM, MenuVolume);

    /// <summary>Menu music, softer behind the mode and level selection.</summary>
    public void SSBgSound() => PlayMusic(MM, SelectionVolume);

    public void GPBgSound() => PlayMusic(GP, GameplayVolume);

    public void PlayClickSound() => PlayInterfaceSound(clickSound);

    public void PlayNextSound() => PlayInterfaceSound(NextClickedSound);

    protected override void Awake()
    {
        Log.Info("SoundManager_Awake_Called_" + SceneObject.Name);
        // A doomed duplicate stays silent: its music would overlap the kept manager's until the frame ends.
        if (!KeptAcrossScenes<SoundManager>.Register(this)) return;
        MMBgSound();
    }

    private void PlayMusic(AudioClip clip, float volume)
    {
        // The level end switches every source off, this one included, so each change switches it on again.
        MyaudioSource.Enabled = true;
        MyaudioSource.Volume = volume;
        if (MyaudioSource.IsPlaying && ReferenceEquals(MyaudioSource.Clip, clip)) return;
        MyaudioSource.Clip = clip;
        MyaudioSource.Play();
    }

    private static void PlayInterfaceSound(AudioSource source)
    {
        source.Enabled = true;
        // A press while the sound still plays is dropped, never restarted or overlapped.
        if (source.IsPlaying) return;
        source.Play();
    }
}
