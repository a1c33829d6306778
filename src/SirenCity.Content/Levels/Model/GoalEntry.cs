namespace SirenCity.Content.Levels;

/// <summary>A goal volume: a car tagged "Car" arriving wins; the player arriving wins or plays its cut scene first, by level.</summary>
public sealed class GoalEntry
{
    public LevelPoint? At { get; set; }

    /// <summary>The camera flight played when the player arrives; absent = an empty cut scene.</summary>
    public List<CutScenePointEntry>? CutScene { get; set; }
}
