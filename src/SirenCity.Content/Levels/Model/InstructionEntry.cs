namespace SirenCity.Content.Levels;

/// <summary>A title and body text for the instruction panel.</summary>
public sealed class InstructionEntry
{
    public string? Title { get; set; }

    public string? Text { get; set; }
}
