using MessagePack;

namespace SirenCity.Game;

/// <summary>Ownership of one vehicle of a vehicle list (index = vehicle number - 1).</summary>
[Serializable]
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerBike
{
    public bool isUnlock;
}
