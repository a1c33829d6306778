using MessagePack;

namespace SirenCity.Game;

/// <summary>
/// The save record: progress richer than one number, written whole to the save file. Fields are
/// saved by name in this order; keep it, and add new fields at the end.
/// </summary>
[Serializable]
[MessagePackObject(keyAsPropertyName: true)]
public sealed class GameData
{
    public bool isFirstTime;

    /// <summary>Set when the player accepts the consent dialog.</summary>
    public bool isConsentAccept;

    public bool isUnlimitedAmmo;

    /// <summary>Coins won in levels and spent on vehicles (the settings store keeps the other balance).</summary>
    public int coins;

    /// <summary>One per mode, index = mode number - 1.</summary>
    public Chapters[] chapters = [];

    public int continuesDaysPlaying;

    /// <summary>Mode 1 vehicles.</summary>
    public PlayerBike[] truck = [];

    /// <summary>Mode 2 helicopters.</summary>
    public PlayerBike[] helicop = [];

    /// <summary>Mode 3 boats.</summary>
    public PlayerBike[] Boats = [];

    /// <summary>Mode 5 vehicles.</summary>
    public PlayerBike[] Trucks = [];

    /// <summary>Mode 6 helicopters.</summary>
    public PlayerBike[] Hele = [];

    public PlayerGun[] Guns = [];

    public DateAndTime oldDate = new();

    public Character[] character = [];
}
