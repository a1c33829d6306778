namespace SirenCity.Game;

/// <summary>What gameplay asks of the sound manager; found in the scene, skipped when there is none.</summary>
public interface IGameplaySounds
{
    void GPBgSound();

    void PlayClickSound();

    void PlayNextSound();
}
