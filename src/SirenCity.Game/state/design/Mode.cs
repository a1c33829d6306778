namespace SirenCity.Game;

/// <summary>The levels of one game mode, as the level manager holds them (one per mode).</summary>
[Serializable]
public sealed class Mode
{
    /// <summary>Index = level number - 1.</summary>
    public Level_Data[] levelData = [];
}
