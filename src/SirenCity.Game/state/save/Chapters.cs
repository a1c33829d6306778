using MessagePack;

namespace SirenCity.Game;

/// <summary>Progress in one mode (index = mode number - 1): levels 1 to unlockLevels are open.</summary>
[Serializable]
[MessagePackObject(keyAsPropertyName: true)]
public sealed class Chapters
{
    /// <summary>Kept in the save; modes open by the level-selection rule instead.</summary>
    public bool isUnlock;

    public int unlockLevels;
}
