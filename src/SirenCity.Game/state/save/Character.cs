using MessagePack;

namespace SirenCity.Game;

/// <summary>Ownership of one police character (index = character number - 1).</summary>
[Serializable]
[MessagePackObject(keyAsPropertyName: true)]
public sealed class Character
{
    public bool isUnlock;
}
