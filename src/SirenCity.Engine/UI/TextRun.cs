namespace SirenCity.Engine;

/// <summary>A stretch of text in one style: its own colour from a colour tag, or null for the text's colour.</summary>
public readonly record struct TextRun(string Text, ColorF? Color, bool Bold)
{
    public override string ToString() => $"\"{Text}\"{(Bold ? " bold" : "")}{(Color is ColorF c ? $" {c}" : "")}";
}
