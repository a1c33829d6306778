namespace SirenCity.Content.Levels;

/// <summary>One thing wrong in a level file: which file, which level (0 = the file as a whole), which field, and why.</summary>
public sealed record LevelProblem(string File, int Level, string Field, string Message)
{
    public override string ToString() =>
        Level > 0 ? $"{File}: level {Level}: {Field}: {Message}" : $"{File}: {Field}: {Message}";
}
