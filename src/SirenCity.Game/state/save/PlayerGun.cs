using MessagePack;

namespace SirenCity.Game;

/// <summary>Ownership of one gun (index = gun number - 1).</summary>
[Serializable]
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerGun
{
    public bool isUnlock;

    /// <summary>Kept in the save; not read by the game.</summary>
    public int Ammo;
}
