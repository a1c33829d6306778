namespace SirenCity.Content.Levels;

/// <summary>A radio briefing that opens with the level and stays up, across a retry too, until OK is pressed.</summary>
public sealed class BriefingEntry
{
    public string? Title { get; set; }

    public string? Text { get; set; }
}
