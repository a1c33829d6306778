namespace SirenCity.Engine;

/// <summary>One word of a script line; quoted words keep their spaces and may be empty.</summary>
internal readonly record struct ScriptToken(string Value, bool Quoted, int Column);
