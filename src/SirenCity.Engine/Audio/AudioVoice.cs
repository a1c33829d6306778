namespace SirenCity.Engine;

/// <summary>One playback of a clip on a source: the main clip or a one-shot, with its own clock.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioSource source, AudioClip clip, bool loop, float volumeScale, int startFrame)
    {
        Source = source;
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        StartFrame = startFrame;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; set; }

    /// <summary>1 for the main clip; the caller's scale for a one-shot.</summary>
    public float VolumeScale { get; }

    /// <summary>The frame it started in; that frame's time went by before it began.</summary>
    public int StartFrame { get; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; set; }

    /// <summary>The device's handle, 0 while the device has not started it.</summary>
    public int Handle { get; set; }

    /// <summary>The device was asked to start it (so a refused start is not retried every frame).</summary>
    public bool DeviceTried { get; set; }

    public bool DevicePaused { get; set; }

    /// <summary>Whether the device loops it by itself.</summary>
    public bool DeviceLoops { get; set; }

    public float EffectiveVolume => Source.Mute ? 0f : Source.Volume * VolumeScale;
}
