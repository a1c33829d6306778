namespace SirenCity.Engine;

/// <summary>
/// The back end of a machine without a sound device: every call is accepted and nothing sounds, while
/// the engine's clocks keep sources playing and stopping as they would with sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int nextVoice;

    /// <param name="reason">Why there is no sound, for the one warning written when the device is attached.</param>
    public SilentAudioDevice(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        Reason = reason;
    }

    public string Reason { get; }

    public string Name => "silent";

    public int Start(AudioClip clip, float volume, float pitch, bool loop) => ++nextVoice;

    public void Stop(int voice) { }

    public void SetPaused(int voice, bool paused) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetMasterVolume(float volume) { }

    public void Update() { }

    public void Dispose() { }
}
