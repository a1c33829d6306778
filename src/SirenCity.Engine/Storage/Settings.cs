/*
 * Forwards each call to the store of whichever world is current at that moment, so nothing is
 * cached here and changes reach disk only through Save.
 */
namespace SirenCity.Engine;

/// <summary>The running world's settings store, for game code.</summary>
public static class Settings
{
    private static SettingsStore S => GameWorld.Current.Settings;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => S.DeleteKey(key);

    public static void Save() => S.Save();
}
