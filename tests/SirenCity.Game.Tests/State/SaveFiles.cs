using SirenCity.Testing;

namespace SirenCity.Game.Tests.State;

/// <summary>Small records and paths for the save tests.</summary>
internal static class SaveFiles
{
    public static string PathIn(TestGame game) => System.IO.Path.Combine(game.DataDir, "Data", "GameData");

    public static GameData Record(int coins, int levelsOpen = 1) => new()
    {
        coins = coins,
        chapters = [new Chapters { isUnlock = true, unlockLevels = levelsOpen }, new Chapters { unlockLevels = 1 }],
        truck = [new PlayerBike { isUnlock = true }, new PlayerBike()],
        Guns = [new PlayerGun { isUnlock = true, Ammo = 30 }],
        oldDate = new DateAndTime { year = 2024, month = 5, day = 17, hour = 8, minute = 30, second = 5 },
        character = [new Character { isUnlock = true }],
    };

    /// <summary>Saves and waits until the writer thread has the record on disk.</summary>
    public static void SaveAndWait(GameData data)
    {
        SaveLoadManager.SaveDate(data);
        SaveLoadManager.WaitForSaves();
    }

    /// <summary>Files beside the save file whose names say they were set aside.</summary>
    public static string[] SetAside(TestGame game) =>
        Directory.GetFiles(System.IO.Path.GetDirectoryName(PathIn(game))!, "GameData.corrupt-*");
}
