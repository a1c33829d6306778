namespace SirenCity.Game;

/// <summary>The customisable items of one kind, for the customisation screen.</summary>
[Serializable]
public sealed class Items
{
    public ItemType itemType;

    /// <summary>Index = item number - 1.</summary>
    public ItemData[] items = [];
}
