namespace SirenCity.Engine;

/// <summary>One bad line of a script.</summary>
public sealed record ScriptParseError(int Line, string Message);

/// <summary>A script with bad lines; nothing of it ran. Lists every bad line, not just the first.</summary>
public sealed class ScriptParseException : Exception
{
    public ScriptParseException(string scriptName, IReadOnlyList<ScriptParseError> errors)
        : base(string.Join(Environment.NewLine, errors.Select(e => $"{scriptName} line {e.Line}: {e.Message}")))
    {
        ScriptName = scriptName;
        Errors = errors;
    }

    public string ScriptName { get; }

    public IReadOnlyList<ScriptParseError> Errors { get; }
}
