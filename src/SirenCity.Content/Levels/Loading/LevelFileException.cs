/*
 * Carries a level file's problems both as a list and as message text; constructors given no list
 * leave Problems empty.
 */
namespace SirenCity.Content.Levels;

/// <summary>A level file that cannot be played; the message lists every problem found in it.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException()
    {
    }

    public LevelFileException(string message)
        : base(message)
    {
    }

    public LevelFileException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>
    /// Describe runs first, so a null list is refused before Problems is set. The list is kept by
    /// reference.
    /// </summary>
    public LevelFileException(IReadOnlyList<LevelProblem> problems)
        : base(Describe(problems)) => Problems = problems;

    public IReadOnlyList<LevelProblem> Problems { get; } = [];

    private static string Describe(IReadOnlyList<LevelProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        // A single problem stays on the heading's line; otherwise the count comes first and each
        // gets its own line.
        return problems.Count == 1
            ? "Bad level file: " + problems[0]
            : $"Bad level file, {problems.Count} problems:{Environment.NewLine}" + string.Join(Environment.NewLine, problems);
    }
}
