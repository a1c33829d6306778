namespace SirenCity.Engine;

/// <summary>
/// The sound back end of the window. The engine keeps every playback clock itself, so a device only
/// makes noise: each playback it starts gets a handle, and the engine tells it when to pause, resume,
/// change volume or pitch, and stop. All calls come from the main thread.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Short description for the log ("raylib", "silent").</summary>
    string Name { get; }

    /// <summary>Starts one playback of <paramref name="clip"/> from its beginning; returns a handle above 0, or 0 when it cannot play.</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>The listener's volume, 0..1, over every playback.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once per frame, after the engine updated its clocks: streams refill here.</summary>
    void Update();
}
