using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The effects source and the level-end clips.</summary>
[Serializable]
public sealed class SFX_Objects
{
    /// <summary>The only source left enabled when the level ends.</summary>
    public AudioSource FXAudioSource;

    public AudioClip LevelCompleteSFX;

    public AudioClip LevelFailedSFX;

    /// <summary>A looping countdown; activating the object plays it.</summary>
    public SceneObject CoundDownSFX;
}
