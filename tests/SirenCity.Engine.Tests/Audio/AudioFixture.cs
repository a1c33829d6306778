/*
 * Builds the clips, sources and recorder that the audio tests share, so that a test states only
 * names, lengths and settings.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Audio;

/// <summary>Clips of known length and sources on fresh objects of a test game.</summary>
internal static class AudioFixture
{
    /// <summary>
    /// At 1000 Hz, 0.2 s gives 200 mono samples; the floor of 1 keeps a tiny length from making an
    /// empty clip, which AudioClip refuses.
    /// </summary>
    public static AudioClip Clip(string name, float seconds, int frequency = 1000) =>
        new(name, new float[Math.Max(1, (int)MathF.Round(seconds * frequency))], 1, frequency);

    public static AudioSource Source(this TestGame game, string name = "Speaker", Action<AudioSource>? fill = null) =>
        game.Build(() =>
        {
            var source = new SceneObject(name).AddComponent<AudioSource>();
            fill?.Invoke(source);
            return source;
        });

    public static RecordingAudioDevice AttachRecorder(this TestGame game)
    {
        var device = new RecordingAudioDevice();
        game.World.GetSystem<AudioSystem>().Device = device;
        return device;
    }
}
