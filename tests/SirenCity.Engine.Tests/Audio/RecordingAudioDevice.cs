/*
 * Records sounds in place of playing them. Start adds a numbered voice and later calls change that
 * voice by its number. Start, Stop and SetPaused also write a line to Calls, whose order tests
 * compare, while volume and pitch changes show only on the voice.
 */
using SirenCity.Engine;

namespace SirenCity.Engine.Tests.Audio;

/// <summary>A back end that keeps what the engine asked of it, so tests can see what would sound.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice
    {
        public required AudioClip Clip { get; init; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Loop { get; init; }
        public bool Paused { get; set; }
        public bool Stopped { get; set; }
    }

    /// <summary>
    /// Stopped voices stay here, so a test can still inspect a sound after its end.
    /// </summary>
    public Dictionary<int, Voice> Voices { get; } = new();

    public List<string> Calls { get; } = new();

    public float MasterVolume { get; private set; } = 1f;

    public string Name => "recording";

    public IEnumerable<Voice> Sounding => Voices.Values.Where(v => !v.Stopped && !v.Paused);

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Numbers run from 1 and stay unique because no voice is ever removed.
        var id = Voices.Count + 1;
        Voices[id] = new Voice { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop };
        Calls.Add($"start {clip.Name}");
        return id;
    }

    /// <summary>
    /// A number that Start never gave out throws KeyNotFoundException, here and in the setters
    /// below.
    /// </summary>
    public void Stop(int voice)
    {
        Voices[voice].Stopped = true;
        Calls.Add($"stop {Voices[voice].Clip.Name}");
    }

    public void SetPaused(int voice, bool paused)
    {
        Voices[voice].Paused = paused;
        Calls.Add($"{(paused ? "pause" : "resume")} {Voices[voice].Clip.Name}");
    }

    public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;

    public void SetPitch(int voice, float pitch) => Voices[voice].Pitch = pitch;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update() { }

    public void Dispose() { }
}
