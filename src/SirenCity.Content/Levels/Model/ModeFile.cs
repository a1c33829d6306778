namespace SirenCity.Content.Levels;

/// <summary>One level file: the levels of one game mode, in play order.</summary>
public sealed class ModeFile
{
    public int Mode { get; set; }

    public List<LevelEntry>? Levels { get; set; }
}
