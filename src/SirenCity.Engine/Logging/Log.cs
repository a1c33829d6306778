namespace SirenCity.Engine;

/// <summary>The running world's log, for game code.</summary>
public static class Log
{
    public static void Info(string message) => GameWorld.Current.Log.Info(message);

    public static void Warning(string message) => GameWorld.Current.Log.Warning(message);

    public static void Error(string message) => GameWorld.Current.Log.Error(message);
}
