using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.State;

/// <summary>
/// The save record a new player starts with: every mode with its first level open, the first item of
/// each list owned (lists as long as the selection screens show), and no coins.
/// </summary>
public static class DefaultGameData
{
    public const int ModeCount = 6;
    public const int VehicleListLength = 5;
    public const int GunCount = 7;
    public const int CharacterCount = 5;

    /// <summary>Modes whose buttons are open from the start.</summary>
    private static readonly int[] OpenModes = [1, 4];

    public static GameData Build() => new()
    {
        isFirstTime = true,
        coins = 0,
        chapters = Enumerable.Range(1, ModeCount)
            .Select(mode => new Chapters { isUnlock = OpenModes.Contains(mode), unlockLevels = 1 })
            .ToArray(),
        truck = FirstOwned(VehicleListLength, owned => new PlayerBike { isUnlock = owned }),
        helicop = FirstOwned(VehicleListLength, owned => new PlayerBike { isUnlock = owned }),
        Boats = FirstOwned(VehicleListLength, owned => new PlayerBike { isUnlock = owned }),
        Trucks = FirstOwned(VehicleListLength, owned => new PlayerBike { isUnlock = owned }),
        Hele = FirstOwned(VehicleListLength, owned => new PlayerBike { isUnlock = owned }),
        Guns = FirstOwned(GunCount, owned => new PlayerGun { isUnlock = owned }),
        oldDate = new DateAndTime(),
        character = FirstOwned(CharacterCount, owned => new Character { isUnlock = owned }),
    };

    /// <summary>The scene object that carries the save handler with the default record, as every scene places it.</summary>
    public static DataHandler CreateHandler(string name = "DataHandler") =>
        new SceneObject(name).AddComponent<DataHandler>(h => h.Data = Build());

    private static T[] FirstOwned<T>(int count, Func<bool, T> make) =>
        Enumerable.Range(0, count).Select(i => make(i == 0)).ToArray();
}
