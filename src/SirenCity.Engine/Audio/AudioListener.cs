namespace SirenCity.Engine;

/// <summary>
/// The ears of the scene. Sound is not placed in space, so the component only marks the camera that
/// hears; the static members are the global pause and volume of the running world.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Pauses every source's clock (and its sound) until cleared.</summary>
    public static bool Pause
    {
        get => System.ListenerPaused;
        set => System.ListenerPaused = value;
    }

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => System.ListenerVolume;
        set => System.ListenerVolume = value;
    }

    private static AudioSystem System => GameWorld.Current.GetSystem<AudioSystem>();
}
