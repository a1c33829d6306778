using System.Reflection;
using SirenCity.Engine;

namespace SirenCity.Content.Menu;

/// <summary>The dispatcher's voice lines of the menu, recorded files shipped inside this assembly, read once per process.</summary>
public static class VoiceLines
{
    private const string Prefix = "voice/";

    private static readonly Lazy<AudioClip[]> Loaded = new(Load);

    /// <summary>Every line, in file-name order; at least one.</summary>
    public static IReadOnlyList<AudioClip> All => Loaded.Value;

    /// <summary>A fresh array for a component field, so no scene can change the shared list.</summary>
    public static AudioClip[] ForScene() => (AudioClip[])Loaded.Value.Clone();

    private static AudioClip[] Load()
    {
        var assembly = typeof(VoiceLines).Assembly;
        var clips = assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(".wav", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(n => Read(assembly, n))
            .ToArray();
        if (clips.Length == 0) throw new InvalidOperationException("No voice lines are built into the content assembly (assets/voice/*.wav).");
        return clips;
    }

    private static AudioClip Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The voice line {resource} is listed but cannot be opened.");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return WavFile.Decode(Path.GetFileNameWithoutExtension(resource), buffer.ToArray());
    }
}
