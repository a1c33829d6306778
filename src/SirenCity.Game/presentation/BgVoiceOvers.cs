using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Speaks a random line from <see cref="audioClips"/> every few seconds while its object is active.</summary>
public sealed class BgVoiceOvers : Behaviour
{
    public const float FirstLineDelay = 4f;
    public const float LinePeriod = 5f;

    public AudioSource m_Source;

    /// <summary>The lines; at least one.</summary>
    public AudioClip[] audioClips;

    /// <summary>One random line now, cutting off a line still playing.</summary>
    public void PlaySound()
    {
        m_Source.Clip = audioClips[Rng.Range(0, audioClips.Length)];
        m_Source.Play();
    }

    protected override void OnEnable() => InvokeRepeating(nameof(PlaySound), FirstLineDelay, LinePeriod);

    protected override void OnDisable() => CancelInvoke(nameof(PlaySound));
}
