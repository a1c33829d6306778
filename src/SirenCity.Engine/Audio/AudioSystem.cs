namespace SirenCity.Engine;

/// <summary>
/// Keeps the playback clock of every sounding source from the frame's real time, so IsPlaying is right
/// with or without a sound device, holds the clocks while the listener is paused, and forwards play,
/// stop, pause, volume and pitch to the attached <see cref="IAudioDevice"/>.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    public override SystemStage Stage => SystemStage.Late;

    private readonly List<AudioVoice> voices = new(64);
    private IAudioDevice? device;
    private bool listenerPaused;
    private float listenerVolume = 1f;
    private readonly float[] channelVolumes = [1f, 1f, 1f];

    /// <summary>The back end that makes the noise; null in headless runs. The attacher disposes it.</summary>
    public IAudioDevice? Device
    {
        get => device;
        set
        {
            if (ReferenceEquals(device, value)) return;
            foreach (var v in voices)
            {
                if (v.Handle != 0) device?.Stop(v.Handle);
                v.Handle = 0;
                v.DevicePaused = false;
                // A sound already half over is not restarted on the new device; loops are.
                v.DeviceTried = v.Time > 0 && !v.Loop;
            }
            device = value;
            if (value is SilentAudioDevice silent) World.Log.Warning($"No sound: {silent.Reason}. The game runs without sound.");
            else if (value is not null) World.Log.Info($"Sound device: {value.Name}");
            value?.SetMasterVolume(listenerVolume);
            foreach (var v in voices) SyncDevice(v);
        }
    }

    /// <summary>The global listener pause: every source's clock stops, and goes on where it was when released.</summary>
    public bool ListenerPaused
    {
        get => listenerPaused;
        set
        {
            if (listenerPaused == value) return;
            listenerPaused = value;
            foreach (var v in voices) SyncDevice(v);
        }
    }

    /// <summary>Volume over everything, 0..1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = ClampVolume(value);
            device?.SetMasterVolume(listenerVolume);
        }
    }

    /// <summary>The volume of one mixer channel, 0..1.</summary>
    public float ChannelVolume(AudioChannel channel) => channelVolumes[ChannelIndex(channel)];

    /// <summary>Sets a channel's volume; what it plays now follows at once.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        channelVolumes[ChannelIndex(channel)] = ClampVolume(volume);
        foreach (var v in voices)
        {
            if (v.Source.Channel == channel) PushVolume(v);
        }
    }

    private static int ChannelIndex(AudioChannel channel) =>
        (uint)channel < 3 ? (int)channel : throw new ArgumentOutOfRangeException(nameof(channel), channel, "not a mixer channel");

    /// <summary>What the device plays a voice at: its source's volume under its channel's.</summary>
    internal float VolumeOf(AudioVoice v) => v.EffectiveVolume * channelVolumes[(int)v.Source.Channel];

    /// <summary>Playbacks now sounding or held, main clips and one-shots.</summary>
    public int ActiveVoices => voices.Count;

    internal static float ClampVolume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool loop, float volumeScale)
    {
        var v = new AudioVoice(source, clip, loop, volumeScale, World.Time.FrameCount);
        voices.Add(v);
        SyncDevice(v);
        return v;
    }

    internal void Stop(AudioVoice v)
    {
        var i = voices.IndexOf(v);
        if (i >= 0) RemoveAt(i);
    }

    /// <summary>The source's pause flag changed: hold or release its voices on the device.</summary>
    internal void Refresh(AudioVoice v) => SyncDevice(v);

    internal void PushVolume(AudioVoice v)
    {
        if (v.Handle != 0) device?.SetVolume(v.Handle, VolumeOf(v));
    }

    internal void PushPitch(AudioVoice v)
    {
        if (v.Handle != 0) device?.SetPitch(v.Handle, v.Source.Pitch);
    }

    private bool IsHeld(AudioVoice v) => v.Source.IsPaused || (listenerPaused && !v.Source.IgnoreListenerPause);

    protected internal override void LateFrame(float dt, float unscaledDt)
    {
        var frame = World.Time.FrameCount;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!IsHeld(v) && v.StartFrame != frame)
            {
                v.Time += unscaledDt * v.Source.Pitch;
                var length = v.Clip.Length;
                if (v.Time >= length)
                {
                    if (!v.Loop)
                    {
                        RemoveAt(i);
                        continue;
                    }
                    v.Time %= length;
                    if (v.Handle != 0 && !v.DeviceLoops) Restart(v);
                }
            }
            SyncDevice(v);
        }
        device?.Update();
    }

    private void Restart(AudioVoice v)
    {
        device!.Stop(v.Handle);
        v.Handle = 0;
        v.DeviceTried = false;
    }

    private void SyncDevice(AudioVoice v)
    {
        if (device is null) return;
        var held = IsHeld(v);
        if (v.Handle == 0)
        {
            if (held || v.DeviceTried) return;
            v.DeviceTried = true;
            v.Handle = device.Start(v.Clip, VolumeOf(v), v.Source.Pitch, v.Loop);
            v.DeviceLoops = v.Loop;
            v.DevicePaused = false;
            return;
        }
        if (held == v.DevicePaused) return;
        device.SetPaused(v.Handle, held);
        v.DevicePaused = held;
    }

    private void RemoveAt(int i)
    {
        var v = voices[i];
        voices[i] = voices[^1];
        voices.RemoveAt(voices.Count - 1);
        if (v.Handle != 0) device?.Stop(v.Handle);
        v.Handle = 0;
        v.Source.VoiceEnded(v);
    }

    protected internal override void Shutdown()
    {
        for (var i = voices.Count - 1; i >= 0; i--) RemoveAt(i);
    }
}
