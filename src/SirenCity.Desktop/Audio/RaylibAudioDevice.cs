using System.Runtime.InteropServices;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Audio;

/// <summary>
/// Sound through Raylib. Clips become sounds through a WAV file in memory, loaded once per clip;
/// overlapping plays of one clip use sound aliases; loops play as music streams, which wrap without a
/// gap. Every Raylib audio call is made only while the device is open: some of them crash the process
/// on a device that never opened.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Plays of one clip that can sound at once; a further play cuts off the oldest.</summary>
    public const int MaxPlaysPerClip = 16;

    private static readonly byte[] WavType = ".wav\0"u8.ToArray();

    private readonly Dictionary<AudioClip, SoundSlots?> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, NativeWav> wavs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Playback> playbacks = new();
    private int nextVoice;
    private bool open = true;

    private RaylibAudioDevice()
    {
    }

    public string Name => "raylib";

    /// <summary>Plays now: sounds and music streams.</summary>
    public int PlaybackCount => playbacks.Count;

    /// <summary>Opens the machine's sound device; without one, the silent device (whose reason the audio system logs once).</summary>
    public static IAudioDevice Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return new SilentAudioDevice("no sound device could be opened on this machine");
        return new RaylibAudioDevice();
    }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!open) return 0;
        return loop ? StartMusic(clip, volume, pitch) : StartSound(clip, volume, pitch);
    }

    public void Stop(int voice)
    {
        if (!open || !playbacks.Remove(voice, out var p)) return;
        if (p.Slot is { } slot)
        {
            if (slot.Owner != voice) return;
            Raylib.StopSound(slot.Sound);
            slot.Owner = 0;
        }
        else
        {
            Raylib.StopMusicStream(p.Music);
            Raylib.UnloadMusicStream(p.Music);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!Live(voice, out var p)) return;
        p.Paused = paused;
        if (p.Slot is { } slot)
        {
            if (paused) Raylib.PauseSound(slot.Sound);
            else Raylib.ResumeSound(slot.Sound);
        }
        else if (paused)
        {
            Raylib.PauseMusicStream(p.Music);
        }
        else
        {
            Raylib.ResumeMusicStream(p.Music);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Live(voice, out var p)) return;
        if (p.Slot is { } slot) Raylib.SetSoundVolume(slot.Sound, volume);
        else Raylib.SetMusicVolume(p.Music, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!Live(voice, out var p)) return;
        var rate = Math.Max(pitch, 0.01f);
        if (p.Slot is { } slot) Raylib.SetSoundPitch(slot.Sound, rate);
        else Raylib.SetMusicPitch(p.Music, rate);
    }

    public void SetMasterVolume(float volume)
    {
        if (open) Raylib.SetMasterVolume(volume);
    }

    /// <summary>Music streams are refilled from the main thread, once a frame.</summary>
    public void Update()
    {
        if (!open) return;
        foreach (var p in playbacks.Values)
        {
            if (p.Slot is null) Raylib.UpdateMusicStream(p.Music);
        }
    }

    public void Dispose()
    {
        if (!open) return;
        foreach (var id in playbacks.Keys.ToArray()) Stop(id);
        foreach (var s in sounds.Values)
        {
            if (s is null) continue;
            foreach (var slot in s.Slots.Where(x => x.IsAlias)) Raylib.UnloadSoundAlias(slot.Sound);
            Raylib.UnloadSound(s.Slots[0].Sound);
        }
        sounds.Clear();
        foreach (var w in wavs.Values) w.Dispose();
        wavs.Clear();
        Raylib.CloseAudioDevice();
        open = false;
    }

    private bool Live(int voice, out Playback p)
    {
        p = null!;
        return open && playbacks.TryGetValue(voice, out p!);
    }

    private int StartSound(AudioClip clip, float volume, float pitch)
    {
        if (SoundsOf(clip) is not { } set) return 0;
        var slot = FreeSlot(set);
        var id = ++nextVoice;
        slot.Owner = id;
        playbacks[id] = new Playback(slot, default);
        Raylib.SetSoundVolume(slot.Sound, volume);
        Raylib.SetSoundPitch(slot.Sound, Math.Max(pitch, 0.01f));
        Raylib.PlaySound(slot.Sound);
        return id;
    }

    /// <summary>A slot not sounding, a new alias while there is room, else the slot of the oldest play.</summary>
    private SoundSlot FreeSlot(SoundSlots set)
    {
        SoundSlot? oldest = null;
        foreach (var slot in set.Slots)
        {
            var busy = slot.Owner != 0 && playbacks.TryGetValue(slot.Owner, out var p) && (p.Paused || Raylib.IsSoundPlaying(slot.Sound));
            if (!busy) return slot;
            if (oldest is null || slot.Owner < oldest.Owner) oldest = slot;
        }
        if (set.Slots.Count < MaxPlaysPerClip)
        {
            var alias = new SoundSlot(Raylib.LoadSoundAlias(set.Slots[0].Sound), isAlias: true);
            set.Slots.Add(alias);
            return alias;
        }
        Stop(oldest!.Owner);
        return oldest;
    }

    /// <summary>The clip's sound, loaded on first use; null (and never retried) if Raylib refused it.</summary>
    private SoundSlots? SoundsOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var known)) return known;
        SoundSlots? made = null;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(clip));
        if (Raylib.IsWaveValid(wave))
        {
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            // An alias of a sound that did not load would crash: only a valid sound gets slots.
            if (Raylib.IsSoundValid(sound)) made = new SoundSlots(sound);
        }
        sounds[clip] = made;
        return made;
    }

    private int StartMusic(AudioClip clip, float volume, float pitch)
    {
        if (!wavs.TryGetValue(clip, out var wav))
        {
            wav = new NativeWav(WavFile.Encode(clip));
            wavs[clip] = wav;
        }
        Music music;
        fixed (byte* type = WavType)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav.Data, wav.Length);
        }
        if (!Raylib.IsMusicValid(music)) return 0;
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, Math.Max(pitch, 0.01f));
        Raylib.PlayMusicStream(music);
        var id = ++nextVoice;
        playbacks[id] = new Playback(null, music);
        return id;
    }

    private sealed class Playback(SoundSlot? slot, Music music)
    {
        public SoundSlot? Slot { get; } = slot;

        public Music Music { get; } = music;

        public bool Paused { get; set; }
    }

    /// <summary>
    /// A WAV file in unmanaged memory: a music stream reads its file while it plays, so the bytes must
    /// stay where they are until the device closes.
    /// </summary>
    private sealed class NativeWav : IDisposable
    {
        public NativeWav(byte[] file)
        {
            Length = file.Length;
            Data = (byte*)NativeMemory.Alloc((nuint)file.Length);
            file.CopyTo(new Span<byte>(Data, file.Length));
        }

        public byte* Data { get; private set; }

        public int Length { get; }

        public void Dispose()
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
