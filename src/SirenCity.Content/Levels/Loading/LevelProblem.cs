using SirenCity.Engine;

namespace SirenCity.Content.Levels;

/// <summary>One thing wrong in a level file: which file, which level (0 = the file as a whole), which field, and why.</summary>
public sealed record LevelProblem(string File, int Level, string Field, string Message)
{
    /// <summary>Room for the lists of known names that messages end with.</summary>
    private const int MaxMessageLength = 1000;

    // Names and values quoted from the file end up in the log: printable, and cut to a sane length.
    public string File { get; } = LogText.FromFile(File);

    public string Field { get; } = LogText.FromFile(Field);

    public string Message { get; } = LogText.FromFile(Message, MaxMessageLength);

    public override string ToString() =>
        Level > 0 ? $"{File}: level {Level}: {Field}: {Message}" : $"{File}: {Field}: {Message}";
}
