namespace SirenCity.Engine;

/// <summary>Why a script stopped: the step, its line, and what was seen instead of what it expected.</summary>
public sealed record ScriptFailure(string Source, int Line, string Step, string Message)
{
    public override string ToString() => $"{Source} line {Line}: {Step}: {Message}";
}
