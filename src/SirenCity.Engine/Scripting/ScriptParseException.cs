namespace SirenCity.Engine;

/// <summary>One bad line of a script.</summary>
public sealed record ScriptParseError(int Line, string Message);

/// <summary>
/// A script with bad lines; nothing of it ran. Lists the first <see cref="MaxListed"/> bad lines and
/// says how many there are in all, so a file of garbage gives a screenful, not a flood.
/// </summary>
public sealed class ScriptParseException : Exception
{
    /// <summary>Bad lines listed one by one; the rest are counted.</summary>
    public const int MaxListed = 20;

    public ScriptParseException(string scriptName, IReadOnlyList<ScriptParseError> errors, int badLines)
        : base(Describe(scriptName, errors, badLines))
    {
        ScriptName = scriptName;
        Errors = errors;
        BadLines = badLines;
    }

    public string ScriptName { get; }

    /// <summary>The first bad lines, at most <see cref="MaxListed"/>.</summary>
    public IReadOnlyList<ScriptParseError> Errors { get; }

    /// <summary>Every bad line of the script, listed or not.</summary>
    public int BadLines { get; }

    private static string Describe(string scriptName, IReadOnlyList<ScriptParseError> errors, int badLines)
    {
        var listed = errors.Select(e => $"{scriptName} line {e.Line}: {e.Message}");
        if (badLines > errors.Count) listed = listed.Append($"{scriptName}: {badLines - errors.Count} more bad lines, {badLines} in all");
        return string.Join(Environment.NewLine, listed);
    }
}
